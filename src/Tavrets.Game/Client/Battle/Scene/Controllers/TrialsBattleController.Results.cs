/*
 * Ends a wave by choosing its result screen. OnPostBattle sends a loss or draw straight to
 * ShowDefeat, while a win lets the surviving views jump out before ShowVictory. Both work out
 * their numbers from _waveNumber, the wave just fought.
 */
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

public partial class TrialsBattleController
{
    protected override void OnPostBattle(Commands.PostBattle command)
    {
        var isNewBest = Trials.CheckBestWaveUpdated(out _);

        // A draw is reported as a loss, and so it is shown as one.
        if (WinnerID != ABS.MyPlayerID)
        {
            ShowDefeat();
            return;
        }

        var survivors = ABS.GetUnitsInBattle(ABS.MyPlayerID).Select(UnitViews[ABS.MyPlayerID].GetValueOrDefault).OfType<Unit>()
            .Where(view => view.IsVisible).ToList();
        // With nobody to jump out no callback would come, so the result is shown at once.
        if (survivors.Count == 0)
            ShowVictory(isNewBest);

        var isShown = false;
        foreach (var view in survivors)
        {
            view.AnimationView.PlayJumpOut(() =>
            {
                view.SceneObject.Position = OffScreenPosition;
                view.AnimationView.PauseAnimation();
                // The callbacks share isShown, so the first jump to finish shows the screen and
                // later ones only park their view.
                if (!isShown)
                    ShowVictory(isNewBest);
                isShown = true;
            });
        }
    }

    private void ShowDefeat()
    {
        // Losing wave 5 reports wave 4 as the last one won; losing wave 1 gives 0, which has no
        // progress to report.
        var lastWon = _waveNumber - 1;
        if (lastWon == 0)
            Screens?.ShowOverWithoutProgress(_trialsID, ReturnToMenu);
        else
            Screens?.ShowOver(_trialsID, Trials.GetBattleNumberFromWave(lastWon), Trials.GetWaveNumberInsideBattle(lastWon), ReturnToMenu);
    }

    private void ShowVictory(bool isNewBest)
    {
        var (battle, wave) = (Trials.GetBattleNumberFromWave(_waveNumber), Trials.GetWaveNumberInsideBattle(_waveNumber));
        // The last wave is tested first, so it shows completion even when the mode is TrialWave3.
        if (_waveNumber == Trials.GetCurrentTrialLastWave()?.ID)
            Screens?.ShowComplete(_trialsID, ReturnToMenu);
        else if (ABS.BattleState.BattleMode == BattleMode.TrialWave3)
            Screens?.ShowBattleResult(battle, Trials.IsStreakAlive(), isNewBest, Trials.GetBattleReward(), _nbFallenTavrets, ReturnToMenu);
        else
            Screens?.ShowWaveResult(battle, wave, Trials.IsStreakAlive(), isNewBest, _nbFallenTavrets, ContinueToNextWave, ReturnToMenu);
    }

    private void ContinueToNextWave()
    {
        Trials.SyncRosterProgress();
        Screens?.LaunchWave();
    }
}
