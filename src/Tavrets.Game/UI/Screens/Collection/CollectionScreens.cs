namespace Tavrets.UI;

/// <summary>Not built yet: the editors of the team and its spells.</summary>
internal sealed class CollectionScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Absent<UIEditTeam>().Absent<UIEditSpells>();
}
