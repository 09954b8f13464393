namespace Tavrets.UI;

/// <summary>The list of quests, as other screens use it.</summary>
public abstract class UIQuests : UIMenuBase
{
    public abstract void SetupAndShow(QuestCategory questTabType);

    /// <summary>Opens the list on a category's tab.</summary>
    public sealed record Args(QuestCategory Category) : IScreenArgs<UIQuests>
    {
        public void Open(UIQuests screen) => screen.SetupAndShow(Category);
    }
}
