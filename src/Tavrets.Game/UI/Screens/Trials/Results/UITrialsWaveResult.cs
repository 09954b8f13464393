namespace Tavrets.UI;

/// <summary>Follows a wave that does not end its battle, and offers the next while the trials last.</summary>
public sealed class UITrialsWaveResult() : UITrialsResultBase("Trials_WaveCleared")
{
    private readonly TrialsCountdown _countdown = new() { Warns = true };
    private Action? _continueToNextWave;

    public void Show(
        int battleNumber, int waveNumber, bool isStreakAlive, bool isNewBest, int nbFallen, Action continueToNextWave, Action returnToMenu)
    {
        if (IsVisible)
            return;
        _continueToNextWave = continueToNextWave;
        var state = waveNumber == 1 ? "Wave1Cleared" : "Wave2Cleared";
        var clip = ShowBase(state, battleNumber, waveNumber, isStreakAlive, nbFallen, returnToMenu);
        Play(clip.Event(1.1f, () => UnlockWave(waveNumber + 1)), isNewBest);
        _countdown.Start();
        _countdown.Refresh();
        Sound.Post(isStreakAlive ? "UI_Trials_WaveResult_ZeroDeath_Reveal" : "UI_Trials_WaveResult_Normal_Reveal");
    }

    public override void Back() => Leave("UI_Menu_Confirmation");

    protected override Element Build()
    {
        var next = Kit.Button("Trials_NextWave", ContinueToNextWave, Tone.Green);
        _countdown.Ticked += seconds => next.Interactable = seconds > 0;
        return Layout(
            over: null,
            BuildStanding(),
            _countdown,
            Kit.Row(Kit.Button("Trials_ToMenu", Back, Tone.Blue), next.FillWidth()).FillWidth());
    }

    private void ContinueToNextWave()
    {
        // The countdown looks at the clock once a second, and the period may have ended since. Its wave can no longer be fought, and
        // the screen must still lead to the menu.
        if (Trials.HasPeriodRunOut())
        {
            _countdown.Refresh();
            return;
        }

        Leave("UI_Trials_WaveResult_Continue", _continueToNextWave);
    }
}
