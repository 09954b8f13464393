using CorvaneLog;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The coin boost's tile: it invites while the boost is ready, and counts down while it runs or rests.</summary>
public sealed class UIBoostButton(Action onPressed) : Widget
{
    private readonly Image _rays = Kit.Rays(120).Faded(0.7f);
    private readonly TranslatedText _caption = Kit.Text(style: Theme.Small);
    private readonly Label _time = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("Time");
    private readonly Image _coins = Kit.Icon("Currency_Pixel_L").Fill();
    private KitButton _button = null!;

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
        _rays.Active = isActive || (!isResting && PlayerManager.Instance.HasReachedAllNotificationsLevel());
        _caption.Text = isActive ? "UIHome_BoostOn" : "UIHome_Boost";
    }

    public void UpdateTimer()
    {
        var config = PlayerManager.Instance.GameConfig.Player;
        var sinceStart = TimeHelper.ServerTimeMS - PlayerManager.Instance.PlayerData.Server.Rewards.LastBoostActivationTime;
        if (State == BoostState.BoostActive)
            _time.Text = TimeHelper.FormatTimeToClosestValueMs(config.BoostDuration - sinceStart);
        else if (State == BoostState.BoostCooldown)
            _time.Text = TimeHelper.FormatTimeSmall(TimeSpan.FromMilliseconds(config.TimeBetweenBoost - sinceStart));
    }

    protected override Element Build()
    {
        _button = Kit.CardButton(onPressed, Tone.Gold,
            Kit.Stack(_rays).Fill().Inset(-4).Rounded(10).Clipped(),
            Kit.Column(_coins.With(Motion.Bob(2)), _caption, _time).Gap(0).Fill());
        _button.GreysOut = false;
        return _button.Named("Boost").Fill();
    }
}
