namespace Corvane;

/// <summary>A countdown that its owner advances each frame, firing once or periodically. A wait of zero or less never fires.</summary>
public sealed class DelayedAction(float waitTimeInSeconds, Action? callback, bool repeat = false)
{
    private readonly float _waitTime = waitTimeInSeconds;
    private float _timeCounter = waitTimeInSeconds;

    public bool IsRunning() => _timeCounter > 0;

    /// <summary>Fires at most once, however long the frame was.</summary>
    public void Update(float deltaTime)
    {
        if (!IsRunning())
            return;

        _timeCounter -= deltaTime;
        if (IsRunning())
            return;

        if (repeat)
            _timeCounter = _waitTime;

        callback?.Invoke();
    }
}
