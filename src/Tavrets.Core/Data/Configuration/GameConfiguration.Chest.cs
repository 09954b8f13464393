using Tavrets.Backend;

namespace Tavrets;

public sealed partial class GameConfiguration
{
    /// <summary>Chest slots, ads and drops. Times are milliseconds.</summary>
    [Type]
    public sealed class ChestConfig
    {
        /// <summary>Ascending player levels that open further slots.</summary>
        public List<int> ExtraInventorySlotLevels = [];

        public List<int> ExtraInventorySlotBuxCosts = [];
        public List<int> UnlockingSlotLevels = [];
        public int AdBoostTimeBonus;
        public int AdBoostWaitDelay;

        /// <summary>By rarity number, the player level from which that rarity drops.</summary>
        public Dictionary<int, int> CreatureRarityLevelUnlock = [];

        /// <summary>By rarity number, the pixel coins paid for a copy that no rank needs.</summary>
        public Dictionary<int, int> FullRankDropRefundPerRarity = [];
    }

    /// <summary>The energy cap and its regeneration. Times are milliseconds.</summary>
    [Type]
    public sealed class EnergyConfig
    {
        public int EnergyMaxBase;
        public int EnergyRegenTime;
        public int EnergyRefillBuxCost;
        public int AdBoostWaitDelay;
    }
}
