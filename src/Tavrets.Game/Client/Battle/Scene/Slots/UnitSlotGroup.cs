/*
 * Marks a whole side as a drop target while a spell is dragged. Consider, Forget and
 * ShowDropPreview all end in SetPreviewMode, which picks the selected look, the plain drop look or
 * none.
 */
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>A whole side of the field, which takes the spells that hit several units, or one at random.</summary>
public sealed class UnitSlotGroup : BattlefieldSlot
{
    public required IReadOnlyList<UnitSlot> Slots { get; init; }

    public required UnitSlotGroupMarker Marker { get; init; }

    protected override PreviewMarker Preview => Marker;

    protected override bool Consider(Drag2D source)
    {
        SetPreviewMode(PayloadOf(source) as SpellData, isSelected: true);
        return true;
    }

    protected override void Forget(Drag2D source) => ShowDropPreview(source);

    protected override void ShowDropPreview(Drag2D source) => SetPreviewMode(PayloadOf(source) as SpellData, isSelected: false);

    private void SetPreviewMode(SpellData? spell, bool isSelected)
    {
        // The callers cast with "as", so a payload that is not a SpellData, such as a dragged
        // creature, arrives as null and clears the marker.
        if (spell is null || Controller is null)
            Marker.Clear();
        else if (isSelected)
            Marker.SetSelectedPreview(Controller.IsAlly(PlayerID), spell.Target.IsRandom(), playSfx: true);
        else
            Marker.SetDropPreview(Controller.IsAlly(PlayerID), spell.Target.IsRandom());
    }
}
