using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

public sealed partial class GuildManager
{
    private const int MaxChestLevel = 10;
    private const int GuildChestTypeOffset = 6;

    /// <summary>The player's side of the guild's chest.</summary>
    public enum GuildChestState
    {
        ReadyOpen = 0,
        InProgress = 1,
        Pending = 2,
    }

    public bool HasValidChest() => _guildData?.Info is { ChestID: > 0 };

    /// <summary>When the current chest ends, in milliseconds since 1970; -1 without a valid chest.</summary>
    /// <remarks>Whole milliseconds: as a 32-bit float, times of this era move in steps of more than two minutes.</remarks>
    public long GetChestEndTimeMillis() => HasValidChest() ? GetChestEndTime() : -1;

    public long GetChestMillisecondsRemaining()
    {
        if (!HasValidChest() || _guildData!.Info!.ChestStart <= 0)
            return 0;
        return GetChestEndTime() - TimeHelper.ServerTimeMS;
    }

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
        && PlayerGuildData.JoinDate <= (_guildData?.Info?.ChestStart ?? 0);

    public bool CanPlayerContributeToChest(GuildMemberData memberData, bool isCurrentChest)
    {
        if ((Table(isCurrentChest)?.MembersAtStart ?? 0) < 1 || memberData.MemberInfo is not { } member)
            return false;
        var start = _guildData?.Info?.ChestStart ?? 0;
        return isCurrentChest ? member.JoinDate <= start : member.JoinDate <= start - ChestDuration(1);
    }

    public GuildChestState GetGuildChestState() =>
        IsChestReadyToOpenForPlayer() ? GuildChestState.ReadyOpen
        : CanPlayerContributeToChest() ? GuildChestState.InProgress
        : GuildChestState.Pending;

    /// <summary>Whether every contributor of that chest has a cached profile of a current member, once the list has been read again.</summary>
    public bool IsContributionDataMemberInfoReady(bool isCurrentChest)
    {
        if (_needMemberListRefresh)
        {
            _needMemberListRefresh = false;
            return false;
        }

        var memberIds = (Table(isCurrentChest)?.MembersChestContribution ?? []).Keys;
        return memberIds.All(id => PlayerInfoDictionnary.Any(entry => entry.Value.MemberId == id && MemberDictionnary.ContainsKey(entry.Key)));
    }

    public void SetPlayerChestContribution(int playerChestContribution)
    {
        if (_guildData is not null && PlayerGuildData.GuildMemberID >= 0 && CurrentTable is { } table)
            table.MembersChestContribution[MemberIdText] = playerChestContribution;
        ShowChestProgress();
    }

    /// <summary>Has the backend advance the guild's chest and report it; at most every 2 s unless forced.</summary>
    public void RefreshGuildChest(Action? success, Action<Failure>? failed, bool forceRefresh)
    {
        var now = DeviceTicks;
        if (!forceRefresh && now < _nextGuildChestRefreshRetry)
        {
            success?.Invoke();
            return;
        }

        if (_guildData?.EntityKey is not { } guild)
        {
            success?.Invoke();
            return;
        }

        _nextGuildChestRefreshRetry = now + GuildRefreshRetryTime;
        Overlay?.ShowBusy(immediate: false);
        Send(Requests.Guild.RefreshGuildChest(PlayerKey!, guild), response =>
        {
            SetGuildObjects(response.GuildInfo, response.GuildFameData, response.GuildChestContribution, response.LastGuildChestContribution);
            PlayerData.Server.Guild = response.GuildUserData;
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
        if (_guildData?.EntityKey is not { } guild)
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
            AnalyticsManager.Instance?.PostGuildChestOpen(level, GetLastChestNbMemberAtStart(), contribution);
            success?.Invoke();
        }, failed);
    }

    // Objects stored for another guild, as the search does, leave the figure as it was.
    private void ShowChestProgress() => PlayerFigures.Current.GuildChest.Value =
        _guildData?.Info is { } info ? new GuildChestProgress(info.ChestID, GetChestTotalContribution()) : default;

    private GuildChestContributionData? CurrentTable => _guildData?.ChestContributionData;

    private GuildChestContributionData? LastTable => _guildData?.LastChestContributionData;

    private GuildChestContributionData? Table(bool isCurrentChest) => isCurrentChest ? CurrentTable : LastTable;

    private static int Total(GuildChestContributionData? table) => table?.MembersChestContribution?.Values.Sum() ?? 0;

    private long ChestDuration(int chestId) =>
        chestId >= 1 && chestId <= GuildChestsConfig.Count ? GuildChestsConfig[chestId - 1].Duration : 0;

    private long GetChestEndTime() => (_guildData?.Info is { } info ? info.ChestStart + ChestDuration(info.ChestID) : 0);
}
