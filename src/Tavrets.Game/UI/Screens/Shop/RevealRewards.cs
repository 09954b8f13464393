namespace Tavrets.UI;

/// <summary>
/// Opens the reveal of what a purchase brought over the screen it was bought from, which stays as it was behind it:
/// <c>MenuController.Instance.Open(new RevealRewards(rewards, null))</c>.
/// </summary>
/// <param name="OnClose">Runs once, when the reveal closes.</param>
public sealed record RevealRewards(List<ExtraRewardData> Rewards, Action? OnClose) : IScreenArgs<UIShopRewards>
{
    public bool ReturnsToCurrent => false;

    public void Open(UIShopRewards screen) => screen.Show(Rewards, OnClose);
}
