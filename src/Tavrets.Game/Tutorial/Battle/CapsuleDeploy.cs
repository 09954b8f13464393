namespace Tavrets.Battle;

/// <summary>Teaches deploying: one creature from the hand onto the field, then two more.</summary>
public sealed class CapsuleDeploy(CapsuleConfig config, TutorialBattleController battle) : CapsuleControllerBase(config, battle)
{
    private const float AfterObjectiveWithoutCutscene = 1;

    private readonly HashSet<UnitID> _startedOnField = [];
    private Phase _currentPhase;

    private enum Phase
    {
        Initializing = 0,
        SlotsCutscene = 1,
        FirstDeploy = 2,
        MeterCustscene = 3,
        SecondDeploy = 4,
        Completed = 5,
    }

    public override void Initialize()
    {
        // The creatures that begin on the field are shown there as the battle begins, which is no deploy of the player's.
        foreach (var unit in GameState.GetPlayerUnits(GameState.MyPlayerID)?.Values ?? Enumerable.Empty<UnitState>())
        {
            if (unit.State == PlayState.RevealedToAll)
                _startedOnField.Add(unit.UnitID);
        }

        MoveToNextPhase();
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
        if (peerID != GameState.MyPlayerID || playState != PlayState.RevealedToAll || !_startedOnField.Add(unitID))
            return;

        if (_currentPhase is Phase.FirstDeploy or Phase.SecondDeploy)
            CompleteStep();
    }

    public override void CutsceneFinishedPlaying() => MoveToNextPhase();

    public override bool ObjectiveCompleted()
    {
        MoveToNextPhase();
        return _currentPhase == Phase.Completed;
    }

    private void MoveToNextPhase()
    {
        if (_currentPhase == Phase.Completed)
            return;

        switch (++_currentPhase)
        {
            case Phase.SlotsCutscene:
                Battle.PreDeployUnits();
                PlayCutsceneOr(MoveToNextPhase);
                break;
            case Phase.FirstDeploy:
                StartObjective(1, 0);
                Resume();
                break;
            case Phase.MeterCustscene:
                if (PlayCutscene())
                    break;

                // A creature deployed while the first objective's panel hides would count for neither objective, and the field would
                // fill before the second could end: the player waits for it with the battle held.
                Pause();
                HideProgressAsync(MoveToNextPhase, AfterObjectiveWithoutCutscene);
                break;
            case Phase.SecondDeploy:
                StartObjective(2, 1);
                Resume();
                break;
            case Phase.Completed:
                Pause();
                break;
            default:
                EndAtUnknownPhase(_currentPhase);
                break;
        }
    }
}
