using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One currency in a list of what a chest or a reward holds. It is hidden when there is none of it.</summary>
/// <param name="plusKey">The wording of an amount that comes on top, with the amount as its parameter.</param>
public sealed class ChestInfoCurrency(string icon, string plusKey = "UIChestInfo_Coins") : Widget
{
    private readonly Pill _amount = Kit.Pill(icon);

    public void SetAmount(int amount) => (_amount.Text, Active) = ($"{amount}", amount > 0);

    public void SetAmountPlus(int amount) =>
        (_amount.Text, Active) = (TranslationSystem.Instance.FormatString(plusKey, amount), true);

    protected override Element Build() => _amount;
}
