/*
 * Carries the creature, skin and food part of the balance data. GameDBReader deserialises the
 * "GameConfig" entry into a GameConfiguration, which holds one CreatureConfig and one FoodConfig,
 * and skins hang off CreatureConfig.Skins by creature and then by skin. These classes only hold
 * values and check nothing themselves.
 */
using Tavrets.Backend;

namespace Tavrets;

public sealed partial class GameConfiguration
{
    /// <summary>Creature levels, ranks and skins.</summary>
    [Type]
    public sealed class CreatureConfig
    {
        public int MaxLevel;
        public float LevelBaseStatFactor;
        public float PPBaseFactor;
        public float PPBaseOffset;
        public List<int> RequiredXPToLevel = [];
        public RewardWinLoseMap XPRewardMap = new();

        /// <summary>
        /// A table has a row only for the rarities that the document lists, so indexing it with an
        /// absent one throws.
        /// </summary>
        public Dictionary<Rarities, List<float>> RankBaseStatFactorByRarity = [];
        public Dictionary<Rarities, List<int>> RankCopiesNeededByRarity = [];
        public Dictionary<Rarities, List<int>> RankCostByRarity = [];

        public Dictionary<Rarities, int> DefaultWeightsByRarity = [];
        public Dictionary<Rarities, int> DuplicateSkinToPixelCoinReward = [];
        public Dictionary<Rarities, List<int>> IDsByRarity = [];
        public List<int> LockedCreatures = [];
        public List<int> LimitedCreatures = [];
        public Dictionary<CreatureID, Dictionary<SkinID, Skin>> Skins = [];
    }

    [Type]
    public sealed class RarityDefaultWeights;

    [Type]
    public sealed class Skin
    {
        public SkinID ID;
        /// <summary>
        /// Kept apart from TTCost; a price that the document leaves out stays 0.
        /// </summary>
        public int Cost;
        public long StartTime;
        /// <summary>
        /// The three flags are independent, so a reader must not assume that just one is set.
        /// </summary>
        public bool TrialsExclusive;
        public bool StreamExclusive;
        public bool IsLimitedTime;

        /// <summary>The price in trials tokens.</summary>
        public int TTCost;
    }

    /// <summary>The XP that one piece of food gives.</summary>
    [Type]
    public sealed class FoodConfig
    {
        public int SmallFoodValue;
        public int MediumFoodValue;
        public int LargeFoodValue;
        public int GiantFoodValue;
    }
}
