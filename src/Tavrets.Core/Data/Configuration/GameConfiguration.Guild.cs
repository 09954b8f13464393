using Tavrets.Backend;

namespace Tavrets;

public sealed partial class GameConfiguration
{
    /// <summary>Guild limits and cooldowns. Times are milliseconds unless named otherwise.</summary>
    [Type]
    public sealed class GuildConfig
    {
        public int FeatureRequiredLevel;
        public int SearchCount;
        public int CreateCost;
        public int MaxNameLength;
        public int MaxDecreeLength;
        public int MaxMessageLength;
        public int MaxMemberCount;
        public int MaxMinFameRequired;
        public string? AllowedDecreeChar;
        public int HypeCooldown;

        /// <summary>How long a kicked player stays out of that guild.</summary>
        public long KickedCooldown;

        /// <summary>How long a new member cannot be kicked.</summary>
        public long UnkickableCooldown;

        /// <summary>The wait for a player who has used up <see cref="JoinCountAllowed"/>.</summary>
        public long RejoinCooldown;

        public int JoinCountAllowed;
        public int GuildDataRefreshDelaySeconds;
        public long DuelNextRequestCooldown;
        public long DuelRequestLifetime;
        public List<GuildChestConfig> ChestsConfig = [];
        public List<int> RequiredKOPerMembers = [];
    }

    [Type]
    public sealed class GuildChestConfig
    {
        public int Duration;
    }

    /// <summary>Delays in seconds.</summary>
    [Type]
    public sealed class LocalNotificationConfig
    {
        public long GuildChestContributionDelay;
        public long GuildChestClaimDelay;
    }
}
