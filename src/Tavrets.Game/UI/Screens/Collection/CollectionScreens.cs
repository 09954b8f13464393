namespace Tavrets.UI;

/// <summary>The editors of the current loadout's team and spells, of which one shows at a time.</summary>
internal sealed class CollectionScreens : IScreenRegistration
{
    /// <summary>The two editors of a loadout: showing one hides the other, which then saves what it changed.</summary>
    public const string Editors = "LoadoutEditors";

    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UIEditTeam(), group: Editors)
        .Add(() => new UIEditSpells(), group: Editors);
}
