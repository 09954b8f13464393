namespace Tavrets;

/// <summary>When each of the guild's reads from the backend is next due, in ticks of the device's clock; 0 is at once.</summary>
public sealed class GuildThrottles
{
    /// <summary>The player's membership.</summary>
    public long Membership { get; set; }

    /// <summary>The objects of the guild that the membership names.</summary>
    public long GuildInfo { get; set; }

    public long MemberList { get; set; }

    public long JoinRequestList { get; set; }

    /// <summary>A read of every profile of a list, rather than only those not cached.</summary>
    public long Profiles { get; set; }

    /// <summary>The chest's refresh, which the server advances.</summary>
    public long ChestRefresh { get; set; }

    /// <summary>When the chat is next asked to listen for an acceptance, in case it could not connect before.</summary>
    public long Listen { get; set; }

    /// <summary>Makes the lists of players and their profiles due at once.</summary>
    public void ResetPlayerLists() => MemberList = JoinRequestList = Profiles = 0;

    /// <summary>Makes every read due at once.</summary>
    public void Reset()
    {
        Membership = GuildInfo = ChestRefresh = Listen = 0;
        ResetPlayerLists();
    }
}
