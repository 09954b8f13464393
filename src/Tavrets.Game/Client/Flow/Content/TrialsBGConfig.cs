using Tavrets.Utils;
using static Tavrets.WorldMapData;

namespace Tavrets;

/// <summary>The places that the waves of a trial are fought in, by where their creatures come from.</summary>
public sealed class TrialsBGConfig
{
    public List<PVEWorldBGGroup> PVEBackgrounds = [];
    public List<PVEWorldBGGroup> PVEBossBackgrounds = [];
    public List<RegionData> PVPBackgrounds = [];
    public List<RegionData> PVPBossBackgrounds = [];
    public List<RegionData> TrialsBackgrounds = [];
    public List<RegionData> TrialsBossBackgrounds = [];

    public static TrialsBGConfig Current => ClientSettings.Shared<TrialsBGConfig>();
}

public sealed class PVEWorldBGGroup
{
    public int WorldID;
    public List<RegionData> Backgrounds = [];
}
