using Tavrets.Backend;

namespace Tavrets;

public sealed partial class GameConfiguration
{
    /// <summary>Progression, teams, quests, boosts and news. Times are milliseconds unless named otherwise.</summary>
    [Type]
    public sealed class PlayerConfig
    {
        public List<int> StartingCreatures = [];
        public List<int> StartingSpells = [];
        public List<int> StartingEmotes = [];

        public int MaxLevel;
        public int ArenaUnlockLevel;
        public int DailyRewardUnlockLevel;
        public int ShowAllNotificationsLevel;
        public int ShowFeaturedTavretsLevel;
        public int AdQuestPlacementLevel;

        /// <summary>Indexed by level.</summary>
        public List<int> RequiredXPToLevel = [];

        public int MaxLoadoutCreatures;
        public int MaxLoadoutSpells;
        public int MaxTrollsInTeam;
        public Dictionary<Rarities, int> MaxLoadoutCreaturesByRarity = [];

        /// <summary>The bux price of the next loadout, indexed by the number already owned.</summary>
        public List<int> LoadoutSlotCosts = [];

        public int MissionCost;
        public int AutoCompleteCost;
        public RewardWinLoseMap XPRewardMap = new();
        public RewardWinLoseMap PixelRewardMap = new();
        public List<int> TavretRewardCopies = [];

        /// <summary>The stars of a world that unlock its milestone rewards; the last also grants its mini-boss.</summary>
        public List<int> StarMilestones = [];

        public int ChangeNameCost;
        public int DisplayNameMinSize;
        public int DisplayNameMaxSize;
        public string? AllowedDisplayNameChar;
        public bool TutorialNameEntryRemove;

        public Dictionary<int, RankConfig> Tiers = [];
        public int FameCap;

        public long TimeBetweenBoost;
        public long BoostDuration;

        public int DailyQuestCount;
        public int DailyQuestRefreshBuxCost;
        public int MaxBuxRefresh;
        public int MaxDailyAdQuest;
        public bool InfiniteAdQuest;

        public float LoginRewardMaxClaimMinutesOffset;
        public int NewsItemLifetimeDays;
        public int NewsAutoRefreshDelaySeconds;
    }

    /// <summary>A mission's reward by outcome.</summary>
    [Type]
    public sealed class RewardWinLoseMap
    {
        public RewardMap Win = new();
        public RewardMap Lose = new();
        public RewardMap Draw = new();
    }

    [Type]
    public sealed class RewardMap
    {
        public int Easy;
        public int Medium;
        public int Hard;

        public int For(Difficulty difficulty) => difficulty switch { Difficulty.Medium => Medium, Difficulty.Hard => Hard, _ => Easy };
    }
}
