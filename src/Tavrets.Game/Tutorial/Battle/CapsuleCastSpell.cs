/*
 * Runs a lesson as a row of phases: a cutscene, an objective of two casts, then completion.
 * Initialize picks the spells to watch for and enters the first phase; after that, the end of the
 * cutscene and ObjectiveCompleted move it on through MoveToNextPhase. CastSpellCompleted turns the
 * player's casts into objective steps and records which of the watched spells has been cast.
 */
using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>Teaches casting: an attack on the enemy, then a heal on a creature of the player's that it hurt.</summary>
public sealed class CapsuleCastSpell(CapsuleConfig config, TutorialBattleController battle) : CapsuleControllerBase(config, battle)
{
    private const int CastsToMake = 2;

    private Phase _currentPhase;
    private SpellID _offensiveSpellID = SpellID.Invalid;
    private SpellID _defensiveSpellID = SpellID.Invalid;
    private bool _firstOffensiveCastCompleted;
    private bool _healingCastCompleted;

    /// <summary>
    /// The order is the order of the lesson, since MoveToNextPhase adds one to the value; a new
    /// phase needs its place in the row, without gaps.
    /// </summary>
    private enum Phase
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
        // When several spells share a category, the last one wins; a category with no spell leaves
        // its ID Invalid.
        foreach (var spell in GameState.GetPlayerSpells(GameState.MyPlayerID).OfType<SpellData>())
        {
            if (spell.Category == SpellCategory.Heal)
                _defensiveSpellID = spell.ID;
            else if (spell.Category == SpellCategory.Damage)
                _offensiveSpellID = spell.ID;
        }

        MoveToNextPhase();
    }

    public override void Shutdown() => DelayedAction = null;

    public override void CastSpellCompleted(PeerID peerID, SpellID spellID)
    {
        // The phase stays CastSpell until ObjectiveCompleted is called, so the step check drops
        // casts made after the last mark.
        if (peerID != GameState.MyPlayerID || _currentPhase != Phase.CastSpell || CurrentObjectiveStep >= ObjectiveStepCount)
            return;

        // The flags stay set once raised and do not decide whether the step counts.
        _firstOffensiveCastCompleted |= spellID == _offensiveSpellID;
        _healingCastCompleted |= spellID == _defensiveSpellID;
        CompleteStep();
    }

    public override void UnitMoved(PeerID peerID, UnitID unitID, SlotID slotID)
    {
    }

    public override void UnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState)
    {
    }

    public override void CutsceneFinishedPlaying() => MoveToNextPhase();

    public override bool ObjectiveCompleted()
    {
        // Asking also advances: the call that leaves CastSpell enters Completed and answers true.
        MoveToNextPhase();
        return _currentPhase == Phase.Completed;
    }

    private void MoveToNextPhase()
    {
        // Completed is final; another increment would run into the default case.
        if (_currentPhase == Phase.Completed)
            return;

        switch (++_currentPhase)
        {
            case Phase.SpellsCutscene:
                PlayCutsceneOr(MoveToNextPhase);
                break;
            case Phase.CastSpell:
                BeginObjective(CastsToMake, 0);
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
