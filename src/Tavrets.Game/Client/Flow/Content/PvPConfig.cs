/*
 * Chooses an arena, either the first whose rank matches or a random one, and falls back on
 * DefaultArena when none qualifies.
 */
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>The arenas that the tiers fight in.</summary>
public sealed class PvPConfig
{
    public ArenaConfig[] Arenas = [];
    public ArenaConfig DefaultArena = new();

    public static PvPConfig Current => ClientSettings.Shared<PvPConfig>();

    public ArenaConfig GetArena(Rank rank) => Array.Find(Arenas, arena => arena.Rank == rank) ?? DefaultArena;

    public ArenaConfig GetRandomArena() => Draw(Arenas);

    /// <summary>
    /// Arenas of lower ranks stay in the draw, so a higher rank widens the choice.
    /// </summary>
    public ArenaConfig GetRandomUnlockedArena(Rank rank) => Draw(Array.FindAll(Arenas, arena => arena.Rank <= rank));

    public ArenaConfig[] GetArenas() => Arenas;

    public PVPBotsTiersConfig GetBotTiersConfig() => PVPBotsTiersConfig.Current;

    /// <summary>
    /// Next excludes its upper bound, which keeps the index inside the array; the length check
    /// spares an empty array from being indexed.
    /// </summary>
    private ArenaConfig Draw(ArenaConfig[] arenas) => arenas.Length > 0 ? arenas[Stage.Current.Random.Next(arenas.Length)] : DefaultArena;
}

public sealed class ArenaConfig
{
    public Rank Rank = Rank.Rank_01;

    /// <summary>The key of the text.</summary>
    public string ArenaName = "";
    public AssetReference ArenaIllustration = "";
    public WorldMapData.RegionData ArenaData = new();
}
