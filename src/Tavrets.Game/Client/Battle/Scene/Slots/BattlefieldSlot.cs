using Tavrets.Battle.Controllers;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>A place on the field that takes drops, and lights up for as long as something it would take is being dragged.</summary>
public abstract class BattlefieldSlot : Drop2D
{
    private DragDrop2D? _dragDrop;

    public ISlots? Controller { get; set; }

    public PeerID PlayerID { get; set; } = PeerID.Invalid;

    /// <summary>Invalid for the group that stands for a whole side.</summary>
    public SlotID ID { get; set; } = SlotID.Invalid;

    protected abstract PreviewMarker Preview { get; }

    public virtual void ClearMarkers() => Preview.Clear();

    /// <summary>The unit state or the spell that a dragged view stands for.</summary>
    protected static object? PayloadOf(Drag2D source) => source switch
    {
        Drag2D<UnitState> unit => unit.Payload,
        Drag2D<Content.SpellData> spell => spell.Payload,
        _ => null,
    };

    protected override bool CanReceive(Drag2D source) => Controller?.CanTarget(PayloadOf(source), this) == true;

    protected override bool Receive(Drag2D source)
    {
        Preview.Clear();
        return Controller?.Assign(PayloadOf(source), this) == true;
    }

    protected abstract void ShowDropPreview(Drag2D source);

    protected virtual void OnReceivableDragged(Drag2D source)
    {
        if (!Preview.IsPreviewOn)
            ShowDropPreview(source);
    }

    protected override void OnCreated()
    {
        _dragDrop = Stage.Current.Scenes.Find<DragDrop2D>();
        _dragDrop?.OnDragBegin += OnDragContinue;
        _dragDrop?.OnDragContinue += OnDragContinue;
        _dragDrop?.OnDragEnd += OnDragEnd;
    }

    protected override void OnDestroyed()
    {
        _dragDrop?.OnDragBegin -= OnDragContinue;
        _dragDrop?.OnDragContinue -= OnDragContinue;
        _dragDrop?.OnDragEnd -= OnDragEnd;
    }

    private void OnDragContinue(IDrag drag)
    {
        if (drag is not Drag2D source)
            return;

        if (CanReceive(source))
            OnReceivableDragged(source);
        else if (!Preview.IsTargetMode)
            Preview.Clear();
    }

    private void OnDragEnd(IDrag source, IDrop? target) => Preview.Clear();
}
