namespace Tavrets.UI;

/// <summary>The collection book, which home's book button opens.</summary>
internal sealed class CollectionBookScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Add(() => new UICollectionBook());
}
