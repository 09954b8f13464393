using CorvaneLog;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The coin boost's tile: it invites while the boost is ready, and counts down while it runs or rests, from the boost's start as the
/// figures last had it.
/// </summary>
public sealed class UIBoostButton(Action onPressed) : Widget
{
    private readonly Image _rays = Kit.Rays(120).Faded(0.7f);
    private readonly TranslatedText _caption = Kit.Text(style: Theme.Small);
    private readonly Label _time = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("Time");
    private readonly Image _coins = Kit.Icon("Currency_Pixel_L").Fill();
    private KitButton _button = null!;
    private long _started;
    private int _level;
    private (BoostState State, long Second) _timeShown = (BoostState.Invalid, 0);

    public enum BoostState
    {
        ReadyToBoost,
        BoostCooldown,
        BoostActive,
        Invalid,
    }

    public BoostState State { get; private set; } = BoostState.Invalid;

    /// <summary>Makes the next state show in full, even if it is the one that was showing.</summary>
    public void ResetState() => State = BoostState.Invalid;

    /// <summary>Shows the boost as it stands at this moment; the home screen calls it every frame, for the countdowns.</summary>
    public void Tick()
    {
        if (!GameDBManager.IsReady)
            return;

        var config = Config;
        var sinceStart = TimeHelper.ServerTimeMS - _started;
        SetState(sinceStart < config.BoostDuration ? BoostState.BoostActive
            : sinceStart >= config.TimeBetweenBoost ? BoostState.ReadyToBoost
            : BoostState.BoostCooldown);
        UpdateTimer();
    }

    /// <summary>Counts down the time the boost has left while it runs, and the rest before the next while it rests.</summary>
    public void UpdateTimer()
    {
        var sinceStart = TimeHelper.ServerTimeMS - _started;
        var left = State switch
        {
            BoostState.BoostActive => Config.BoostDuration - sinceStart,
            BoostState.BoostCooldown => Config.TimeBetweenBoost - sinceStart,
            _ => (long?)null,
        };

        // The text is written again only when the second it shows changes, so that a frame of the home makes no new text.
        if (left is not { } ms || (State, ms / 1000) == _timeShown)
            return;
        _timeShown = (State, ms / 1000);
        _time.Text = State == BoostState.BoostActive
            ? TimeHelper.FormatTimeToClosestValueMs(ms)
            : TimeHelper.FormatTimeSmall(TimeSpan.FromMilliseconds(ms));
    }

    public void SetState(BoostState state)
    {
        if (state == State)
            return;

        State = state;
        if (state is not (BoostState.ReadyToBoost or BoostState.BoostCooldown or BoostState.BoostActive))
        {
            Log.UI.Log(LogType.Error, "Invalid Boost Button State was set, this should not happen!");
            return;
        }

        var (isActive, isResting) = (state == BoostState.BoostActive, state == BoostState.BoostCooldown);
        _button.Face!.Tone = isActive ? Tone.Pink : isResting ? Tone.Plum : Tone.Gold;
        (_button.Interactable, _coins.IsGreyed, _time.Active) = (!isResting, isResting, isActive || isResting);
        _rays.Active = isActive || (!isResting && _level >= Config.ShowAllNotificationsLevel);
        _caption.Text = isActive ? "UIHome_BoostOn" : "UIHome_Boost";
    }

    protected override Element Build()
    {
        _button = Kit.CardButton(onPressed, Tone.Gold,
            Kit.Stack(_rays).Fill().Inset(-4).Rounded(10).Clipped(),
            Kit.Column(_coins.With(Motion.Bob(2)), _caption, _time).Gap(0).Fill());
        _button.GreysOut = false;
        var figures = PlayerFigures.Current;
        return _button.Named("Boost").Fill()
            .Bind(figures.BoostStarted, started => (_started, State) = (started, BoostState.Invalid))
            .Bind(figures.Level, level => (_level, State) = (level, BoostState.Invalid));
    }

    private static GameConfiguration.PlayerConfig Config => GameDBManager.Instance.Data.GameConfig.Player;
}
