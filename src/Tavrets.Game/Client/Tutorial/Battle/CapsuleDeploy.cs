/*
 * Runs a lesson with two deploy objectives, one creature and then two, separated by a cutscene or
 * a short pause. Play state changes drive it: a creature newly revealed to its owner gets a drag
 * handler and a hint, and one newly revealed to all completes a step. ShowPotentialDeploy draws
 * the hint and reschedules itself on the base's single timer while the phase or the hand is not
 * ready. Shutdown stops that timer and detaches the handlers.
 */
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>Teaches deploying: one creature from the hand onto the field, then two more.</summary>
public sealed class CapsuleDeploy(CapsuleConfig config, TutorialBattleController battle) : CapsulePhases<CapsuleDeploy.Phase>(config, battle)
{
    private const float AfterObjectiveWithoutCutscene = 1;
    private const float HintRetry = 2;

    private static readonly SlotID[] SlotOrder = [BattleSlot.Top, BattleSlot.Center, BattleSlot.Bottom];

    /// <summary>
    /// Filled at the start with the creatures already on the field and later with each one the
    /// player deploys, so that a creature counts for one step at most.
    /// </summary>
    private readonly HashSet<UnitID> _startedOnField = [];
    private readonly HashSet<Unit> _listened = [];

    public enum Phase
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

    public override void Shutdown()
    {
        // ShowPotentialDeploy reschedules itself outside the deploy phases, so clearing the timer
        // is what ends that loop.
        DelayedAction = null;
        foreach (var unit in _listened)
            unit.DragStateChanged -= OnDragStateChanged;
        _listened.Clear();
        HideHints();
    }

    public override void CastSpellCompleted(PeerID peerID, SpellID spellID)
    {
    }

    public override void UnitMoved(PeerID peerID, UnitID unitID, SlotID slotID)
    {
    }

    public override void UnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState)
    {
        if (peerID != GameState.MyPlayerID)
            return;

        if (playState == PlayState.RevealedToOwner)
        {
            Listen(unitID);
            ShowPotentialDeploy();
            return;
        }

        // Add returns false for a creature that began on the field or was already counted, so a
        // repeated reveal completes nothing.
        if (playState != PlayState.RevealedToAll || !_startedOnField.Add(unitID))
            return;

        Screens?.HideFrame();
        if (Battle.TryGetUnit(peerID, unitID, out var unit) && _listened.Remove(unit))
            unit.DragStateChanged -= OnDragStateChanged;
        if (CurrentPhase is not (Phase.FirstDeploy or Phase.SecondDeploy))
            return;

        CompleteStep();
        // With two of the three slots filled the count is 1 and the hand points at the last one;
        // with none empty there is nothing left to show.
        if (CurrentPhase == Phase.SecondDeploy && SlotOrder.Count(slot => !Battle.IsOccupied(peerID, slot)) == 1)
            ShowPotentialDeploy();
    }

    protected override void EnterPhase(Phase phase)
    {
        switch (phase)
        {
            case Phase.SlotsCutscene:
                Battle.PreDeployUnits();
                PlayCutsceneOr(MoveToNextPhase);
                break;
            case Phase.FirstDeploy:
                // Called directly instead of through BeginObjective, because the starting
                // creatures were already deployed before the cutscene.
                StartObjective(1, 0);
                Resume();
                ListenToHand();
                ShowPotentialDeploy();
                break;
            case Phase.MeterCustscene:
                // When a cutscene does play, its end moves the script on.
                if (PlayCutscene())
                    break;

                // A creature deployed while the first objective's panel hides would count for neither objective, and the field would
                // fill before the second could end: the player waits for it with the battle held.
                Pause();
                HideHints();
                // The delay has its own timer, so a hint scheduled through After cannot replace
                // it. It also lets the base hide the first objective's panel before the next phase
                // shows the second; moving on at once would have the new panel hidden instead.
                HideProgressAsync(MoveToNextPhase, AfterObjectiveWithoutCutscene);
                break;
            case Phase.SecondDeploy:
                StartObjective(2, 1);
                Resume();
                // The hand may hold other creatures by now; those already listened to are skipped.
                ListenToHand();
                ShowPotentialDeploy();
                break;
            case Phase.Completed:
                Pause();
                HideHints();
                break;
            default:
                base.EnterPhase(phase);
                break;
        }
    }

    private void ListenToHand()
    {
        foreach (var unitID in GameState.GetHandSlots() ?? [])
            Listen(unitID);
    }

    private void Listen(UnitID unitID)
    {
        // Add comes last, so a creature whose view is not found yet is not marked and can be
        // picked up by a later call.
        if (unitID.IsValid && Battle.TryGetUnit(GameState.MyPlayerID, unitID, out var unit) && _listened.Add(unit))
            unit.DragStateChanged += OnDragStateChanged;
    }

    /// <summary>Points from a creature of the hand to each empty slot in turn, until one is filled.</summary>
    private void ShowPotentialDeploy()
    {
        if (CurrentPhase is not (Phase.FirstDeploy or Phase.SecondDeploy))
        {
            Screens?.HideFrame();
            After(HintRetry, ShowPotentialDeploy);
            return;
        }

        var me = GameState.MyPlayerID;
        var empty = SlotOrder.Where(slot => !Battle.IsOccupied(me, slot)).ToList();
        if (empty.Count == 0 || !Battle.TryGetSlot(me, empty[0], out _))
            return;

        // Nothing is available when the hand is empty or a card is being handled, so the check
        // tries again in two seconds.
        if (AvailableUnit() is not { } unit)
        {
            After(HintRetry, ShowPotentialDeploy);
            return;
        }

        // A visible frame means that a hint is already up, and drawing it again would restart the
        // hand.
        if (Screens is not { IsFrameShowing: false } screens)
            return;

        screens.Frame(unit.SceneObject);
        // Keeps the order of SlotOrder: with Center filled, the hand goes to Top and then Bottom.
        var slots = empty.Select(slot => Battle.TryGetSlot(me, slot, out var view) ? view.SceneObject : null).OfType<SceneObject>();
        screens.SlideHand(unit.SceneObject, [.. slots]);
    }

    /// <summary>The first creature of the hand, unless the player is already handling one.</summary>
    private Unit? AvailableUnit()
    {
        var hand = (GameState.GetHandSlots() ?? [])
            .Select(unitID => Battle.TryGetUnit(GameState.MyPlayerID, unitID, out var unit) ? unit : null).OfType<Unit>().ToList();
        // One card in any state but Available rules out the whole hand, so no hint appears in the
        // middle of a drag.
        return hand.Exists(unit => unit.State != DragState.Available) ? null : hand.FirstOrDefault();
    }

    private void OnDragStateChanged(IDrag drag)
    {
        switch (drag.State)
        {
            case DragState.Dragging:
                HideHints();
                break;
            // Both states restart the two seconds, so a drop followed by a return to Available
            // leads to one check, counted from the later change.
            case DragState.Dropping or DragState.Available:
                HideHints();
                After(HintRetry, ShowPotentialDeploy);
                break;
        }
    }
}
