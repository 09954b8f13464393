using Tavrets.Backend;

namespace Tavrets;

/// <summary>A player's guild membership and their part in its chests.</summary>
[Type]
public sealed class GuildUserData
{
    /// <summary>The player's number within the guild, or -1.</summary>
    public int GuildMemberID = -1;

    public int JoinCount;
    public long JoinDate;
    public long KickedDate;
    public string KickedGuildId = "";
    // A battle's knock-outs reach the guild's chest as the battle is settled, so these two are carried but nothing is left pending.
    public int PotentialChestContribution;
    public long PotentialContributionTimeDate;
    public string InProgressChestGuildID = "";
    public long InProgressGuildChestStartTime;
    public string LastChestGuildID = "";
    public long LastGuildChestStartTime;
}

[Type]
public sealed class GuildInfo
{
    public string AdminId = "";
    public long CreationDate;
    public string GuildName = "";
    public string GuildDecree = "";
    public bool Open;
    public int MinFameNeeded;
    public int MemberCount;
    public int ActivityCount;
    public long LastActivityDate;
    public long NextHypeTime;
    public int NextMemberId;
    public int ChestID;
    public long ChestStart;
}

[Type]
public sealed class GuildFameData
{
    public Dictionary<string, long> MembersFame = [];
}

[Type]
public sealed class GuildChestContributionData
{
    public int MembersAtStart;
    public Dictionary<string, int> MembersChestContribution = [];
}
