/*
 * Turns the facts that UILoadoutSelect passes to SetVisuals into the look of one slot. The colours
 * and signs change at once, while the width follows the stored selection through the Follower
 * added in Build.
 */
using System.Globalization;

namespace Tavrets.UI;

/// <summary>The button of one loadout slot: wide and golden when selected, numbered when owned, and a plus when not.</summary>
public sealed class UILoadoutButton(Action onPressed) : Widget
{
    private const float ShortWidth = 36;
    private const float LongWidth = 60;

    private readonly Label _number = Kit.Label();
    private readonly Image _plusSign = Kit.Icon("Icon_Plus", 16);
    private KitButton _button = null!;
    private bool _isSelected;

    public void SetVisuals(bool selected, bool owned, bool buyable, int index)
    {
        _isSelected = selected;
        _number.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        (_number.Active, _plusSign.Active) = (selected || owned, !selected && !owned);
        (_plusSign.IsGreyed, _plusSign.Opacity) = (!buyable, buyable ? 1 : 0.4f);
        // With three slots owned, index 3 is buyable and shows a bright plus that can be pressed,
        // while index 4 shows a faded one that cannot.
        _button.Interactable = selected || owned || buyable;
        _button.Face!.Tone = selected ? Tone.Gold : owned ? Tone.Purple : Tone.Plum;
    }

    protected override Element Build()
    {
        _button = Kit.CardButton(onPressed, Tone.Plum, _number, _plusSign).Size(ShortWidth, 32);
        _button.GreysOut = false;
        _button.Face!.Pad(2, 0, 2, 4).Rounded(10);
        // An amount of 0 gives a width of 36 and 1 gives 60.
        return _button.With(new Follower(() => _isSelected ? 1 : 0, amount => _button.Width = float.Lerp(ShortWidth, LongWidth, amount)));
    }
}
