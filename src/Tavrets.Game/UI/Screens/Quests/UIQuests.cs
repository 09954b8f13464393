namespace Tavrets.UI;

/// <summary>The list of quests, as other screens use it.</summary>
public abstract class UIQuests : UIMenuBase
{
    public abstract void SetupAndShow(QuestCategory questTabType);
}
