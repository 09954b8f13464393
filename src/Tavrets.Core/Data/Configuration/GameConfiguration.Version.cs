using Tavrets.Backend;

namespace Tavrets;

public sealed partial class GameConfiguration
{
    [Type]
    public sealed class VersionConfig
    {
        /// <summary>The version label of this document.</summary>
        public string? GameConfig;

        /// <summary>By client version; a client without an entry is outdated.</summary>
        public Dictionary<string, ConfigurationLoadout> SupportedConfigurations = [];

        /// <summary>The version of the terms of use that a player must have accepted.</summary>
        public int Terms;

        public int CloudScriptRetryAttempts;
    }

    /// <summary>What one client version talks to, and which features it has.</summary>
    [Type]
    public sealed class ConfigurationLoadout
    {
        public string? CloudScriptRevision;
        public string? UnrankedPVPString;
        public string? RankedPVPString;
        // Present even when the document leaves it out, so that such a version reads as having every switch off.
        public FeatureConfig Features = new();
    }

    [Type]
    public sealed class FeatureConfig
    {
        public bool PVP;
        public bool Guild;
        public bool Shop;
        public bool DailyQuest;
        public bool LoginRewards;
        public bool Duels;
        public bool CelebrationLogin;
        public bool Leaderboards;
        public bool Analytics;
    }
}
