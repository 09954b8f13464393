/*
 * Runs a lesson in which the player completes two spell casts. Initialize picks a damage spell and
 * a heal spell and starts the phases; once the cutscene ends, or at once when none plays, the cast
 * phase opens the objective, locks the player's field and makes both cards available. From then on
 * a completed cast advances the step count, while deaths and drag changes remove the hint and
 * schedule a new check. Hints depend on one flag and on the base's single timer, and Shutdown has
 * to run to detach the drag handlers.
 */
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>Teaches casting: an attack on the enemy, then a heal on a creature of the player's that it hurt.</summary>
public sealed class CapsuleCastSpell(CapsuleConfig config, TutorialBattleController battle) : CapsulePhases<CapsuleCastSpell.Phase>(config, battle)
{
    private const int CastsToMake = 2;
    private const float AfterDrag = 1;
    private const float AfterDeath = 2;

    private SpellID _offensiveSpellID = SpellID.Invalid;
    private SpellID _defensiveSpellID = SpellID.Invalid;
    private bool _firstOffensiveCastCompleted;
    private bool _healingCastCompleted;
    /// <summary>
    /// True while a hint is up, so that a repeated check does not restart the hand. Hints must be
    /// removed through ResetIndicators, because HideHints alone would leave this set and block the
    /// next one.
    /// </summary>
    private bool _spellIndicatorActive;
    private readonly List<Spell> _listened = [];

    /// <summary>
    /// The numeric order is the order of the script, since the base steps through the enum's values
    /// by index and treats the last as the end. A new phase also needs a case in EnterPhase, or the
    /// default ends the lesson there.
    /// </summary>
    public enum Phase
    {
        Initializing = 0,
        SpellsCutscene = 1,
        CastSpell = 2,
        Completed = 3,
    }

    public bool HasCastAttack => _firstOffensiveCastCompleted;

    public bool HasCastHeal => _healingCastCompleted;

    public override void Initialize()
    {
        foreach (var spell in GameState.GetPlayerSpells(GameState.MyPlayerID).OfType<SpellData>())
        {
            // With several spells of one category the last one listed wins; with none the ID stays
            // Invalid.
            if (spell.Category == SpellCategory.Heal)
                _defensiveSpellID = spell.ID;
            else if (spell.Category == SpellCategory.Damage)
                _offensiveSpellID = spell.ID;
        }

        MoveToNextPhase();
    }

    public override void Shutdown()
    {
        DelayedAction = null;
        ResetIndicators();
        foreach (var spell in _listened)
            spell.DragStateChanged -= OnDragStateChanged;
        _listened.Clear();
    }

    public override void CastSpellCompleted(PeerID peerID, SpellID spellID)
    {
        // The phase is still CastSpell for the second between the last step and its completion.
        // The step check drops a third cast then (2 >= 2), which would otherwise restart the
        // completion timer.
        if (peerID != GameState.MyPlayerID || CurrentPhase != Phase.CastSpell || CurrentObjectiveStep >= ObjectiveStepCount)
            return;

        ResetIndicators();
        // The flags only ever turn on and decide which hint comes next; the step below is counted
        // whichever of the player's spells was cast.
        _firstOffensiveCastCompleted |= spellID == _offensiveSpellID;
        _healingCastCompleted |= spellID == _defensiveSpellID;
        CompleteStep();
    }

    public override void UnitMoved(PeerID peerID, UnitID unitID, SlotID slotID)
    {
    }

    public override void UnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState)
    {
        // Deaths on both sides matter, because the hand may be pointing at the creature that died.
        if (playState != PlayState.Dead)
            return;

        ResetIndicators();
        After(AfterDeath, CheckAndShowSpellIndicators);
    }

    protected override void EnterPhase(Phase phase)
    {
        switch (phase)
        {
            case Phase.SpellsCutscene:
                PlayCutsceneOr(MoveToNextPhase);
                break;
            case Phase.CastSpell:
                // This ends in Resume, which unlocks the player's side, so the lock below has to
                // come after it.
                BeginObjective(CastsToMake, 0);

                // The lesson is about the cards: the creatures on the field stay where they are meanwhile.
                Battle.LockInteraction(GameState.MyPlayerID);
                ListenToSpells();
                MakeAvailable(_offensiveSpellID);
                MakeAvailable(_defensiveSpellID);
                CheckAndShowSpellIndicators();
                break;
            case Phase.Completed:
                // The step timer resumes the battle just before it moves to this phase, so it has
                // to be paused again here.
                Pause();
                ResetIndicators();
                break;
            default:
                base.EnterPhase(phase);
                break;
        }
    }

    private void ListenToSpells()
    {
        foreach (var spellID in new[] { _offensiveSpellID, _defensiveSpellID })
        {
            // The Contains check keeps the handler from being attached twice to one spell, which
            // would run it twice for each change.
            if (Battle.TryGetSpell(GameState.MyPlayerID, spellID, out var spell) && !_listened.Contains(spell))
            {
                _listened.Add(spell);
                spell.DragStateChanged += OnDragStateChanged;
            }
        }
    }

    private void MakeAvailable(SpellID spellID)
    {
        if (Battle.TryGetSpell(GameState.MyPlayerID, spellID, out var spell) && spell is PlayerSpell card)
            card.SetState(PlayerSpell.ViewState.Available);
    }

    /// <summary>Points from the spell to cast next at each place it is meant for: the attack at the enemies, then the heal at the hurt.</summary>
    private void CheckAndShowSpellIndicators()
    {
        if (_spellIndicatorActive || CurrentPhase != Phase.CastSpell)
            return;

        var (me, enemy) = (GameState.MyPlayerID, GameState.EnemyPlayerID);
        var hurt = LivingViews(me, unit => unit.HP < unit.MaxHP);
        // The heal is hinted only after the attack was cast and while a creature of the player's
        // is below full health: 30 of 40 HP qualifies, 40 of 40 does not. Otherwise the attack is
        // considered.
        if (_firstOffensiveCastCompleted && !_healingCastCompleted && hurt.Count > 0)
        {
            if (AvailableSpell(_defensiveSpellID) is { } heal)
                ShowIndicator(heal, hurt);
            else
                After(AfterDrag, CheckAndShowSpellIndicators);
        }
        else if (AvailableSpell(_offensiveSpellID) is { } attack)
        {
            ShowIndicator(attack, LivingViews(enemy, _ => true));
        }
    }

    private Spell? AvailableSpell(SpellID spellID) =>
        Battle.TryGetSpell(GameState.MyPlayerID, spellID, out var spell) && spell.State == DragState.Available ? spell : null;

    /// <summary>
    /// A null unit collection gives an empty list, and creatures without a view on the battlefield
    /// are dropped.
    /// </summary>
    private List<SceneObject> LivingViews(PeerID peerID, Func<UnitState, bool> which) =>
    [
        .. (GameState.GetPlayerUnits(peerID)?.Values ?? Enumerable.Empty<UnitState>())
            .Where(unit => unit.State == PlayState.RevealedToAll && which(unit))
            .Select(unit => Battle.TryGetUnit(peerID, unit.UnitID, out var view) ? view.SceneObject : null).OfType<SceneObject>(),
    ];

    private void ShowIndicator(Spell spell, List<SceneObject> targets)
    {
        // Returning before the flag is set leaves a later check free to show the hint once there
        // is a target.
        if (targets.Count == 0)
            return;

        _spellIndicatorActive = true;
        Screens?.Frame(spell.SceneObject);
        Screens?.SlideHand(spell.SceneObject, targets);
    }

    private void ResetIndicators()
    {
        _spellIndicatorActive = false;
        HideHints();
    }

    private void OnDragStateChanged(IDrag drag)
    {
        if (drag.State != DragState.Available)
        {
            ResetIndicators();
            return;
        }

        // Waits a second after the card is available again; another change in that time replaces
        // the timer and starts the wait over.
        After(AfterDrag, CheckAndShowSpellIndicators);
    }
}
