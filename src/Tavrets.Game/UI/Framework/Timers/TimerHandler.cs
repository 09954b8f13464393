namespace Tavrets.UI;

/// <summary>Drives a countdown label: asks for the seconds remaining now and then, and calls back when they have changed.</summary>
public sealed class TimerHandler(float updateInterval = 1, bool alwaysUpdate = false) : Component
{
    private Func<float> _computeTimeRemainingSeconds = () => 0;
    private Action<float>? _updateTimer;
    private float _timeRemainingSeconds;
    private float? _lastReported;
    private float _nextUpdate;

    public void Initialize(Func<float> computeTimeRemainingSeconds, Action<float> updateTimerCallback) =>
        (_computeTimeRemainingSeconds, _updateTimer, _lastReported, _nextUpdate) =
            (computeTimeRemainingSeconds, updateTimerCallback, null, 0);

    /// <param name="force">Asks and calls back now, whatever the time and the value.</param>
    public float GetUpdatedTimeRemaining(bool force)
    {
        if (!force && Time.Elapsed < _nextUpdate)
            return _timeRemainingSeconds;

        (_timeRemainingSeconds, _nextUpdate) = (_computeTimeRemainingSeconds(), Time.Elapsed + updateInterval);
        if (force || _timeRemainingSeconds != _lastReported)
        {
            _lastReported = _timeRemainingSeconds;
            _updateTimer?.Invoke(_timeRemainingSeconds);
        }

        return _timeRemainingSeconds;
    }

    protected override void Update() => GetUpdatedTimeRemaining(alwaysUpdate);
}
