/*
 * Links a TrialsBattleController with the screens of a trials run, in both directions. The
 * controller calls in through ITrialsScreens, and each call is passed on to the screen concerned.
 * Answers return by two routes: the spell and creature picks raise events wired in the
 * constructor, while the other screens that need an answer take callbacks with the call. No
 * progress is kept here, so the order of the steps rests with the caller.
 */
using Tavrets.Battle;
using Tavrets.Battle.Controllers;
using Tavrets.Battle.Protocol;

namespace Tavrets.UI;

/// <summary>The screens around a trials wave, which show what its controller asks and hand the player's choices back to it.</summary>
public sealed class TrialsBattleScreens : ITrialsScreens
{
    private readonly UITrialsFirstTeam _firstTeamUI = new();
    private readonly UITrialsSpellPick _spellPickUI = new();
    private readonly UITrialsTavretPick _tavretPickUI = new();
    private readonly UITrialsZeroDeath _zeroStreakUI = new();
    private readonly UITrialsWaveResult _waveResult = new();
    private readonly UITrialsBattleResult _battleResult = new();
    private readonly UITrialsComplete _complete = new();
    private readonly UITrialsOver _over = new();
    private readonly UILoadSession _launcher = new();

    public TrialsBattleScreens(TrialsBattleController controller)
    {
        controller.Screens = this;
        _spellPickUI.SpellPicked += controller.OnSpellsPicked;
        _spellPickUI.LeaveRequested += controller.ReturnToMenu;
        _tavretPickUI.CreaturePicked += controller.OnTavretsPicked;
        // Picking and the end of the replacement are separate signals: EndReplacing waits for the
        // pick screen's animation sequence, not for the pick itself.
        _tavretPickUI.AnimationSequenceEnded += controller.EndReplacing;
    }

    /// <summary>
    /// Each read lists the same instances, held in the fields above. A new screen needs an entry
    /// here as well as a field.
    /// </summary>
    public IEnumerable<SceneItem> Screens =>
        [_zeroStreakUI, _firstTeamUI, _spellPickUI, _tavretPickUI, _waveResult, _battleResult, _complete, _over, _launcher];

    /// <summary>
    /// Only the streak screen and the creature pick count; the spell pick and the first team leave
    /// this false.
    /// </summary>
    public bool IsPicking => _zeroStreakUI.IsVisible || _tavretPickUI.IsVisible;

    public void ShowStreak() => _zeroStreakUI.Show();

    public void PlayStreakBroken(Action onEnded) => _zeroStreakUI.PlayStreakBroken(onEnded);

    public void ShowFirstTeam(UnitMap team, Action onHide) => _firstTeamUI.SetupAndShow(team, onHide);

    public void ShowSpellPick(UnitMap team, UnitMap opponents) =>
        _spellPickUI.SetupAndShow(team, opponents);

    public void ShowCreaturePick(UnitMap team, UnitMap opponents) =>
        _tavretPickUI.SetupAndShow(team, opponents);

    /// <summary>
    /// Raises the number of picks owed without showing the screen, so two calls add two picks.
    /// </summary>
    public void AddCreaturePick() => _tavretPickUI.TotalPicksToDo++;

    public void ShowOver(int trialsID, int battleNumber, int waveNumber, Action dismiss) =>
        _over.Show(trialsID, battleNumber, waveNumber, dismiss);

    public void ShowOverWithoutProgress(int trialsID, Action dismiss) => _over.ShowNoProgress(trialsID, dismiss);

    public void ShowComplete(int trialsID, Action dismiss) => _complete.Show(trialsID, dismiss);

    public void ShowBattleResult(int battleNumber, bool isStreakAlive, bool isNewBest, int awardedTokens, int nbFallen, Action returnToMenu) =>
        _battleResult.Show(battleNumber, isStreakAlive, isNewBest, awardedTokens, nbFallen, returnToMenu);

    public void ShowWaveResult(
        int battleNumber, int waveNumber, bool isStreakAlive, bool isNewBest, int nbFallen, Action onContinue, Action returnToMenu) =>
        _waveResult.Show(battleNumber, waveNumber, isStreakAlive, isNewBest, nbFallen, onContinue, returnToMenu);

    public void LaunchWave() => _launcher.LoadTrialWave();
}
