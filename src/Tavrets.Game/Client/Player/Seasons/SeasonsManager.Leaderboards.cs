/*
 * Serves the season and guild leaderboards from rows kept in memory, and asks the backend only
 * when a board has none. The season getters pass through GetCached, keyed by the statistic's name,
 * while the guild board is a single list with its own check. Both first drop every kept board if
 * the refresh flag is set. The refresh methods go straight to Read, which sends the request, turns
 * the entries into rows and hands them back to be stored and passed to the caller.
 */
using Tavrets.Backend;
using Rows = System.Collections.Generic.IReadOnlyList<Tavrets.LeaderboardPlayerInfo>;

namespace Tavrets;

// Reads the leaderboards, each in the order of rank, and keeps them until they go stale.
public partial class SeasonsManager
{
    private const string GuildBank = "GuildFame";
    /// <summary>
    /// Seasons twelve apart share a statistic: season 14 gives 14 % 12 = 2, so it reads
    /// SeasonFame2, as season 2 did.
    /// </summary>
    private const int SeasonBanks = 12;

    /// <summary>
    /// Starts true, so the first getter call clears the boards and lowers the flag.
    /// </summary>
    private bool _leaderboardsNeedRefresh = true;
    private double _lastLeaderboardRefreshSeconds;

    /// <summary>The top of each season's board, by the statistic that ranks it.</summary>
    public Dictionary<string, Rows> LeaderboardsTop { get; } = [];

    /// <summary>The part of each season's board around the player, by the statistic that ranks it.</summary>
    public Dictionary<string, Rows> LeaderboardsAroundPlayer { get; } = [];

    public Rows LeaderboardGuild { get; private set; } = [];

    /// <summary>The statistic that ranks a season. Twelve of them serve all seasons in turn.</summary>
    public static string GetSeasonLeaderboardBank(int seasonID) => FormattableString.Invariant($"SeasonFame{seasonID % SeasonBanks}");

    /// <summary>What each row brings of its player: the name, the statistics that give the level and avatar, and the tags that give the guild.</summary>
    public static ProfileConstraints GetProfileConstraints() => new() { ShowDisplayName = true, ShowStatistics = true, ShowTags = true };

    public void GetSeasonLeaderboardTop(int seasonID, Action<Rows> callback, Action<Failure>? failed) =>
        GetCached(LeaderboardsTop, GetSeasonLeaderboardBank(seasonID), callback, failed, RefreshSeasonLeaderboardTop);

    public void GetSeasonLeaderboardAroundYou(int seasonID, Action<Rows> callback, Action<Failure>? failed) =>
        GetCached(LeaderboardsAroundPlayer, GetSeasonLeaderboardBank(seasonID), callback, failed, RefreshSeasonLeaderboardAroundYou);

    public void GetCurrentSeasonLeaderboardTop(Action<Rows> callback, Action<Failure>? failed) =>
        GetSeasonLeaderboardTop(GetCurrentSeasonNumber(), callback, failed);

    public void GetCurrentSeasonLeaderboardAroundYou(Action<Rows> callback, Action<Failure>? failed) =>
        GetSeasonLeaderboardAroundYou(GetCurrentSeasonNumber(), callback, failed);

    /// <summary>
    /// In season 13 this asks for season 12, whose statistic is SeasonFame0.
    /// </summary>
    public void GetLastSeasonLeaderboardTop(Action<Rows> callback, Action<Failure>? failed) =>
        GetSeasonLeaderboardTop(GetCurrentSeasonNumber() - 1, callback, failed);

    public void GetLastSeasonLeaderboardAroundYou(Action<Rows> callback, Action<Failure>? failed) =>
        GetSeasonLeaderboardAroundYou(GetCurrentSeasonNumber() - 1, callback, failed);

    public void GetGuildLeaderboard(Action<Rows> callback, Action<Failure>? failed)
    {
        RefreshIfStale();
        if (LeaderboardGuild.Count > 0)
            callback(LeaderboardGuild);
        else
            RefreshGuildLeaderboard(callback, failed);
    }

    /// <summary>
    /// Only marks the boards; they are dropped when a getter is next called, and until then the old
    /// rows stay readable through the properties.
    /// </summary>
    public void SetLeaderboardNeedsRefresh(bool needsRefresh) => _leaderboardsNeedRefresh = needsRefresh;

    public void ClearLeaderboards()
    {
        (LeaderboardGuild, _lastLeaderboardRefreshSeconds, _leaderboardsNeedRefresh) = ([], Time.Real, false);
        LeaderboardsTop.Clear();
        LeaderboardsAroundPlayer.Clear();
    }

    /// <summary>
    /// Asks the backend even when rows are kept, and the old ones stay in place until the reply
    /// replaces them.
    /// </summary>
    public void RefreshSeasonLeaderboardTop(string leaderboardBank, Action<Rows> callback, Action<Failure>? failed) =>
        Read(Api.GetLeaderboard, leaderboardBank, Config.LeaderboardTopCount, rows => callback(LeaderboardsTop[leaderboardBank] = rows), failed);

    public void RefreshSeasonLeaderboardAroundYou(string leaderboardBank, Action<Rows> callback, Action<Failure>? failed) =>
        Read(Api.GetLeaderboardAroundPlayer, leaderboardBank, Config.LeaderboardAroundCount,
            rows => callback(LeaderboardsAroundPlayer[leaderboardBank] = rows), failed);

    public void RefreshGuildLeaderboard(Action<Rows> callback, Action<Failure>? failed)
    {
        // Emptied before the request, so after a failed read the next GetGuildLeaderboard asks
        // again.
        LeaderboardGuild = [];
        Read(Api.GetLeaderboard, GuildBank, Config.LeaderboardGuildCount, rows => callback(LeaderboardGuild = rows), failed);
    }

    private void RefreshIfStale()
    {
        if (_leaderboardsNeedRefresh)
            ClearLeaderboards();
    }

    private void GetCached(
        Dictionary<string, Rows> cache, string bank, Action<Rows> callback, Action<Failure>? failed, Action<string, Action<Rows>, Action<Failure>?> refresh)
    {
        RefreshIfStale();
        // An empty board counts as not kept, so a board without rows is requested on each call.
        if (cache.GetValueOrDefault(bank) is { Count: > 0 } cached)
        {
            // Kept rows reach the callback before this method returns; requested ones come with
            // the reply.
            callback(cached);
            return;
        }

        cache[bank] = [];
        refresh(bank, callback, failed);
    }

    private static void Read(
        ApiRoute<LeaderboardRequest, LeaderboardResult> function, string bank, int count, Action<Rows> onRead, Action<Failure>? failed)
    {
        var request = new LeaderboardRequest { StatisticName = bank, MaxResultsCount = count, ProfileConstraints = GetProfileConstraints() };
        // Held in a local so that the reply hides the same overlay that was shown here.
        var overlay = BackendHooks.Current.BusyOverlay;
        overlay?.ShowBusy(immediate: false);
        Requests.Playfab.ClientAPI(api => api.Call(function, request, OnResult, OnError));

        void OnResult(LeaderboardResult result)
        {
            overlay?.HideBusy();
            // Entries with a negative value are left out, so fewer rows than asked for may come.
            // Ranks come from each entry's Position, not from its place in this list, so the
            // filter renumbers nothing.
            onRead(
            [
                .. result.Leaderboard.Where(entry => entry.StatValue >= 0).OrderBy(entry => entry.Position)
                    .Select(entry => LeaderboardPlayerInfo.From(entry, isGuild: bank == GuildBank)),
            ]);
        }

        void OnError(ApiError error)
        {
            // The handling of a ban hides the overlay itself.
            if (error.Code != ApiErrorCode.AccountBanned)
                overlay?.HideBusy();
            // The failure code is the same for every error and board; only the message tells them
            // apart.
            Requests.Playfab.ProcessError(error, () => failed?.Invoke(new Failure(FailureCodes.Guild_PlayerNotFound, error.Message)));
        }
    }
}
