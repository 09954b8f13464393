namespace Tavrets.UI;

/// <summary>The feeding screen, which a creature's card opens over itself.</summary>
internal sealed class FeedingScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Add(() => new FoodUI());
}
