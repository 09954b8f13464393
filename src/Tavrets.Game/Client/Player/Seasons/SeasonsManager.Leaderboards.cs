using Tavrets.Backend;
using Rows = System.Collections.Generic.IReadOnlyList<Tavrets.LeaderboardPlayerInfo>;

namespace Tavrets;

// Reads the leaderboards, each in the order of rank, and keeps them until they go stale.
public partial class SeasonsManager
{
    private const string GuildBank = "GuildFame";
    private const int SeasonBanks = 12;

    private readonly Dictionary<(string Bank, bool IsAroundPlayer), Rows> _leaderboards = [];
    private bool _leaderboardsNeedRefresh = true;
    private double _lastLeaderboardRefreshSeconds;

    /// <summary>The statistic that ranks a season. Twelve of them serve all seasons in turn.</summary>
    public static string GetSeasonLeaderboardBank(int seasonID) => FormattableString.Invariant($"SeasonFame{seasonID % SeasonBanks}");

    public void GetSeasonLeaderboardTop(int seasonID, Action<Rows> callback, Action<Failure>? failed) =>
        GetLeaderboard(GetSeasonLeaderboardBank(seasonID), isAroundPlayer: false, Config.LeaderboardTopCount, callback, failed);

    public void GetSeasonLeaderboardAroundYou(int seasonID, Action<Rows> callback, Action<Failure>? failed) =>
        GetLeaderboard(GetSeasonLeaderboardBank(seasonID), isAroundPlayer: true, Config.LeaderboardAroundCount, callback, failed);

    public void GetGuildLeaderboard(Action<Rows> callback, Action<Failure>? failed) =>
        GetLeaderboard(GuildBank, isAroundPlayer: false, Config.LeaderboardGuildCount, callback, failed);

    public void SetLeaderboardNeedsRefresh(bool needsRefresh) => _leaderboardsNeedRefresh = needsRefresh;

    public void ClearLeaderboards()
    {
        _leaderboards.Clear();
        (_lastLeaderboardRefreshSeconds, _leaderboardsNeedRefresh) = (Time.Real, false);
    }

    private void GetLeaderboard(string bank, bool isAroundPlayer, int count, Action<Rows> callback, Action<Failure>? failed)
    {
        if (_leaderboardsNeedRefresh)
            ClearLeaderboards();

        if (_leaderboards.GetValueOrDefault((bank, isAroundPlayer)) is { Count: > 0 } cached)
        {
            callback(cached);
            return;
        }

        var request = new LeaderboardRequest
        {
            StatisticName = bank,
            MaxResultsCount = count,
            ProfileConstraints = new() { ShowDisplayName = true, ShowStatistics = true, ShowTags = true },
        };
        var overlay = BackendHooks.Current.BusyOverlay;
        overlay?.ShowBusy(immediate: false);
        Requests.Playfab.ClientAPI(api =>
            api.Call(isAroundPlayer ? Api.GetLeaderboardAroundPlayer : Api.GetLeaderboard, request, OnResult, OnError));

        void OnResult(LeaderboardResult result)
        {
            overlay?.HideBusy();
            callback(_leaderboards[(bank, isAroundPlayer)] =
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
            Requests.Playfab.ProcessError(error, () => failed?.Invoke(new Failure(FailureCodes.Guild_PlayerNotFound, error.Message)));
        }
    }
}
