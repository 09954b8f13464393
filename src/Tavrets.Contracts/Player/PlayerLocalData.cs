using Newtonsoft.Json;
using Tavrets.Battle.Protocol;
using Tavrets.Json.Converters;

namespace Tavrets.Backend;

/// <summary>What the player has seen and chosen: no economy. The server keeps a copy, so that it survives a reinstall.</summary>
public sealed class PlayerLocalData
{
    public Dictionary<WorldID, Dictionary<Difficulty, int>> AmountLastStarProgressSeen = [];

    /// <summary>By mission.</summary>
    public Dictionary<int, bool> IsDialogueEnabled = [];

    public Dictionary<NotificationKey, Timestamp> LastTimeNotificationSeen = [];

    /// <summary>A badge's state in the top 8 bits and its flags in the other 56.</summary>
    public Dictionary<NotificationKey, long> NotificationInfo = [];

    public HashSet<string> PointsOfInterestWatched = [];

    [JsonConverter(typeof(CreatureIDHashSetConverter))]
    public HashSet<CreatureID> SeenCreatures = [];

    [JsonConverter(typeof(SpellIDHashSetConverter))]
    public HashSet<SpellID> SeenSpells = [];

    public Dictionary<CreatureID, List<SkinID>> SeenSkins = [];
    public Dictionary<CreatureID, List<SkinID>> SeenAvatars = [];
    public Dictionary<CreatureID, Dictionary<SkinID, Timestamp>> LimitedTimeSkinLastSeen = [];
    public HashSet<int> SeenCustomBGs = [];
    public UserSettings Settings = new();
    public FTUESteps LastCompletedFTUETutoStep;
    public List<ConditionalSteps> ConditionalTutoCompleted = [];

    /// <summary>Server time. Whoever makes a new player's record sets it to the present.</summary>
    public long FeaturedTavretsNextUpdateTimestamp;

    public HashSet<string> NewsRead = [];
    public Dictionary<string, Timestamp> LastTimeShopOfferPopupSeen = [];
    public Dictionary<GDPRConsentTypes, GDPRConsentStatus> GDPRConsent = [];
    public bool HasRated;
    public int LastSeenRateLevel;
    public bool NativeSocialSignInShown;
    public int TermsVersion;
    public int LastSeenFame;
    public bool IsEmoteMuted;
    public long LastSeenOfferwallEvent;
    public long LastSeenMythicOffer;
    public long LastSeenRareOffer;
    public bool PVPMaxedCheckDone;
    public bool TrollPopupCheckDone;
    public int LastSeenGuildChestLevel;
    public int LastSeenGuildChestID;

    /// <summary>Server time at which a guild page last told the player that a guild had put them out, in milliseconds.</summary>
    public long LastToldGuildRemoval;

    public List<int> SeenAnnouncements = [];

    /// <summary>Whether the player has opened the guide to a battle's marks or won a battle, until which the guide is offered in every battle.</summary>
    public bool BattleGuideSeen;
}
