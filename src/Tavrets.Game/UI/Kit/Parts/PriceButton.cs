using System.Globalization;

namespace Tavrets.UI;

/// <summary>A button that shows what it costs.</summary>
public sealed class PriceButton : KitButton
{
    public PriceButton(string key, Action? onClick, Tone tone)
        : base(onClick)
    {
        Caption = Kit.Text(key, Theme.Small).Named("Caption");
        Caption.Active = key != "";
        Face = Body.Add(Kit.Card(tone, Kit.Column(Caption, Kit.Row(Icon, Price).Gap(3)).Gap(-2)).Pad(12, 6, 12, 9).Fill());
    }

    /// <summary>Hidden until <see cref="SetPrice"/>, for callers that write an inline icon into <see cref="Price"/> instead.</summary>
    public Image Icon { get; } = Kit.Icon(size: 22).Inactive();

    public Label Price { get; } = Kit.Label(Theme.Large).Named("Price");

    public void SetPrice(CurrencyType currency, long amount, bool canAfford = true)
    {
        (Icon.Sprite, Icon.Active) = (Sprite.Get($"Icon_{currency}"), true);
        (Price.Text, Price.Color) = (amount.ToString("N0", CultureInfo.InvariantCulture), canAfford ? Color.White : Theme.Bad);
    }
}
