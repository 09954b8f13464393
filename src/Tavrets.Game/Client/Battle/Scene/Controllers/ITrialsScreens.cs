using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.Controllers;

/// <summary>
/// The screens around a trials wave: the picks before and during it, the streak, and the results after. The trials' own screens
/// provide them, and report the player's choices back to the controller.
/// </summary>
public interface ITrialsScreens
{
    /// <summary>The streak's screen or a pick is up, and a fallen creature waits its turn.</summary>
    bool IsPicking { get; }

    void ShowStreak();

    void PlayStreakBroken(Action onEnded);

    void ShowFirstTeam(UnitMap team, Action onHide);

    void ShowSpellPick(UnitMap team, UnitMap opponents);

    void ShowCreaturePick(UnitMap team, UnitMap opponents);

    /// <summary>One more creature fell while a pick was up, and is replaced once that is done.</summary>
    void AddCreaturePick();

    /// <summary>The run is over after the given wave of the given battle.</summary>
    void ShowOver(int trialsID, int battleNumber, int waveNumber, Action dismiss);

    /// <summary>The run is over before any wave was won.</summary>
    void ShowOverWithoutProgress(int trialsID, Action dismiss);

    void ShowComplete(int trialsID, Action dismiss);

    void ShowBattleResult(int battleNumber, bool isStreakAlive, bool isNewBest, int awardedTokens, int nbFallen, Action returnToMenu);

    void ShowWaveResult(
        int battleNumber, int waveNumber, bool isStreakAlive, bool isNewBest, int nbFallen, Action onContinue, Action returnToMenu);

    /// <summary>Launches the trials' current wave.</summary>
    void LaunchWave();
}
