using Corvane;
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// The player's run of the trials: waves fought with creatures that stay dead, within one period of the live schedule. This file keeps
/// the period.
/// </summary>
public sealed partial class TrialsManager : Singleton<TrialsManager>
{
    /// <summary>The seconds left from which a countdown is shown as a warning.</summary>
    public const float LongTimeLeftThreshold = 1800;

    private DelayedAction? _delayedTrialsEndCheck;
    private DateTime _trialsEndTime;
    private bool _hasReportedGap;

    public LiveData.TrialsLiveData TrialsLiveData { get; private set; } = new();

    public TrialsConfig TrialsConfig => Database.GameConfig.Trials;

    public PlayerServerData PlayerData => PlayerManager.Instance.PlayerData.Server;

    public TrialsUserData PlayerTrialsData => PlayerData.Trials;

    private static GameDB Database => GameDBManager.Instance.Data;

    private TrialsProgress Progress => PlayerTrialsData.Progress;

    public void InitTrials(LiveData.TrialsLiveData liveData)
    {
        // A new schedule is taken at its word until its period has been looked up.
        (TrialsLiveData, _hasReportedGap, _trialsEndTime) = (liveData, false, DateTime.MaxValue);
        _offerCacheExpire = 0;
        UpdateTrialsEndtime();
    }

    /// <summary>When the schedule has no period for now, an empty period stands in, and the player is told once if the schedule is new.</summary>
    public LiveData.TrialsContent GetCurrentTrials()
    {
        var now = TimeHelper.ServerTimeMS;
        var periods = TrialsLiveData.TrialsContents;
        if (periods.Values.FirstOrDefault(period => period.StartDate < now && now < period.EndDate) is { } current)
            return current;

        // Once the clock has passed the end of the period that it gave, the schedule is merely old, and the end check fetches a new one.
        if (!_hasReportedGap && _trialsEndTime >= TimeHelper.ServerTime)
        {
            _hasReportedGap = true;
            new Failure(FailureCodes.Trials_NoCurrentTrials, "Invalid Trials Live Data.").Popup();
        }

        return new() { ID = periods.Keys.LastOrDefault() + 1, StartDate = now, EndDate = now + TrialsLiveData.TrialsLength };
    }

    public void UpdateTrialsEndtime() => _trialsEndTime = TimeHelper.FromMilliseconds(
        GetCurrentTrials() is { ID: > 0 } current ? current.EndDate : TimeHelper.ServerTimeMS + TrialsLiveData.TrialsLength);

    public void CheckTrialsEndTime()
    {
        if (!AuthenticationManager.IsAuthenticated || !GameDBManager.IsReady || _trialsEndTime >= TimeHelper.ServerTime)
            return;

        // The whole schedule may have run out while the computer slept; only a gap in the fresh one is worth telling.
        _hasReportedGap = true;
        GameDBManager.Instance.RefreshLiveData();
        UpdateTrialsEndtime();
    }

    /// <summary>Takes up an end that the clock has passed since the last look, and tells whether the run's period is over.</summary>
    public bool HasPeriodRunOut()
    {
        CheckTrialsEndTime();
        return GetTrialsTimeRemainingSeconds() <= 0;
    }

    /// <summary>The time that the player's run has left; 0 when it is not of the current period.</summary>
    public float GetTrialsTimeRemainingSeconds() => Progress.TrialsID == GetCurrentTrials().ID ? SecondsToEnd() : 0;

    public float GetTrialsTimeRemainingSeconds(int trialsID) => trialsID < GetCurrentTrials().ID ? 0 : SecondsToEnd();

    /// <summary>Whether the run belongs to a period that has ended, and its end reward waits.</summary>
    public bool IsCurrentTrialOver() => Progress.TrialsID != 0 && Progress.TrialsID < GetCurrentTrials().ID && !Progress.RewardClaimed;

    public bool IsTrialsAvailable() => PlayerData.Level >= TrialsConfig.TrialsLevelUnlock;

    protected override void OnEnabled() => _delayedTrialsEndCheck = new DelayedAction(1, CheckTrialsEndTime, repeat: true);

    protected override void Update() => _delayedTrialsEndCheck?.Update(Time.UnscaledDelta);

    private float SecondsToEnd() => (float)Math.Max((_trialsEndTime - TimeHelper.ServerTime).TotalSeconds, 0);
}
