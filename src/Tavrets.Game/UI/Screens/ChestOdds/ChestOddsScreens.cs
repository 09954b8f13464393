namespace Tavrets.UI;

/// <summary>The page of every chest's odds, which the settings and the chests' own popups lead to.</summary>
internal sealed class ChestOddsScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Add(() => new UIChestOddsPopup());
}
