/*
 * Runs a lesson in which one chosen creature of the player's has to hit one chosen enemy twice and
 * stay alive. Initialize finds the pair through the win conditions in the configuration and
 * subscribes to attacks and to the creature's drag. In the battle phase a matching attack
 * completes a step, the creature's death fails the lesson, and moves or drags schedule a fresh
 * look at whether the two share a lane. Shutdown must undo the subscriptions, since the attack
 * events belong to types and not to this battle's objects.
 */
using Tavrets.Battle.Behavior;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>Teaches moving a creature on the field into the lane of the one it should hit, without losing it.</summary>
public sealed class CapsuleReposition(CapsuleConfig config, TutorialBattleController battle) : CapsulePhases<CapsuleReposition.Phase>(config, battle)
{
    private const int HitsToLand = 2;
    private const float IndicatorDelay = 2;

    private UnitID _playerRepositionUnitID = UnitID.Invalid;
    private UnitID _enemyRepositionTargetID = UnitID.Invalid;
    private Unit? _protected;
    /// <summary>
    /// The player's slot opposite the target, as last found by CheckIndicators and read by the drag
    /// handler. It is null after a drop until a check finds it again.
    /// </summary>
    private UnitSlot? _targetUnitSlot;

    public enum Phase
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
        if (Battle.TryGetUnit(GameState.MyPlayerID, _playerRepositionUnitID, out _protected))
            _protected.DragStateChanged += OnDragStateChanged;
        // Normal and charge attacks share one handler, so either kind of hit counts. Subscribing
        // comes before the first phase change, which can run straight into the battle phase when
        // no cutscene plays.
        Attack.Completed += OnAttackCompleted;
        ChargeAttack.Completed += OnAttackCompleted;
        MoveToNextPhase();
    }

    public override void Shutdown()
    {
        Attack.Completed -= OnAttackCompleted;
        ChargeAttack.Completed -= OnAttackCompleted;
        _protected?.DragStateChanged -= OnDragStateChanged;
        DelayedAction = null;
        HideHints();
    }

    public override void CastSpellCompleted(PeerID peerID, SpellID spellID)
    {
    }

    public override void UnitMoved(PeerID peerID, UnitID unitID, SlotID slotID)
    {
        // A move by either creature can bring the two into one lane or apart, so both lead to a
        // new check.
        if (unitID == _enemyRepositionTargetID || unitID == _playerRepositionUnitID)
            After(IndicatorDelay, CheckIndicators);
    }

    public override void UnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState)
    {
        // Outside the battle phase the death is ignored, so a finished lesson cannot fail
        // afterwards.
        if (peerID == GameState.MyPlayerID && unitID == _playerRepositionUnitID && playState == PlayState.Dead
            && CurrentPhase == Phase.BattleReposition)
        {
            HideHints();
            FailObjective();
        }
    }

    /// <summary>
    /// Goes from win condition to creature ID to the first unit on that side with this ID. Invalid
    /// comes back when either search finds nothing.
    /// </summary>
    private UnitID FirstUnitWith(PeerID peerID, CapsuleConfig.Combatant side, WinCondition condition)
    {
        if (Array.Find(side.Creatures, creature => creature.WinCondition == condition) is not { } creature)
            return UnitID.Invalid;

        var units = GameState.GetPlayerUnits(peerID)?.Values.AsEnumerable() ?? [];
        return units.FirstOrDefault(unit => unit.CreatureID == creature.ID)?.UnitID ?? UnitID.Invalid;
    }

    private void OnAttackCompleted(PeerID peerID, UnitID attackerID, UnitID[] targetIDs)
    {
        // The target may be one of several: at index 1 of two it still counts, while -1 means it
        // was not hit. One attack gives one step, and after the second hit (2 < 2 is false)
        // further ones cannot restart the completion timer.
        if (CurrentPhase == Phase.BattleReposition && peerID == GameState.MyPlayerID && attackerID == _playerRepositionUnitID
            && Array.IndexOf(targetIDs, _enemyRepositionTargetID) >= 0 && CurrentObjectiveStep < ObjectiveStepCount)
            CompleteStep();
    }

    protected override void EnterPhase(Phase phase)
    {
        switch (phase)
        {
            case Phase.AttackTypeCutscene:
                PlayCutsceneOr(MoveToNextPhase);
                break;
            case Phase.BattleReposition:
                BeginObjective(HitsToLand, 0);
                After(IndicatorDelay, CheckIndicators);
                break;
            case Phase.Completed:
                Pause();
                // Drops a check that a late move or drag may have left pending.
                DelayedAction = null;
                HideHints();
                break;
            default:
                base.EnterPhase(phase);
                break;
        }
    }

    /// <summary>Points from the protected creature to the lane of its target, while it does not face it.</summary>
    private void CheckIndicators()
    {
        var (me, enemy) = (GameState.MyPlayerID, GameState.EnemyPlayerID);
        var (targetSlot, ownSlot) = (GameState.GetBattleSlotID(enemy, _enemyRepositionTargetID), GameState.GetBattleSlotID(me, _playerRepositionUnitID));
        // Old hints go first, so that they also disappear when the checks below find nothing to
        // point at.
        HideHints();
        // Slot IDs are comparable across the two sides. With the target in Top and the creature in
        // Bottom, the hand points at the player's own Top slot; with both in Top there is nothing
        // to show.
        if (CurrentPhase != Phase.BattleReposition || !targetSlot.IsValid || !ownSlot.IsValid || targetSlot == ownSlot || _protected is null
            || !Battle.TryGetSlot(me, targetSlot, out _targetUnitSlot))
            return;

        Screens?.Frame(_protected.SceneObject);
        Screens?.SlideHand(_protected.SceneObject, [UnitSlotTutorial.HighlightOf(_targetUnitSlot)]);
    }

    private void OnDragStateChanged(IDrag drag)
    {
        switch (drag.State)
        {
            case DragState.Dragging:
                Screens?.HideHand();
                // During the drag the frame moves from the creature to the slot it should reach,
                // provided an earlier check found one.
                if (_targetUnitSlot is not null)
                    Screens?.Frame(UnitSlotTutorial.HighlightOf(_targetUnitSlot));
                break;
            case DragState.Dropping or DragState.Available:
                HideHints();
                // The drop may have changed the creature's lane, so the slot is forgotten and
                // looked up again after the delay.
                _targetUnitSlot = null;
                After(IndicatorDelay, CheckIndicators);
                break;
        }
    }
}
