namespace Tavrets.UI;

/// <summary>Counts down the seconds of a pick in real time, ever more urgently, and says when they are gone.</summary>
public sealed class UITrialsSelectionTimer(Action timesUp) : Widget
{
    private const int Alert = 10;
    private const int Late = 3;

    private readonly Label _timerLabel = Kit.Label(Theme.Title).Named("Seconds");
    private readonly Label _ghostLabel = Kit.Label(Theme.Title).Faded(0);
    private Animator _animator = null!;
    private float _remainingTime;
    private int? _shownSeconds;
    private bool _isRunning;

    public void StartCountdown(float time)
    {
        // A new count shows its first second whatever was shown before: left at the second it stopped on, it would stay faded out, and
        // a count set to zero would never reach the beat that makes the choice.
        (_isRunning, _shownSeconds) = (true, null);
        SetCountdown(time);
    }

    public void StopCountdown()
    {
        _isRunning = false;
        _animator.Play("CountDisappear");
    }

    protected override Element Build()
    {
        _animator = new Animator(
            new AnimationClip("CountDisappear", 0.2f)
                .Key(_timerLabel, ClipChannel.Alpha, (0, 1), (0.2f, 0.3f)).Key(_ghostLabel, ClipChannel.Alpha, (0, 0)),
            Beat("CountRegular", Color.White, 1.12f, ghost: 0),
            Beat("CountTen", Theme.Yellow, 1.4f, ghost: 0.6f),
            Beat("CountLate", Theme.Bad, 1.5f, ghost: 0.8f),
            Beat("CountZero", Theme.Bad, 1.7f, ghost: 0.8f).Event(0.5f, TimesUp))
        { UsesUnscaledTime = true };

        return Kit.Plate(Theme.Ink, _timerLabel, _ghostLabel, _animator).Rounded(24).Size(48)
            .Edit(disc => (((Box)disc).OutlineColor, ((Box)disc).OutlineWidth) = (Theme.Lilac, 3));
    }

    /// <summary>The zero beat's end: the time is up, and the owning screen makes the choice.</summary>
    public void TimesUp() => timesUp();

    protected override void Update()
    {
        if (_isRunning)
            SetCountdown(_remainingTime - Time.UnscaledDelta);
    }

    private void SetCountdown(float time)
    {
        _remainingTime = time;
        var seconds = Math.Max((int)MathF.Ceiling(time), 0);
        if (seconds == _shownSeconds)
            return;

        _shownSeconds = seconds;
        _timerLabel.Text = _ghostLabel.Text = $"{seconds}";
        _animator.Play(seconds switch { Alert => "CountTen", > Late => "CountRegular", > 0 => "CountLate", _ => "CountZero" });
        if (seconds is >= Late and < Alert)
            Sound.Post(seconds == Late ? "UI_Trials_TimerStart" : "UI_Trials_TimerWhite");
    }

    private AnimationClip Beat(string name, Color color, float swell, float ghost) => new AnimationClip(name, 0.5f)
        .Track((_, _) => (_timerLabel.Color, _ghostLabel.Color, _timerLabel.Opacity) = (color, color, 1))
        .Key(_timerLabel, ClipChannel.Scale, (0, swell), (0.25f, 1))
        .Key(_ghostLabel, ClipChannel.Scale, (0, 1), (0.5f, 2.6f))
        .Key(_ghostLabel, ClipChannel.Alpha, (0, ghost), (0.5f, 0));
}
