using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// The guild's chest: its time left, the KOs that each member gave it, the level and type that they reach, and the player's refresh
/// and claim of it. The figure that the screens bind to follows every change of the player's guild's tables.
/// </summary>
public sealed class GuildChest(GuildManager guilds) : GuildPart(guilds)
{
    private const int MaxChestLevel = 10;
    private const int GuildChestTypeOffset = 6;
    private const long GuildRefreshRetryTime = 20_000_000;
    private const int MinChestOffsetSeconds = 15;
    private const int MaxChestOffsetSeconds = 45;

    private int _chestOffsetSeconds = MinChestOffsetSeconds;
    private bool _needMemberListRefresh = true;

    private GuildChestContributionData? CurrentTable => Guild?.ChestContributionData;

    private GuildChestContributionData? LastTable => Guild?.LastChestContributionData;

    /// <summary>Draws the seconds by which the player's timer runs past the chest's end, so that not every member asks at once.</summary>
    public void InitChestOffset() => _chestOffsetSeconds = Stage.Current.Random.Next(MinChestOffsetSeconds, MaxChestOffsetSeconds + 1);

    public bool HasValidChest() => Guild?.Info is { ChestID: > 0 };

    /// <summary>When the current chest ends, in milliseconds since 1970; -1 without a valid chest.</summary>
    /// <remarks>Whole milliseconds: as a 32-bit float, times of this era move in steps of more than two minutes.</remarks>
    public long GetChestEndTimeMillis() => HasValidChest() ? GetChestEndTime() : -1;

    public long GetChestMillisecondsRemaining()
    {
        if (!HasValidChest() || Guild!.Info!.ChestStart <= 0)
            return 0;
        return GetChestEndTime() - TimeHelper.ServerTimeMS;
    }

    /// <summary>
    /// The chest's countdown as it stands now, for a screen to keep and tick from until it is told of a change; with the player's offset
    /// past the end unless the finished chest is being counted down to its last chance to open.
    /// </summary>
    public ChestCountdown GetCountdown(bool withOffset) => new(
        Guilds.InAGuild,
        HasValidChest() && Guild!.Info!.ChestStart > 0 ? GetChestEndTime() : null,
        withOffset ? _chestOffsetSeconds * 1000L : 0);

    public float GetChestTimeRemainingSecondsNoOffset() => Math.Max(GetChestMillisecondsRemaining() * 0.001f, 0);

    public float GetChestTimeRemainingSeconds() =>
        Math.Max((GetChestMillisecondsRemaining() + (_chestOffsetSeconds * 1000L)) * 0.001f, 0);

    public Dictionary<string, int> GetChestContributionDictionary() => CurrentTable?.MembersChestContribution ?? [];

    public int GetChestNbMemberAtStart() => CurrentTable?.MembersAtStart ?? 0;

    public int GetLastChestNbMemberAtStart() => LastTable?.MembersAtStart ?? 0;

    public GuildChestContributionData? GetLastChestContribution() => LastTable;

    public int GetChestTotalContribution() => Total(CurrentTable);

    public int GetLastChestTotalContribution() => Total(LastTable);

    public int GetKOCountForMember(string memberID, bool isCurrentChest) =>
        Table(isCurrentChest)?.MembersChestContribution?.GetValueOrDefault(memberID) ?? 0;

    public int GetPlayerLastChestContribution() => GetKOCountForMember(MemberIdText, isCurrentChest: false);

    public List<KeyValuePair<string, int>> GetSortedChestContributionList(bool isCurrentChest) =>
        [.. (Table(isCurrentChest)?.MembersChestContribution ?? []).OrderByDescending(entry => entry.Value)];

    /// <summary>Whether the member has the most KOs of that chest; everyone tied at the top is.</summary>
    public bool IsMemberChestMVP(string memberID, bool isCurrentChest)
    {
        var counts = Table(isCurrentChest)?.MembersChestContribution;
        if (counts is null || !counts.TryGetValue(memberID, out var count))
            return false;
        var highest = counts.Values.Prepend(0).Max();
        return highest != 0 && count == highest;
    }

    public int GetChestLevelFromContribution(int nbContribution, int nbMemberAtStart)
    {
        if (nbMemberAtStart <= 0)
            return 0;
        var required = GuildConfig.RequiredKOPerMembers;
        var perLevel = required.Count == 0 ? 0 : required[Math.Min(nbMemberAtStart, required.Count - 1)];
        if (nbContribution >= MaxChestLevel * perLevel)
            return MaxChestLevel;
        return nbContribution / perLevel;
    }

    public static ChestTypes GetGuildChestTypeFromLevel(int level) =>
        level is >= 1 and <= MaxChestLevel ? (ChestTypes)(level + GuildChestTypeOffset) : ChestTypes.Small;

    public ChestTypes GetCurrentChestType() =>
        GetGuildChestTypeFromLevel(GetChestLevelFromContribution(GetChestTotalContribution(), GetChestNbMemberAtStart()));

    public ChestTypes GetLastChestType() =>
        GetGuildChestTypeFromLevel(GetChestLevelFromContribution(GetLastChestTotalContribution(), GetLastChestNbMemberAtStart()));

    public bool HasPlayerContributedInCurrentChest() => PlayerGuildData.InProgressGuildChestStartTime != 0;

    public bool IsChestReadyToOpenForPlayer() => PlayerGuildData.LastGuildChestStartTime != 0;

    public bool CanPlayerContributeToChest() =>
        GetChestNbMemberAtStart() >= 1 && PlayerGuildData.GuildMemberID != -1
        && PlayerGuildData.JoinDate <= (Guild?.Info?.ChestStart ?? 0);

    public bool CanPlayerContributeToChest(GuildMemberData memberData, bool isCurrentChest)
    {
        if ((Table(isCurrentChest)?.MembersAtStart ?? 0) < 1 || memberData.MemberInfo is not { } member)
            return false;
        var start = Guild?.Info?.ChestStart ?? 0;
        return isCurrentChest ? member.JoinDate <= start : member.JoinDate <= start - ChestDuration(1);
    }

    public GuildManager.GuildChestState GetGuildChestState() =>
        IsChestReadyToOpenForPlayer() ? GuildManager.GuildChestState.ReadyOpen
        : CanPlayerContributeToChest() ? GuildManager.GuildChestState.InProgress
        : GuildManager.GuildChestState.Pending;

    /// <summary>Whether every contributor of that chest has a cached profile of a current member, once the list has been read again.</summary>
    public bool IsContributionDataMemberInfoReady(bool isCurrentChest)
    {
        if (_needMemberListRefresh)
        {
            _needMemberListRefresh = false;
            return false;
        }

        var memberIds = (Table(isCurrentChest)?.MembersChestContribution ?? []).Keys;
        return memberIds.All(id =>
            Guilds.PlayerInfoDictionnary.Any(entry => entry.Value.MemberId == id && Guilds.MemberDictionnary.ContainsKey(entry.Key)));
    }

    public void SetPlayerChestContribution(int playerChestContribution)
    {
        if (Guild is not null && PlayerGuildData.GuildMemberID >= 0 && CurrentTable is { } table)
            table.MembersChestContribution[MemberIdText] = playerChestContribution;
        ShowChestProgress();
    }

    /// <summary>Has the backend advance the guild's chest and report it; at most every 2 s unless forced.</summary>
    public void RefreshGuildChest(Action? success, Action<Failure>? failed, bool forceRefresh)
    {
        var now = DeviceTicks;
        if (!forceRefresh && now < Throttles.ChestRefresh)
        {
            success?.Invoke();
            return;
        }

        if (Guild?.EntityKey is not { } guild)
        {
            success?.Invoke();
            return;
        }

        Throttles.ChestRefresh = now + GuildRefreshRetryTime;
        Overlay?.ShowBusy(immediate: false);
        Send(Requests.Guild.RefreshGuildChest(PlayerKey!, guild), response =>
        {
            Guilds.Refresh.SetGuildObjects(
                response.GuildInfo, response.GuildFameData, response.GuildChestContribution, response.LastGuildChestContribution);
            PlayerData.Server.Guild = response.GuildUserData;
            Guilds.Changed();
            success?.Invoke();
            LocalNotificationManager.RescheduleNotifications();
            if (PlayerManager.Instance.GetStatistic(PlayerStatType.NbGuildJoined) == 0)
                PlayerData.Server.Statistics.Totals[PlayerStatType.NbGuildJoined] = 1;
            Overlay?.HideBusy();
        }, failure =>
        {
            Overlay?.HideBusy();
            failure.Popup(() => failed?.Invoke(failure));
        });
    }

    /// <summary>Claims the player's finished chest and opens it.</summary>
    public void ClaimGuildChest(Action? success, Action<Failure>? failed)
    {
        if (Guild?.EntityKey is not { } guild)
        {
            failed?.Invoke(new Failure(FailureCodes.Guild_InfoNotFound, "claimGuildChest: Guild info not found."));
            return;
        }

        Send(Requests.Guild.ClaimGuildChest(PlayerKey!, guild), response =>
        {
            ChestManager.Instance.ProcessChestDrop(response.ChestDrop, ChestTypes.Guild10);
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
            PlayerManager.Instance.ProcessStatistics(response.Statistics);
            LocalNotificationManager.RescheduleNotifications();
            var level = GetChestLevelFromContribution(GetLastChestTotalContribution(), GetLastChestNbMemberAtStart());
            var contribution = GetPlayerLastChestContribution();
            PlayerData.Server.Guild = response.GuildUserData;
            Guilds.Changed();
            AnalyticsManager.Instance?.PostGuildChestOpen(level, GetLastChestNbMemberAtStart(), contribution);
            success?.Invoke();
        }, failed);
    }

    /// <summary>
    /// Whether a chest ending at <paramref name="end"/> has ended by <paramref name="now"/>, or the player's record speaks of another
    /// guild's chest or of an older run. Whole milliseconds throughout: a few seconds either side of an end must tell.
    /// </summary>
    public static bool IsChestStale(GuildUserData record, string guildId, long end, long duration, long now)
    {
        var ended = end < now;
        var foreign = record.InProgressChestGuildID != "" && record.InProgressChestGuildID != guildId
            || (record.InProgressChestGuildID == "" || record.InProgressChestGuildID == guildId)
                && record.LastChestGuildID != "" && record.LastChestGuildID != guildId;
        var older = record.InProgressGuildChestStartTime != 0
            ? end > record.InProgressGuildChestStartTime + duration
            : record.LastGuildChestStartTime != 0 && end > record.LastGuildChestStartTime + duration;
        return ended || record.GuildMemberID == -1 || foreign || older;
    }

    /// <summary>Whether the chest that the player knows of has ended or belongs to another guild or run.</summary>
    internal bool IsChestStale() => IsChestStale(
        PlayerGuildData, Guild?.EntityKey?.Id ?? "", GetChestEndTimeMillis(), ChestDuration(Guild?.Info?.ChestID ?? 0), TimeHelper.ServerTimeMS);

    /// <summary>The members' profiles are to be read again before the contributors are shown.</summary>
    internal void ExpectMemberListRefresh() => _needMemberListRefresh = true;

    // Objects stored for another guild, as the search does, leave the figure as it was.
    internal void ShowChestProgress() => PlayerFigures.Current.GuildChest.Value =
        Guild?.Info is { } info ? new GuildChestProgress(info.ChestID, GetChestTotalContribution()) : default;

    private static int Total(GuildChestContributionData? table) => table?.MembersChestContribution?.Values.Sum() ?? 0;

    private GuildChestContributionData? Table(bool isCurrentChest) => isCurrentChest ? CurrentTable : LastTable;

    private long ChestDuration(int chestId) =>
        Guilds.GuildChestsConfig is var chests && chestId >= 1 && chestId <= chests.Count ? chests[chestId - 1].Duration : 0;

    private long GetChestEndTime() => (Guild?.Info is { } info ? info.ChestStart + ChestDuration(info.ChestID) : 0);
}

/// <summary>
/// A countdown of the guild's chest as it was when a screen was filled or told of a change: the chest's end in server milliseconds, none
/// while no chest runs, and the milliseconds that the player's timer runs past it. It ticks on the clock alone.
/// </summary>
public readonly record struct ChestCountdown(bool InAGuild, long? End, long OffsetMillis)
{
    /// <summary>The seconds left at <paramref name="now"/>; without a running chest only the offset is left; none outside a guild.</summary>
    public float SecondsLeft(long now) => InAGuild ? Math.Max(((End ?? now) - now + OffsetMillis) * 0.001f, 0) : 0;

    public float SecondsLeft() => SecondsLeft(TimeHelper.ServerTimeMS);
}
