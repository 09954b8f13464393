namespace Tavrets;

/// <summary>When each of the guild's reads from the backend is next due, in ticks of the device's clock; 0 is at once.</summary>
public sealed class GuildThrottles
{
    private long _nextMembershipCheck;
    private long _nextGuildInfoCheck;
    private long _nextListMemberCheck;
    private long _nextListJoinRequestCheck;
    private long _nextProfilesRequestCheck;
    private long _nextGuildChestRefreshRetry;

    /// <summary>The player's membership.</summary>
    public long Membership { get => _nextMembershipCheck; set => _nextMembershipCheck = value; }

    /// <summary>The objects of the guild that the membership names.</summary>
    public long GuildInfo { get => _nextGuildInfoCheck; set => _nextGuildInfoCheck = value; }

    public long MemberList { get => _nextListMemberCheck; set => _nextListMemberCheck = value; }

    public long JoinRequestList { get => _nextListJoinRequestCheck; set => _nextListJoinRequestCheck = value; }

    /// <summary>A read of every profile of a list, rather than only those not cached.</summary>
    public long Profiles { get => _nextProfilesRequestCheck; set => _nextProfilesRequestCheck = value; }

    /// <summary>The chest's refresh, which the server advances.</summary>
    public long ChestRefresh { get => _nextGuildChestRefreshRetry; set => _nextGuildChestRefreshRetry = value; }

    /// <summary>When the chat is next asked to listen for an acceptance, in case it could not connect before.</summary>
    public long Listen { get; set; }

    /// <summary>Makes the lists of players and their profiles due at once.</summary>
    public void ResetPlayerLists() => _nextListMemberCheck = _nextListJoinRequestCheck = _nextProfilesRequestCheck = 0;

    /// <summary>Makes every read due at once.</summary>
    public void Reset()
    {
        _nextMembershipCheck = _nextGuildInfoCheck = _nextGuildChestRefreshRetry = Listen = 0;
        ResetPlayerLists();
    }
}
