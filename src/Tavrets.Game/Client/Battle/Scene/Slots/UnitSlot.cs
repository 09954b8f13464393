using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>Where one creature stands. It takes the creatures of its side, and the spells that are aimed at one unit.</summary>
public sealed class UnitSlot : BattlefieldSlot
{
    public required UnitSlotMarker Marker { get; init; }

    public required TargetArrow Arrow { get; init; }

    protected override PreviewMarker Preview => Marker;

    public override void ClearMarkers()
    {
        base.ClearMarkers();
        Arrow.StopAim();
    }

    protected override bool Consider(Drag2D source)
    {
        Controller!.ShowTargetPreview(PayloadOf(source), this);
        if (!Controller.IsAssigned(PayloadOf(source), this))
            Marker.SetSelectedPreview(IsAlly(source), playSfx: true);
        return true;
    }

    protected override void Forget(Drag2D source)
    {
        Controller?.ClearTargetPreview();
        ShowDropPreview(source);
    }

    protected override bool Receive(Drag2D source)
    {
        Controller?.ClearTargetPreview();
        return base.Receive(source);
    }

    protected override void ShowDropPreview(Drag2D source) => Marker.SetDropPreview(IsAlly(source));

    /// <summary>The enemies move and fall while the player hovers, so the targets are asked for anew.</summary>
    protected override void OnReceivableDragged(Drag2D source)
    {
        base.OnReceivableDragged(source);
        if (Marker.Mode == PreviewMode.Selected)
            Controller!.ShowTargetPreview(PayloadOf(source), this);
    }

    private bool IsAlly(Drag2D source) =>
        PayloadOf(source) is UnitState unit ? unit.OwnerPeerID == PlayerID : Controller?.IsAlly(PlayerID) == true;
}
