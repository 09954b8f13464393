/*
 * Adds a retry button and a countdown to the pause menu of a trials battle. BuildMiddle creates
 * them, and OnShow gives the timer its source, TimeRemaining, and its receiver,
 * OnUpdateTrialsTimeText, which switches between the countdown and the notice that time is up.
 * Giving up and retrying both go through Ask, which closes the menu on confirmation and acts only
 * if the battle is still undecided.
 */
using Tavrets.Battle;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The pause menu of a trials wave, which can also be fought again while the trials last.</summary>
public sealed class UIOptionsTrials : UIOptions
{
    /// <summary>
    /// At 1801 seconds the timer has its default colour; from 1800 down it has the warning colour.
    /// </summary>
    private const float WarningSeconds = 30 * 60;

    /// <summary>
    /// Without a manager the time counts as 0, which disables retrying and shows the notice.
    /// </summary>
    private static readonly Func<float> TimeRemaining = () => TrialsManager.Instance?.GetTrialsTimeRemainingSeconds() ?? 0;

    private readonly Label _timerLabel = Kit.Label(Theme.Small.Sized(14));
    private readonly TimerHandler _timerHandler = new();
    private readonly TranslatedText _timesUp = Kit.Text("UIPause_TrialsOver", Theme.Small.In(Theme.Bad));
    private Row _timeLeft = null!;
    private KitButton _retryButton = null!;

    public override void OnQuit() =>
        Ask("UIPause_GiveUp", "Trials_GiveUpMessage", "UI_Menu_Confirmation", battle => battle.LeaveGame(fromPauseMenu: true));

    /// <summary>
    /// With a controller of another kind the cast gives null, and confirming merely closes the
    /// menu.
    /// </summary>
    public void OnRetry() =>
        Ask("UIPause_Retry", "Trials_RetryMessage", "UI_Menu_Confirmation", battle => (battle as TrialsBattleController)?.Restart());

    public void OnUpdateTrialsTimeText(float secondsRemaining)
    {
        var isOpen = secondsRemaining > 0;
        (_retryButton.Interactable, _timeLeft.Active, _timesUp.Active) = (isOpen, isOpen, !isOpen);
        // The label keeps its last text, but its row has just been hidden.
        if (!isOpen)
            return;
        _timerLabel.Text = TimeHelper.FormatTimeSmall(secondsRemaining);
        _timerLabel.Color = secondsRemaining > WarningSeconds ? FontColors.Current.DefaultColor : FontColors.Current.InsufficientFundsColor;
    }

    protected override Element BuildMiddle() => Kit.Well(Kit.Column(
        _retryButton = Kit.Button("UIPause_Retry", OnRetry, Tone.Blue, "Icon_Refresh").Wide(ButtonWidth),
        _timeLeft = Kit.Row(Kit.Icon("Icon_Clock", 18), Kit.Text("UIPause_TrialsEndIn", Theme.Hint), _timerLabel).Gap(5),
        _timesUp,
        _timerHandler).Gap(5));

    protected override void OnShow()
    {
        base.OnShow();
        _timerHandler.Initialize(TimeRemaining, OnUpdateTrialsTimeText);
        _timerHandler.GetUpdatedTimeRemaining(force: true);
    }
}
