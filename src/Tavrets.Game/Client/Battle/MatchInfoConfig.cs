namespace Tavrets.Battle;

/// <summary>What the launcher tells the battle scene about a match: where it is fought.</summary>
public readonly record struct MatchInfoConfig(WorldMapData.RegionData? RegionData);
