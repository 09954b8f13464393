/*
 * Gathers everything that GameDBReader reads into one object. Each member starts empty, so a
 * missing entry leaves an empty table or default settings instead of null.
 */
using Tavrets.Backend;

namespace Tavrets.Content;

/// <summary>The game's content and configuration, as <see cref="GameDBReader"/> builds them from the title data.</summary>
[Type]
public sealed class GameDB
{
    public GameConfiguration GameConfig = new();
    public Dictionary<CreatureID, CreatureConfigData> Creatures = [];
    public Dictionary<int, ChargeAbilitiesData> ChargeAbilities = [];
    public Dictionary<SpellID, SpellData> Spells = [];
    public Dictionary<int, ChestRewardsData> ChestRewards = [];
    public Dictionary<WorldID, WorldData> Worlds = [];
    /// <summary>
    /// Several entries may feed this table, and a later one replaces a mission of the same number;
    /// in the other tables a repeated key throws.
    /// </summary>
    public Dictionary<int, MissionData> Missions = [];
    public Dictionary<FoodID, FoodData> Foods = [];
    public Dictionary<int, FeaturedCreaturesData> FeaturedCreatures = [];
    public RewardsConfig Rewards = new();
    public TrialsData Trials = new();
}
