/*
 * Runs a lesson in which one creature of the player's has to land two hits on one chosen enemy.
 * Initialize finds the pair through the win conditions in the config, listens to both kinds of
 * attack and enters the first phase. MoveToNextPhase then leads from the cutscene to the objective
 * and to completion, driven by the end of the cutscene and by ObjectiveCompleted. Hits arrive in
 * OnAttackCompleted as steps, while the death of the player's creature fails the objective.
 */
using Tavrets.Battle.Behavior;

namespace Tavrets.Battle;

/// <summary>Teaches moving a creature on the field into the lane of the one it should hit, without losing it.</summary>
public sealed class CapsuleReposition(CapsuleConfig config, TutorialBattleController battle) : CapsuleControllerBase(config, battle)
{
    private const int HitsToLand = 2;

    private Phase _currentPhase;
    private UnitID _playerRepositionUnitID = UnitID.Invalid;
    private UnitID _enemyRepositionTargetID = UnitID.Invalid;

    private enum Phase
    {
        Initializing = 0,
        AttackTypeCutscene = 1,
        BattleReposition = 2,
        Completed = 3,
    }

    public override void Initialize()
    {
        _playerRepositionUnitID = FirstUnitWith(GameState.MyPlayerID, Config.Player, WinCondition.MustSurvive);
        _enemyRepositionTargetID = FirstUnitWith(GameState.EnemyPlayerID, Config.AI, WinCondition.MustDie);
        // Shutdown has to undo both subscriptions, or this capsule would go on hearing attacks
        // after its end.
        Attack.Completed += OnAttackCompleted;
        ChargeAttack.Completed += OnAttackCompleted;
        // Comes last, so that the pair is known and the attacks are heard before any phase begins.
        MoveToNextPhase();
    }

    public override void Shutdown()
    {
        Attack.Completed -= OnAttackCompleted;
        ChargeAttack.Completed -= OnAttackCompleted;
        DelayedAction = null;
    }

    public override void CastSpellCompleted(PeerID peerID, SpellID spellID)
    {
    }

    public override void UnitMoved(PeerID peerID, UnitID unitID, SlotID slotID)
    {
    }

    public override void UnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState)
    {
        // A death outside the objective's phase is ignored, as there is no objective to fail then.
        if (peerID == GameState.MyPlayerID && unitID == _playerRepositionUnitID && playState == PlayState.Dead
            && _currentPhase == Phase.BattleReposition)
            FailObjective();
    }

    public override void CutsceneFinishedPlaying() => MoveToNextPhase();

    public override bool ObjectiveCompleted()
    {
        MoveToNextPhase();
        return _currentPhase == Phase.Completed;
    }

    private UnitID FirstUnitWith(PeerID peerID, CapsuleConfig.Combatant side, WinCondition condition)
    {
        // The config knows creatures and the battle knows units, so the win condition first gives
        // a creature and its ID then gives the unit.
        if (Array.Find(side.Creatures, creature => creature.WinCondition == condition) is not { } creature)
            return UnitID.Invalid;

        var units = GameState.GetPlayerUnits(peerID)?.Values.AsEnumerable() ?? [];
        // With two units of the same creature, the first one listed is taken; with none, the
        // answer is Invalid.
        return units.FirstOrDefault(unit => unit.CreatureID == creature.ID)?.UnitID ?? UnitID.Invalid;
    }

    private void OnAttackCompleted(PeerID peerID, UnitID attackerID, UnitID[] targetIDs)
    {
        // An attack that strikes several targets counts as one step if the chosen enemy is among
        // them. Hits beyond the last step are dropped.
        if (_currentPhase == Phase.BattleReposition && peerID == GameState.MyPlayerID && attackerID == _playerRepositionUnitID
            && Array.IndexOf(targetIDs, _enemyRepositionTargetID) >= 0 && CurrentObjectiveStep < ObjectiveStepCount)
            CompleteStep();
    }

    private void MoveToNextPhase()
    {
        if (_currentPhase == Phase.Completed)
            return;

        // The increment comes before the choice, so the first call turns Initializing (0) into
        // AttackTypeCutscene (1).
        switch (++_currentPhase)
        {
            case Phase.AttackTypeCutscene:
                PlayCutsceneOr(MoveToNextPhase);
                break;
            case Phase.BattleReposition:
                BeginObjective(HitsToLand, 0);
                break;
            case Phase.Completed:
                Pause();
                DelayedAction = null;
                break;
            default:
                EndAtUnknownPhase(_currentPhase);
                break;
        }
    }
}
