namespace Tavrets.UI;

/// <summary>The chests' screens: their opening, the inventory, a chest's information, and the creatures that chests favour.</summary>
internal sealed class ChestScreens : IScreenRegistration
{
    // An opening that waited, as one won in a battle, is shown before anything else greets the player.
    private const int PendingOpenings = GreetingOrder.FeaturedTavrets / 2;

    public void Register(GameScreens screens)
    {
        screens.Menu
            .Add(() => new UIChestOpening())
            .Add(() => new UIChestInfo())
            .Add(() => new UIChestInventory())
            .Add(() => new UIFeaturedTavretsInfo())
            .Greet(PendingOpenings, () => ChestManager.Instance.ShowPendingOpening());
        screens.Requests
            .Handle<ChestManager.PlayOpening>((menus, opening) => menus.Open(new UIChestOpening.Args(opening.Drop, opening.Type)) is not null)
            .Handle<ChestManager.MeetFeaturedSet>((menus, _) => menus.Open(new UIFeaturedTavretsInfo.Args(IsFromShop: false)) is not null);
    }
}
