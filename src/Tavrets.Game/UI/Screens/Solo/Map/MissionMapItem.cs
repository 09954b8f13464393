namespace Tavrets.UI;

/// <summary>Something that stands on a world's map and can be pressed: a mission, or a point of interest.</summary>
public abstract class MissionMapItem(MissionConfig mission) : Widget
{
    public event Action<MissionConfig>? Pressed;

    public MissionConfig Mission => mission;

    protected Difficulty CurrentDifficulty { get; set; } = Difficulty.Easy;

    public int GetCurrentMissionID() => GetMissionID(CurrentDifficulty);

    public int GetMissionID(Difficulty difficulty) => mission.GetMissionID(difficulty);

    public abstract void PrepareInfoAndVisual(Difficulty difficulty);

    protected void Select()
    {
        Sound.Post("UI_MissionMap_Select");
        Pressed?.Invoke(mission);
    }
}
