using Tavrets.Tutorial;

namespace Tavrets.Battle;

/// <summary>
/// A lesson told in one cutscene over a battle that waits meanwhile: the charge ability and the troll. Once the cutscene is over, or at
/// once when there is none to play, the lesson ends and the player goes where it came from.
/// </summary>
public abstract class CapsuleCutsceneLesson(CapsuleConfig config, TutorialBattleController battle) : CapsuleControllerBase(config, battle)
{
    private Phase _currentPhase;

    private enum Phase
    {
        Initializing = 0,
        Cutscene = 1,
        Completed = 2,
    }

    public override void Initialize()
    {
        _currentPhase = Phase.Cutscene;
        if (!PlayCutscene())
            Finish();
    }

    public override void Shutdown() => DelayedAction = null;

    public override void CastSpellCompleted(PeerID peerID, SpellID spellID)
    {
    }

    public override void UnitMoved(PeerID peerID, UnitID unitID, SlotID slotID)
    {
    }

    public override void UnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState)
    {
    }

    public override void CutsceneFinishedPlaying() => Finish();

    public override bool ObjectiveCompleted() => _currentPhase == Phase.Completed;

    /// <summary>Ends the lesson and takes the player on.</summary>
    protected abstract void EndTutorial(TutorialController tutorial);

    private void Finish()
    {
        if (_currentPhase == Phase.Completed)
            return;

        _currentPhase = Phase.Completed;
        CompleteWithoutSteps();
        EndTutorial(TutorialController.Instance);
    }
}

/// <summary>Shows what a charge ability does, after the first missions, and returns to the map at the mission that led to it.</summary>
public sealed class CapsuleChargeAbility(CapsuleConfig config, TutorialBattleController battle) : CapsuleCutsceneLesson(config, battle)
{
    protected override void EndTutorial(TutorialController tutorial) => tutorial.EndChargeAbilityTutorial();
}

/// <summary>Shows how a troll picks its target, before the first mission that has one, and then starts that mission.</summary>
public sealed class CapsuleTroll(CapsuleConfig config, TutorialBattleController battle) : CapsuleCutsceneLesson(config, battle)
{
    protected override void EndTutorial(TutorialController tutorial) => tutorial.EndTrollTutorial();
}
