/*
 * Closes a run that was won to the end, with a trophy, confetti and a countdown for the trials it
 * belonged to. Show opens the screen as a perfect win, starts the countdown and then plays a clip
 * that brings in the confetti.
 */
namespace Tavrets.UI;

/// <summary>Follows the very last wave of the trials.</summary>
public sealed class UITrialsComplete() : TrialsOutcomeScreen("Trials_Complete_Title", "MUS_Result_Screen_Win")
{
    private readonly TrialsCountdown _countdown = new();
    private readonly SceneObject _confetti = ResultConfetti.Create();

    public void Show(int trialsID, Action dismiss)
    {
        Open(isWin: true, isPerfect: true, "Icon_Crown", dismiss);
        // The countdown gets a function instead of a number, so the time left can be read afresh
        // for this trialsID.
        _countdown.Start(() => Trials.GetTrialsTimeRemainingSeconds(trialsID));
        Play(new AnimationClip("ShowTrialsComplete", 1).Show(_confetti, from: 0.3f), isNewBest: false);
        Sound.Post("UI_Trials_Complete_Popup_Reveal");
    }

    protected override Element Build() =>
        Layout(
            Kit.Stack(_confetti, new TapToContinue(TapToContinue)).Fill(),
            Kit.Icon("Icon_Trophy", 110).With(Motion.Sway()),
            Kit.Paragraph("Trials_Complete_Description"),
            _countdown);
}
