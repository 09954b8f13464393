namespace Tavrets.UI;

/// <summary>The news hub and the popup that reads one article after another.</summary>
internal sealed class NewsScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Add(() => new UINewsHub(), UIHome.NewsHub).Add(() => new UINewsPopup());
}
