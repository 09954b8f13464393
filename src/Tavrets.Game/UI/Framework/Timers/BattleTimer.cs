/*
 * Adds unscaled frame time to a float while running, and rewrites the label only when the whole
 * second changes.
 */
namespace Tavrets.UI;

/// <summary>The clock of a battle, counting up in real time. It turns red and beats when damage is multiplied.</summary>
public sealed class BattleTimer : Widget
{
    private static readonly Color PanicColor = new(1, 0.369f, 0.475f);

    private readonly Label _timeDisplay = Kit.Label(Theme.Large, "0:00").Named("Time");
    private float _currentTime;
    private int _shownSeconds;
    private bool _timerStarted;

    public void StartTimer(float seconds)
    {
        // Goes first, so that a label left red is white again before SetTimer runs and does not
        // beat at the start.
        SetPanickMode(false);
        ResumeTimer();
        SetTimer(MathF.Max(seconds, 0));
    }

    public void SetTimer(float time)
    {
        _currentTime = time;
        if ((int)time == _shownSeconds)
            return;

        _shownSeconds = (int)time;
        // Minutes wrap at 60 and hours are dropped: 125 seconds give 2:05, and so do 3725.
        _timeDisplay.Text = FormattableString.Invariant($"{_shownSeconds / 60 % 60}:{_shownSeconds % 60:00}");
        // The label's colour is itself the panic flag, so giving it another colour also ends the
        // beat.
        if (_timeDisplay.Color == PanicColor)
            _timeDisplay.Punch(0.15f);
    }

    public void PauseTimer() => _timerStarted = false;

    public void ResumeTimer() => _timerStarted = true;

    public void SetPanickMode(bool enable) => _timeDisplay.Color = enable ? PanicColor : Color.White;

    protected override Element Build() => new Box(Theme.Ink, _timeDisplay).Rounded(14).Size(60, 28);

    protected override void Update()
    {
        if (_timerStarted)
            SetTimer(_currentTime + Time.UnscaledDelta);
    }
}
