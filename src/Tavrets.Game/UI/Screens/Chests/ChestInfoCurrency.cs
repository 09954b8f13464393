namespace Tavrets.UI;

/// <summary>One currency in a list of what a chest or a reward holds. It is hidden when there is none of it.</summary>
public sealed class ChestInfoCurrency(string icon) : Widget
{
    private readonly Pill _amount = Kit.Pill(icon);

    public void SetAmount(int amount) => (_amount.Text, Active) = ($"{amount}", amount > 0);

    protected override Element Build() => _amount;
}
