using Newtonsoft.Json;
using Tavrets.Battle.Protocol;
using Tavrets.Json.Converters;

namespace Tavrets.Backend;

/// <summary>What the player has seen and chosen: no economy. The server keeps a copy, so that it survives a reinstall.</summary>
public sealed class PlayerLocalData
{
    public UserSettings Settings = new();
    public bool IsEmoteMuted;

    /// <summary>By mission.</summary>
    public Dictionary<int, bool> IsDialogueEnabled = [];

    public FTUESteps LastCompletedFTUETutoStep;
    public List<ConditionalSteps> ConditionalTutoCompleted = [];

    public Dictionary<GDPRConsentTypes, GDPRConsentStatus> GDPRConsent = [];
    public int TermsVersion;

    /// <summary>A badge's state in the top 8 bits and its flags in the other 56.</summary>
    public Dictionary<NotificationKey, long> NotificationInfo = [];

    public Dictionary<NotificationKey, Timestamp> LastTimeNotificationSeen = [];

    [JsonConverter(typeof(CreatureIDHashSetConverter))]
    public HashSet<CreatureID> SeenCreatures = [];

    [JsonConverter(typeof(SpellIDHashSetConverter))]
    public HashSet<SpellID> SeenSpells = [];

    public Dictionary<CreatureID, List<SkinID>> SeenSkins = [];
    public Dictionary<CreatureID, List<SkinID>> SeenAvatars = [];
    public Dictionary<CreatureID, Dictionary<SkinID, Timestamp>> LimitedTimeSkinLastSeen = [];
    public HashSet<int> SeenCustomBGs = [];
    public HashSet<string> PointsOfInterestWatched = [];
    public HashSet<string> NewsRead = [];
    public List<int> SeenAnnouncements = [];
    public Dictionary<WorldID, Dictionary<Difficulty, int>> AmountLastStarProgressSeen = [];
    public Dictionary<string, Timestamp> LastTimeShopOfferPopupSeen = [];
    public int LastSeenFame;
    public int LastSeenGuildChestLevel;
    public int LastSeenGuildChestID;

    /// <summary>Server time at which a guild page last told the player that a guild had put them out, in milliseconds.</summary>
    public long LastToldGuildRemoval;
    public long LastSeenOfferwallEvent;
    public long LastSeenMythicOffer;
    public long LastSeenRareOffer;

    /// <summary>Server time. Whoever makes a new player's record sets it to the present.</summary>
    public long FeaturedTavretsNextUpdateTimestamp;

    public bool HasRated;
    public int LastSeenRateLevel;
    public bool NativeSocialSignInShown;
    public bool PVPMaxedCheckDone;
    public bool TrollPopupCheckDone;

    /// <summary>Whether the player has opened the guide to a battle's marks or won a battle, until which the guide is offered in every battle.</summary>
    public bool BattleGuideSeen;
}
