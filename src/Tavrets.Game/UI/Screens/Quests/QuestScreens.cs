namespace Tavrets.UI;

/// <summary>The quests of the day, of the arena's month and of a lifetime.</summary>
internal sealed class QuestScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Add(() => new UIQuests());
}
