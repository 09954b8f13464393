using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>A guild as the game knows it: its key, and whether the player runs it. Its objects are looked up in the manager's caches.</summary>
public sealed class GuildData
{
    public EntityKey? EntityKey { get; init; }

    public bool IsAdmin { get; set; }

    public GuildInfo? Info => Lookup(cache => cache.GuildInfoDictionnary);

    public GuildFameData? FameData => Lookup(cache => cache.GuildFameDictionnary);

    public GuildChestContributionData? ChestContributionData => Lookup(cache => cache.GuildChestContributionDictionnary);

    public GuildChestContributionData? LastChestContributionData => Lookup(cache => cache.LastGuildChestContributionDictionnary);

    private T? Lookup<T>(Func<GuildManager, Dictionary<EntityKey, T>> map)
        where T : class =>
        EntityKey is { } key && GuildManager.Instance is { } manager ? map(manager).GetValueOrDefault(key) : null;
}

/// <summary>A member of the player's guild.</summary>
public sealed class GuildMemberData
{
    public EntityKey? EntityKey { get; init; }

    public EntityKey? GuildEntityKey { get; init; }

    public bool IsAdmin { get; set; }

    public GuildPlayerInfo? MemberInfo =>
        EntityKey is { } key ? GuildManager.Instance?.PlayerInfoDictionnary.GetValueOrDefault(key) : null;
}

/// <summary>An application to the player's guild.</summary>
public sealed class GuildJoinRequestData
{
    public EntityKey? EntityKey { get; init; }

    public DateTime ExpireDate { get; init; }

    public GuildPlayerInfo? RequesterInfo =>
        EntityKey is { } key ? GuildManager.Instance?.PlayerInfoDictionnary.GetValueOrDefault(key) : null;
}

/// <summary>What the guild screens show of a player: from their profile, or from their own chat lines.</summary>
public sealed class GuildPlayerInfo
{
    /// <summary>The player's account ID.</summary>
    public string PlayfabId { get; set; } = "";

    public string Name { get; set; } = "";

    /// <summary>The player's number in their guild, as text; empty when unknown.</summary>
    public string MemberId { get; set; } = "";

    public string Avatar { get; set; } = "";

    /// <summary>When the player joined their guild, in milliseconds since 1970.</summary>
    public long JoinDate { get; set; }

    public int Fame { get; set; }

    public int Level { get; set; }
}
