/*
 * Shows one spell slot as a toggle with stacked icons, a mana badge and an arrow. SetSpellItem
 * changes the spell and the toggle's callback reports selection; both end in Refresh, which
 * derives what is visible from SpellId and the toggle alone. The editor listens to Toggled and
 * calls SetSpellItem, while the shared ToggleGroup ties the slots together.
 */
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>One slot of the spells being edited, with the spell's cost in mana. Selected, it takes the next tapped spell.</summary>
public sealed class UIEditSpellsDeckItem(int slotIndex, ToggleGroup slots) : Widget
{
    // The spell's cost sits in the corner, and rises a little out of the slot while the slot is selected.
    private static readonly Vector2 NotSelectedSpellInfoPosition = new(4, -4);
    private static readonly Vector2 SelectedSpellInfoPosition = new(-2, -12);

    private readonly Image _spellIcon = Kit.Icon(size: 46);
    private readonly Image _selectedSpellIcon = Kit.Icon(size: 50).Named("Equipped");
    private readonly Image _slotIcon = Kit.Icon("Icon_Plus", 24);
    private readonly Element _markerIcon = Kit.Icon("Icon_Plus", 30).Named("Marker").With(Motion.Throb(0.1f, 0.8f));
    private readonly Badge _mana = Kit.Badge("", Tone.Blue.Face).Named("Mana").Over(Anchor.TopLeft, 4, -4);
    private readonly Element _markerBackPiece = Kit.Icon("Icon_ArrowDown", 22).Over(Anchor.Top, 0, 12).With(Motion.Bob(4, 1.2f));

    /// <summary>
    /// SpellID.Invalid stands for an empty slot.
    /// </summary>
    public SpellID SpellId { get; private set; } = SpellID.Invalid;

    public int SlotIndex => slotIndex;

    /// <summary>
    /// Null until Build has run, which is why Refresh reads it with a null check.
    /// </summary>
    public Toggle SelectionToggle { get; private set; } = null!;

    public event Action<UIEditSpellsDeckItem>? Toggled;

    public void SetSpellItem(SpellID id)
    {
        // Setting the same spell again skips the sprites and the punch, but the cost and the
        // visibility below are still brought up to date.
        if (id != SpellId)
        {
            SpellId = id;
            _spellIcon.Sprite = id.IsValid ? Sprite.Get($"Icon_{id}_Glow") : null;
            _selectedSpellIcon.Sprite = id.IsValid ? Sprite.Get($"Icon_{id}_Equipped") : null;
            if (id.IsValid)
                _spellIcon.Punch(0.15f);
        }

        // An empty slot and an id without a record both give null, and so a blank cost.
        var data = id.IsValid ? GameDBManager.Instance.Data.Spells.GetValueOrDefault(id) : null;
        _mana.Text = data is null ? "" : $"{data.ManaCost}";
        Refresh();
    }

    protected override void OnDestroyed()
    {
        // The id is cleared along with the sprites; otherwise setting the same spell later would
        // count as no change and leave the icons blank.
        SpellId = SpellID.Invalid;
        _spellIcon.Sprite = _selectedSpellIcon.Sprite = null;
    }

    protected override Element Build()
    {
        // Refresh runs on both changes, so a slot that loses the selection redraws too, but
        // Toggled is raised only when the slot turns on.
        SelectionToggle = Kit.Choice(slots, isOn =>
        {
            Refresh();
            if (isOn)
                Toggled?.Invoke(this);
        }, Kit.Stack(_slotIcon, _markerIcon, _spellIcon, _selectedSpellIcon).Fill());
        // Names count from 1, so index 0 becomes SpellSlot1.
        SelectionToggle.Named($"SpellSlot{slotIndex + 1}");
        return Kit.Stack(SelectionToggle.Fill(), _mana, _markerBackPiece).Size(70, 78);
    }

    /// <summary>Shows the slot as it is now: empty or holding a spell, selected or not.</summary>
    private void Refresh()
    {
        // One of four icons shows: the plain or the equipped picture for a filled slot, the plus
        // or the throbbing marker for an empty one. The arrow depends on selection alone.
        var (filled, selected) = (SpellId.IsValid, SelectionToggle?.IsOn == true);
        (_spellIcon.Active, _selectedSpellIcon.Active) = (filled && !selected, filled && selected);
        (_slotIcon.Active, _markerIcon.Active, _markerBackPiece.Active) = (!selected && !filled, selected && !filled, selected);
        _mana.Active = filled;
        // Selecting moves the badge from (4, -4) to (-2, -12), and deselecting puts it back, as
        // both places are absolute.
        var place = selected ? SelectedSpellInfoPosition : NotSelectedSpellInfoPosition;
        _mana.Over(Anchor.TopLeft, place.X, place.Y);
    }
}
