/*
 * Passes the manager's chest calls on to its Chest part, so that callers need only know the
 * manager. No state is kept and nothing is checked here: arguments, results and callbacks go
 * through unchanged, and a change of behaviour belongs in GuildChest.
 */
using Tavrets.Backend;
using Tavrets.Data;

namespace Tavrets;

// The names by which screens, battles and the backend reach the chest.
public sealed partial class GuildManager
{
    public float GetChestTimeRemainingSeconds() => Chest.GetChestTimeRemainingSeconds();

    public float GetChestTimeRemainingSecondsNoOffset() => Chest.GetChestTimeRemainingSecondsNoOffset();

    public int GetChestNbMemberAtStart() => Chest.GetChestNbMemberAtStart();

    public int GetLastChestNbMemberAtStart() => Chest.GetLastChestNbMemberAtStart();

    public int GetChestTotalContribution() => Chest.GetChestTotalContribution();

    public int GetLastChestTotalContribution() => Chest.GetLastChestTotalContribution();

    /// <summary>
    /// The flag chooses which chest is asked about, and is handed on as it is, like in the other
    /// methods that take it.
    /// </summary>
    public int GetKOCountForMember(string memberID, bool isCurrentChest) => Chest.GetKOCountForMember(memberID, isCurrentChest);

    public List<KeyValuePair<string, int>> GetSortedChestContributionList(bool isCurrentChest) =>
        Chest.GetSortedChestContributionList(isCurrentChest);

    public bool IsMemberChestMVP(string memberID, bool isCurrentChest) => Chest.IsMemberChestMVP(memberID, isCurrentChest);

    /// <summary>
    /// Works from the two numbers given, so a caller can ask about any contribution, not only the
    /// one stored.
    /// </summary>
    public int GetChestLevelFromContribution(int nbContribution, int nbMemberAtStart) =>
        Chest.GetChestLevelFromContribution(nbContribution, nbMemberAtStart);

    /// <summary>
    /// Static, as it depends on the level alone; it can be called before a manager exists.
    /// </summary>
    public static ChestTypes GetGuildChestTypeFromLevel(int level) => GuildChest.GetGuildChestTypeFromLevel(level);

    public ChestTypes GetCurrentChestType() => Chest.GetCurrentChestType();

    public ChestTypes GetLastChestType() => Chest.GetLastChestType();

    public long GetChestEndTimeMillis() => Chest.GetChestEndTimeMillis();

    public Dictionary<string, int> GetChestContributionDictionary() => Chest.GetChestContributionDictionary();

    public GuildChestContributionData? GetLastChestContribution() => Chest.GetLastChestContribution();

    public bool HasPlayerContributedInCurrentChest() => Chest.HasPlayerContributedInCurrentChest();

    public bool IsChestReadyToOpenForPlayer() => Chest.IsChestReadyToOpenForPlayer();

    /// <summary>
    /// This form takes no member and asks about the player; the overload below asks about a given
    /// member and a chosen chest.
    /// </summary>
    public bool CanPlayerContributeToChest() => Chest.CanPlayerContributeToChest();

    public bool CanPlayerContributeToChest(GuildMemberData memberData, bool isCurrentChest) =>
        Chest.CanPlayerContributeToChest(memberData, isCurrentChest);

    public GuildChestState GetGuildChestState() => Chest.GetGuildChestState();

    public bool IsContributionDataMemberInfoReady(bool isCurrentChest) => Chest.IsContributionDataMemberInfoReady(isCurrentChest);

    public void SetPlayerChestContribution(int playerChestContribution) => Chest.SetPlayerChestContribution(playerChestContribution);

    /// <summary>
    /// Both callbacks may be null, for callers that only want the refresh itself.
    /// </summary>
    public void RefreshGuildChest(Action? success, Action<Failure>? failed, bool forceRefresh) =>
        Chest.RefreshGuildChest(success, failed, forceRefresh);

    public void ClaimGuildChest(Action? success, Action<Failure>? failed) => Chest.ClaimGuildChest(success, failed);

    /// <inheritdoc cref="GuildChest.IsChestStale(GuildUserData, string, long, long, long)"/>
    public static bool IsChestStale(GuildUserData record, string guildId, long end, long duration, long now) =>
        GuildChest.IsChestStale(record, guildId, end, duration, now);
}
