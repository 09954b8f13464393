using Tavrets.Tutorial;

namespace Tavrets;

/// <summary>One place on a world's map, which holds a mission for each difficulty.</summary>
public sealed class MissionConfig
{
    /// <summary>The world and the place, four characters each: "W_01-M_08".</summary>
    public string Name = "";
    public int EasyMissionID;
    public int MediumMissionID;
    public int HardMissionID;
    public int RegionIndex;

    /// <summary>Counted from 1 among the main nodes of the map's layout, or among its optional ones.</summary>
    public int Node;
    public bool IsOptional;
    public MapDialogueEventData? IntroDialogue;
    public MapDialogueEventData? OutroDialogue;
    public AssetReference? IntroCutscene;
    public AssetReference? OutroCutscene;

    public int GetMissionID(Difficulty difficulty) =>
        difficulty switch { Difficulty.Medium => MediumMissionID, Difficulty.Hard => HardMissionID, _ => EasyMissionID };

    public string GetWorldIndexName() => Name[..4];

    public string GetMissionIndexName() => Name[5..9];

    public string GetWorldMissionName() => Name[..9];
}
