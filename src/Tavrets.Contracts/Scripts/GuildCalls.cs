/*
 * Holds the payloads of the guild calls, which Functions.Guild pairs into requests and answers.
 * They are plain data with public fields and check nothing. Entity keys in the requests start as
 * null and must be filled in by the caller, while the record objects in the answers start as empty
 * instances, so a value that was never set looks like an empty record and not like null.
 */
namespace Tavrets.Backend;

public sealed class CreateGuildRequest : CloudScriptRequest
{
    /// <summary>
    /// One key only, where the other guild requests carry a player's and a guild's.
    /// </summary>
    public EntityKey? EntityKey;
    public string GuildName = "";
    public string GuildDecree = "";
    public bool Open;
    public int MinFameNeeded;
}

public sealed class EditGuildInfoRequest : CloudScriptRequest
{
    public EntityKey? PlayerEntityKey;
    public EntityKey? GuildEntityKey;
    public string GuildName = "";
    public string GuildDecree = "";
    /// <summary>
    /// Neither this nor MinFameNeeded can be null, so an edit has no way to say "unchanged". A
    /// caller that changes only the name must copy the current values in, or it sends false and 0.
    /// </summary>
    public bool Open;
    public int MinFameNeeded;
}

public sealed class GuildPersonalRequest : CloudScriptRequest
{
    public EntityKey? PlayerEntityKey;
    public EntityKey? GuildEntityKey;
}

/// <summary>An admin's action on another member or an applicant.</summary>
public sealed class GuildAdminRequest : CloudScriptRequest
{
    public EntityKey? PlayerEntityKey;
    public EntityKey? GuildEntityKey;
    /// <summary>
    /// The player acted upon, apart from PlayerEntityKey. The target has two identifiers and both
    /// may be null, so the type does not ensure that either is set.
    /// </summary>
    public EntityKey? OtherEntityKey;
    public string? OtherPlayFabId;
}

public sealed class RefreshGuildChestRequest : CloudScriptRequest
{
    public EntityKey? PlayerEntityKey;
    public EntityKey? GuildEntityKey;
}

public sealed class ClaimGuildChestRequest : CloudScriptRequest
{
    public EntityKey? PlayerEntityKey;
    public EntityKey? GuildEntityKey;
}

public sealed class CreateGuildResponse : CloudScriptResponse
{
    public CurrencyChange BuxChange = new();
    public EntityKey? EntityKey;
    public GuildInfo GuildInfo = new();
    public GuildFameData GuildFameData = new();
    public GuildChestContributionData GuildChestContribution = new();
    public GuildChestContributionData LastGuildChestContribution = new();
    public GuildUserData GuildUserData = new();
}

public sealed class JoinGuildResponse : CloudScriptResponse
{
    public GuildInfo GuildInfo = new();
    public GuildUserData GuildUserData = new();
}

public sealed class SubscribeGuildResponse : CloudScriptResponse
{
    public string GuildMemberID = "";
    public long GuildJoinDate;
}

/// <summary>
/// Repeats the guild records of CreateGuildResponse without the currency change and the key; a
/// record added to one may be wanted in the other.
/// </summary>
public sealed class RefreshGuildChestResponse : CloudScriptResponse
{
    public GuildInfo GuildInfo = new();
    public GuildFameData GuildFameData = new();
    public GuildChestContributionData GuildChestContribution = new();
    public GuildChestContributionData LastGuildChestContribution = new();
    public GuildUserData GuildUserData = new();
}

public sealed class ClaimGuildChestResponse : CloudScriptResponse
{
    /// <summary>
    /// What came out of the chest, already drawn, so the game shows this result and does not roll
    /// one itself.
    /// </summary>
    public ChestDrop ChestDrop = new();
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
    public GuildUserData GuildUserData = new();
}
