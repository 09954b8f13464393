namespace Tavrets.UI;

/// <summary>Not built yet: the daily and the arena's quests.</summary>
internal sealed class QuestScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Absent<UIQuests>();
}
