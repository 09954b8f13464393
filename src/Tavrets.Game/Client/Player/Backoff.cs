namespace Tavrets;

/// <summary>Keeps a check that runs every frame from repeating a failed request at once. Each failure in a row doubles the wait.</summary>
internal sealed class Backoff
{
    private const double FirstWaitSeconds = 30;
    private const double LongestWaitSeconds = 600;

    private double _wait;
    private double _until;

    public bool IsWaiting => Time.Real < _until;

    public void Failed()
    {
        _wait = Math.Clamp(_wait * 2, FirstWaitSeconds, LongestWaitSeconds);
        _until = Time.Real + _wait;
    }

    public void Succeeded() => (_wait, _until) = (0, 0);
}
