using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>One slot of the spells being edited, with the spell's cost in mana. Selected, it takes the next tapped spell.</summary>
public sealed class UIEditSpellsDeckItem(int slotIndex, ToggleGroup slots) : Widget
{
    private readonly Image _spellIcon = Kit.Icon(size: 46);
    private readonly Image _slotIcon = Kit.Icon("Icon_Plus", 24);
    private readonly Badge _mana = Kit.Badge("", Tone.Blue.Face).Named("Mana").Over(Anchor.TopLeft, 4, -4);
    private readonly Element _marker = Kit.Icon("Icon_ArrowDown", 22).Over(Anchor.Top, 0, 12).With(Motion.Bob(4, 1.2f));

    public SpellID SpellId { get; private set; } = SpellID.Invalid;

    public int SlotIndex => slotIndex;

    public Toggle SelectionToggle { get; private set; } = null!;

    public event Action<UIEditSpellsDeckItem>? Toggled;

    public void SetSpellItem(SpellID id)
    {
        if (id != SpellId)
        {
            SpellId = id;
            _spellIcon.Sprite = id.IsValid ? Sprite.Get($"Icon_{id}_Glow") : null;
            if (id.IsValid)
                _spellIcon.Punch(0.15f);
        }

        var data = id.IsValid ? GameDBManager.Instance.Data.Spells.GetValueOrDefault(id) : null;
        _mana.Text = data is null ? "" : $"{data.ManaCost}";
        Refresh();
    }

    protected override Element Build()
    {
        SelectionToggle = Kit.Choice(slots, isOn =>
        {
            Refresh();
            if (isOn)
                Toggled?.Invoke(this);
        }, Kit.Stack(_slotIcon, _spellIcon).Fill());
        SelectionToggle.Named($"SpellSlot{slotIndex + 1}");
        return Kit.Stack(SelectionToggle.Fill(), _mana, _marker).Size(70, 78);
    }

    private void Refresh()
    {
        var filled = SpellId.IsValid;
        (_slotIcon.Active, _spellIcon.Active, _mana.Active) = (!filled, filled, filled);
        _marker.Active = SelectionToggle?.IsOn == true;
    }
}
