namespace Tavrets.UI;

/// <summary>How much of a currency the player has, read each time this appears, and red when it is too little.</summary>
public sealed class UICurrencyHolder(CurrencyType currencyType = CurrencyType.Bux) : Widget
{
    public Label CurrencyAmountLabel { get; } = Kit.Label().Named("Amount");

    public CurrencyType CurrencyType { get; set; } = currencyType;

    /// <summary>Shows the balance as it is now; one that shows already keeps the amount it showed, unless it is of another currency.</summary>
    public void Activate(CurrencyType currencyType, bool hasEnoughCurrency)
    {
        var isOther = currencyType != CurrencyType;
        (CurrencyType, Active) = (currencyType, true);
        if (isOther)
            ShowAmount();
        SetAmountColor(hasEnoughCurrency);
    }

    public void SetAmountColor(bool hasEnoughCurrency) =>
        CurrencyAmountLabel.Color = hasEnoughCurrency ? Color.White : FontColors.Current.InsufficientFundsColor;

    protected override Element Build() => new Box(Theme.Ink, CurrencyAmountLabel).Rounded(14).Pad(12, 0).AtLeast(72, 28);

    protected override void OnEnabled() => ShowAmount();

    private void ShowAmount() => CurrencyAmountLabel.Text =
        FormattableString.Invariant($"{Currencies.GetCurrencyName(CurrencyType)} {Currencies.GetCurrencyAmount(CurrencyType)}");
}
