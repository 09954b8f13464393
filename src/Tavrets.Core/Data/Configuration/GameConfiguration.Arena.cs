using Tavrets.Backend;

namespace Tavrets;

public sealed partial class GameConfiguration
{
    /// <summary>The arena's tiers. No member is 0.</summary>
    [Type]
    public enum Rank
    {
        Rank_01 = 1,
        Rank_02,
        Rank_03,
        Rank_04,
        Rank_05,
        Rank_06,
        Rank_07,
        Rank_08,
        Rank_09,
        Rank_10,
        Rank_11,
        Rank_12,
        Rank_13,
    }

    /// <summary>One arena tier: the fame at which it begins, how fame moves within it, and what it pays.</summary>
    [Type]
    public sealed class RankConfig
    {
        public Rank Rank;
        public int Fame;
        public int WinChange;
        public int LossChange;
        public int DailyLoss;
        public int SeasonLoss;
        public TierRewardMap Rewards = new();
        public SeasonReward SeasonReward = new();
        public List<int> CreatureUnlock = [];
    }

    [Type]
    public sealed class TierRewardMap
    {
        public TierReward Win = new();
        public TierReward Lose = new();
        public TierReward Draw = new();
    }

    [Type]
    public sealed class TierReward
    {
        public int PixelCoin;
        public int PlayerXP;
        public int CreatureXP;
    }

    [Type]
    public sealed class SeasonReward
    {
        public int Bux;
        public int PixelCoin;
        public int Energy;
        public List<SeasonEggReward> Eggs = [];
    }

    [Type]
    public sealed class SeasonEggReward
    {
        public Rarities Rarity;
        public int Copies;
    }

    /// <summary>Season timing, in seconds, and the sizes of the leaderboards.</summary>
    [Type]
    public sealed class SeasonConfig
    {
        public float SeasonRefreshInterval;

        /// <summary>Clients see a season end this late, plus a random share of the range, to spread their calls.</summary>
        public float EndOffsetInSeconds;

        public float EndOffsetRangeInSeconds;
        public int LeaderboardTopCount;
        public int LeaderboardAroundCount;
        public int LeaderboardGuildCount;
        public float LeaderbourdRerfreshInSeconds;
    }

    /// <summary>How the client looks for an opponent. Times are seconds.</summary>
    [Type]
    public sealed class MatchmakingConfig
    {
        public float InitialCheckDelay;
        public float CheckPollingRate;
        public float MatchedPollingRate;
        public float ConnectionTimeout;
        public float MatchmakingTimeout;
        public float PVPBotApprovalTimerResendMax;

        /// <summary>The most fame that matchmaking counts.</summary>
        public int MatchmakingFPMaxThreshold;

        /// <summary>The opponent's lead in fame from which a match is a challenge.</summary>
        public int ChallengeFameDifference;

        /// <summary>Scales the fame that matchmaking counts, indexed by losses in a row.</summary>
        public List<float> FamePointAdjustPerLoss = [];

        public bool FetchQoSInfo;
        public List<QoSRegion> SupportedRegions = [];
    }

    /// <summary>A region and the host that is probed to measure its latency.</summary>
    [Type]
    public sealed class QoSRegion
    {
        public string Region = "";
        public string ServerUrl = "";
    }
}
