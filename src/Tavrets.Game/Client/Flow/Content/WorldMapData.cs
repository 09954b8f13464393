using System.Diagnostics.CodeAnalysis;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>How one world looks and sounds, and which missions stand on its map.</summary>
public sealed class WorldMapData
{
    public WorldID Id;

    /// <summary>The key of the text.</summary>
    public string Name = "";
    public Color NameColor = Color.White;
    public Color MapDialogueFilterColor = Color.Clear;

    /// <summary>The file of the map's <see cref="Layout"/>.</summary>
    public string WorldTemplate = "";
    public AssetReference NewWorldRibbonImage = "";
    public AssetReference NewWorldIllustration = "";
    public AssetReference WorldIcon = "";
    public List<RegionData> Regions = [];
    public List<MissionConfig> Missions = [];

    public MapLayout Layout => field ??= ClientSettings.Read<MapLayout>(WorldTemplate);

    public bool TryGetMissionConfig(int missionID, [NotNullWhen(true)] out MissionConfig? config)
    {
        config = Missions.Find(slot =>
            slot.EasyMissionID == missionID || slot.MediumMissionID == missionID || slot.HardMissionID == missionID);
        return config is not null;
    }

    /// <summary>A place where battles are fought.</summary>
    public sealed class RegionData
    {
        /// <summary>The arena's scenery, a sprite.</summary>
        public AssetReference ArenaTemplate = "";
        public AssetReference MissionBriefBG = "";
        public string? AmbienceStart;
        public string? AmbienceStop;
        public string? Music;
    }
}
