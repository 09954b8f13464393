/*
 * Holds the payloads of the player's calls: setup, loadouts, profile, name, consents, backgrounds
 * and statistics. Functions.Player and Functions.General pair requests with answers;
 * PlayerPublicDataObject stands apart, as it is a stored profile object and derives from neither
 * base type. Lists and dictionaries start empty, so code can add to them at once, whereas entity
 * keys start as null and need a value from the caller.
 */
namespace Tavrets.Backend;

public sealed class InitPlayerRequest : CloudScriptRequest
{
    public EntityKey? EntityKey;
    public bool IsHuaweiBuild;
}

public sealed class SetLoadoutRequest : CloudScriptRequest
{
    /// <summary>
    /// Starts empty like Spells, and the type sets no size, so a request built without filling them
    /// in describes a loadout with no creatures and no spells.
    /// </summary>
    public List<CreatureID> Team = [];
    public List<SpellID> Spells = [];
    public int CustomBGID;
    public int LoadoutIndex;
}

public sealed class SetLoadoutIndexRequest : CloudScriptRequest
{
    public int LoadoutIndex;
}

public sealed class UpdateMatchmakingParamsRequest : CloudScriptRequest
{
    public EntityKey? EntityKey;
    /// <summary>
    /// Takes the loadouts as a list and the current one as a number beside it, so the two must be
    /// taken from the same state of the player's record.
    /// </summary>
    public List<LoadoutData> Loadouts = [];
    public int CurrentLoadout;
}

public sealed class SetPlayerStampRequest : CloudScriptRequest
{
    public EntityKey? EntityKey;
    /// <summary>
    /// Typed as a CreatureID here, but kept as a plain number, StampIndex, in
    /// PlayerPublicDataObject; a conversion is needed between the two.
    /// </summary>
    public CreatureID StampID;
}

public sealed class SetPlayerAvatarRequest : CloudScriptRequest
{
    public EntityKey? EntityKey;
    public string PlayerAvatar = "";
}

public sealed class ChangeNameRequest : CloudScriptRequest
{
    public EntityKey? EntityKey;
    public string Name = "";
}

public sealed class SetGDPRConsentRequest : CloudScriptRequest
{
    public GDPRConsentType ConsentType;
    public GDPRConsentState ConsentState;
}

public sealed class SetGDPRConsentsRequest : CloudScriptRequest
{
    public Dictionary<GDPRConsentType, GDPRConsentState> Consents = [];
}

public sealed class AcquireCustomBGRequest : CloudScriptRequest
{
    public int BGID;
    public int LoadoutIndex;
}

public sealed class ApplyLeaderboardInfoRequest : CloudScriptRequest
{
    /// <summary>
    /// Both switches start as true, unlike the usual false of a bool. A request made with no
    /// settings asks for both parts, and a caller that wants just the tag must set Stats to false.
    /// </summary>
    public bool Stats = true;
    public bool Tag = true;
    public EntityKey? EntityKey;
}

public sealed class IncrementStatRequest : CloudScriptRequest
{
    public PlayerStatType Stat;
    public int Amount;
}

/// <summary>The sections of a new player's record, each a JSON text of its own.</summary>
public sealed class InitPlayerResponse : CloudScriptResponse
{
    /// <summary>
    /// Text inside the answer's own JSON, so reading a section takes a second parse after the
    /// answer itself has been read.
    /// </summary>
    public string General = "";
    public string Creatures = "";
    public string PVE = "";
    public string Chests = "";
    public string DeckData = "";
    public string Rewards = "";
    public string SeasonsData = "";
    public string Trials = "";
}

public sealed class BuyLoadoutSlotResponse : CloudScriptResponse
{
    public CurrencyChange BuxChange = new();
    public int CurrentLoadout;
}

/// <summary>The day's arena upkeep. The guild objects are null for a player without a guild.</summary>
public sealed class UpdateMatchmakingParamsResponse : CloudScriptResponse
{
    public FameChange? FameChange;
    public int DaysInactive;
    public int ChestContributionTotal;
    /// <summary>
    /// Starts as an empty object, while the guild fields below may be null. To tell whether the
    /// player has a guild, test GuildInfo for null and not this field.
    /// </summary>
    public GuildUserData GuildData = new();
    public GuildInfo? GuildInfo;
    public GuildFameData? GuildFameData;
    public GuildChestContributionData? GuildChestContribution;
    public GuildChestContributionData? LastGuildChestContribution;
    public SeasonsUserData SeasonsUserData = new();
    public ArenaQuestsUserData ArenaQuestUserData = new();
}

public sealed class AuthorizeChangeNameResponse : CloudScriptResponse
{
    public NameStatus Status;
    /// <summary>
    /// May be null, so check it before updating a balance; Status carries the verdict on the name.
    /// </summary>
    public CurrencyChange? CurrencyChange;
}

public sealed class SetGDPRConsentResponse : CloudScriptResponse
{
    /// <summary>
    /// A dictionary even when one consent was sent, since SetGDPRConsent and SetGDPRConsents share
    /// this answer.
    /// </summary>
    public Dictionary<GDPRConsentType, GDPRConsentState> Consents = [];
}

public sealed class SetLastSeenSeasonToCurrentResponse : CloudScriptResponse
{
    public SeasonsUserData SeasonsUserData = new();
}

public sealed class AcquireCustomBGResponse : CloudScriptResponse
{
    public CurrencyChange CurrencyChange = new();
    public List<int> AcquiredBGs = [];
    /// <summary>
    /// A single loadout, while AcquiredBGs is a list of backgrounds; the game has two records to
    /// update after this call.
    /// </summary>
    public LoadoutData LoadoutData = new();
}

public sealed class IncrementStatResponse : CloudScriptResponse
{
    public PlayerStatistics Statistics = new();
}

/// <summary>What other players see of a player: the profile object "PublicData".</summary>
public sealed class PlayerPublicDataObject
{
    public string? Name;
    public int StampIndex;
    public string? PlayerAvatar;
    public string? GuildMemberID;
    public long GuildJoinDate;
}
