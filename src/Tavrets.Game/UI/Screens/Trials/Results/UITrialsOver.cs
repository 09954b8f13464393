/*
 * Ends a lost run in one of two forms: the battle and wave reached, or a text saying that there
 * was no progress. Both public entries lead to the private Show, which opens the screen, switches
 * between the two forms, starts the countdown and plays the matching clip.
 */
namespace Tavrets.UI;

/// <summary>Follows a lost wave: how far the run came, and when another can begin.</summary>
public sealed class UITrialsOver() : TrialsOutcomeScreen("Trials_Over_Title", "MUS_Result_Screen_Win_Trials_Over")
{
    private readonly TrialsCountdown _countdown = new();
    private readonly TranslatedText _noProgress = Kit.Paragraph("Trials_Over_NoProgress", Theme.Normal);
    private Column _reached = null!;

    /// <summary>The numbers are those of the last wave that was won.</summary>
    public void Show(int trialsID, int battleNumber, int waveNumber, Action dismiss)
    {
        SetPosition(battleNumber, waveNumber);
        Show(trialsID, hasProgress: true, dismiss);
    }

    /// <summary>
    /// No position is set here, because the column that would display it is hidden in this form.
    /// </summary>
    public void ShowNoProgress(int trialsID, Action dismiss) => Show(trialsID, hasProgress: false, dismiss);

    protected override Element Build()
    {
        var info = Kit.Paragraph();
        // The hint follows the countdown: at 1 second left it still says to wait, and at 0 it says
        // that a run can start again.
        _countdown.Ticked += seconds => info.Text = seconds > 0 ? "Trials_EndWaitForReset" : "Trials_EndStartAgain";
        return Layout(
            new TapToContinue(TapToContinue),
            _reached = Kit.Column(Kit.Text("Trials_Over_Reached", Theme.Body), Kit.Row(BattleNumberText, WaveNumberText).Gap(16)).Gap(0),
            _noProgress,
            Kit.Divider(),
            info,
            _countdown);
    }

    private void Show(int trialsID, bool hasProgress, Action dismiss)
    {
        Open(isWin: false, isPerfect: false, "Icon_Skull", dismiss);
        (_reached.Active, _noProgress.Active) = (hasProgress, !hasProgress);
        _countdown.Start(() => Trials.GetTrialsTimeRemainingSeconds(trialsID));
        var clip = new AnimationClip(hasProgress ? "ShowTrialsOver" : "ShowTrialsOverNoProgress", 1);
        // The best-wave check is skipped without progress, so that form is never announced as a
        // new best.
        Play(clip, hasProgress && Trials.IsNewBestWaveComparedToLastTrial());
        Sound.Post("UI_Trials_Over_Popup_Reveal");
    }
}
