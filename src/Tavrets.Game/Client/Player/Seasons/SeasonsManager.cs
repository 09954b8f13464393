using System.Globalization;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>The arena's seasons, with the player's fame, rewards and leaderboards in each. This file keeps the schedule.</summary>
public sealed partial class SeasonsManager : Singleton<SeasonsManager>
{
    // Each client sees the seasons turn a little late, by its own amount, so that they do not all claim in the same second.
    private float? _timeOffset;
    private DateTime _seasonEndTime;
    private float _seasonRefreshUpdateTimer = float.MaxValue;
    private bool _hasReportedGap;

    public LiveData.SeasonsLiveData SeasonLiveData { get; private set; } = new();

    public SeasonConfig Config => GameDBManager.Instance.Data.GameConfig.Season;

    private static PlayerServerData Player => PlayerManager.Instance.PlayerData.Server;

    public void InitSeason(LiveData.SeasonsLiveData seasonLiveData, SeasonConfig config)
    {
        _hasReportedGap &= seasonLiveData == SeasonLiveData;
        SeasonLiveData = seasonLiveData;
        _timeOffset ??= config.EndOffsetInSeconds + (Rand.Unitf() * config.EndOffsetRangeInSeconds);
        _seasonRefreshUpdateTimer = config.SeasonRefreshInterval;
        _seasonEndTime =
            TimeHelper.FromMilliseconds(GetCurrentSeason() is { ID: > 0 } current ? current.EndDate : TimeHelper.GetFirstOfNextMonth());
    }

    public void InitSeason(LiveData.SeasonsLiveData seasonLiveData) => InitSeason(seasonLiveData, Config);

    /// <summary>Looks the current season up again in the schedule at hand, as when its countdown has run out.</summary>
    public void ForceRefreshNow() => InitSeason(SeasonLiveData);

    /// <summary>When the schedule has no season for now, the player is told once and one that lasts the month stands in.</summary>
    public LiveData.SeasonDefinition GetCurrentSeason()
    {
        var now = TimeHelper.ServerTimeMS;
        var shifted = now - (long)((_timeOffset ?? 0) * TimeHelper.MillisPerSecond);
        var seasons = SeasonLiveData.SeasonDefinitions;
        if (seasons.Values.FirstOrDefault(season => season.StartDate < shifted && shifted < season.EndDate) is { } current)
            return current;

        if (!_hasReportedGap)
        {
            _hasReportedGap = true;
            new Failure(FailureCodes.Season_InvalidLiveData, "Invalid Season Live Data.").Popup();
        }

        return new() { ID = seasons.Keys.LastOrDefault() + 1, StartDate = now, EndDate = TimeHelper.GetFirstOfNextMonth() };
    }

    public int GetCurrentSeasonNumber() => GetCurrentSeason().ID;

    public float GetSeasonTimeRemainingSeconds() =>
        (float)Math.Max((_seasonEndTime - TimeHelper.ServerTime).TotalSeconds + (_timeOffset ?? 0), 0);

    /// <summary>The present for a season that the schedule lacks.</summary>
    public DateTime GetSeasonStartTime(int seasonID) => SeasonLiveData.SeasonDefinitions.TryGetValue(seasonID, out var season)
        ? TimeHelper.FromMilliseconds(season.StartDate)
        : Stage.Current.Clock.GetLocalNow().DateTime;

    public string GetSeasonMonthYear(DateTime date)
    {
        var month = date.ToString("MMM", CultureInfo.InvariantCulture);
        return $"{TranslationSystem.Instance.GetString($"Season_Month_{month}")} {date.Year:D4}";
    }

    public string GetFirstSeasonMonthYear() => SeasonLiveData.SeasonDefinitions.TryGetValue(1, out var first)
        ? GetSeasonMonthYear(TimeHelper.FromMilliseconds(first.EndDate).AddDays(-1))
        : "";

    protected override void OnCreated()
    {
        base.OnCreated();
        BackendHooks.Current.MarkLeaderboardsStale = () => SetLeaderboardNeedsRefresh(true);
    }

    protected override void Update()
    {
        if (!AuthenticationManager.IsAuthenticated)
            return;

        _seasonRefreshUpdateTimer -= Time.UnscaledDelta;
        if (_seasonRefreshUpdateTimer < 0)
        {
            _seasonRefreshUpdateTimer = Config.SeasonRefreshInterval;
            GameDBManager.Instance.RefreshLiveData();
        }

        _leaderboardsNeedRefresh |= Time.Real - _lastLeaderboardRefreshSeconds > Config.LeaderbourdRerfreshInSeconds;
    }
}
