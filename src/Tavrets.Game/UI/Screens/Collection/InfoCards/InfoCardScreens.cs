namespace Tavrets.UI;

/// <summary>The cards of creatures and spells in the menus: the player's own creatures, a mission's opponents, and spells.</summary>
internal sealed class InfoCardScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UIInfoCardInMenu())
        .Add(() => new UIInfoCardInBattle(), UIInfoCardInBattle.Opponent)
        .Add(() => new UIInfoCardSpell());
}
