using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>A capsule with the time that the trials or an offer have left, which says so once it is up.</summary>
public sealed class TrialsCountdown : Widget
{
    private readonly Pill _pill = Kit.Pill("Icon_Clock").Named("Timer");
    private readonly TimerHandler _timer = new();

    /// <summary>Takes the seconds left, whenever they have changed.</summary>
    public event Action<float>? Ticked;

    /// <summary>Whether the last half hour is written in red.</summary>
    public bool Warns { get; init; }

    /// <param name="secondsLeft">Without it, the time that the player's run has left.</param>
    public void Start(Func<float>? secondsLeft = null)
    {
        _timer.Initialize(secondsLeft ?? TrialsManager.Instance.GetTrialsTimeRemainingSeconds, Show);
        Active = true;
    }

    public void Refresh() => _timer.GetUpdatedTimeRemaining(force: true);

    protected override Element Build() => _pill.With(_timer);

    private void Show(float seconds)
    {
        var colors = FontColors.Current;
        _pill.Text = seconds > 0 ? TimeHelper.FormatTimeSmall(seconds) : TranslationSystem.Instance.GetString("Trials_TimesUp");
        _pill.Label.Color = Warns && seconds <= TrialsManager.LongTimeLeftThreshold ? colors.InsufficientFundsColor : colors.DefaultColor;
        Ticked?.Invoke(seconds);
    }
}
