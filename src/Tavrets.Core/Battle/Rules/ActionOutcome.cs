namespace Tavrets.Battle.Module;

/// <summary>
/// Applies the consequences of one action to the units it reaches, and collects what the clients must be told:
/// every visible effect in the order it happened, and the units that changed.
/// </summary>
internal sealed partial class ActionOutcome(ServerState state)
{
    private const UnitEffectSource Passive = UnitEffectSource.UnitPassive;

    public List<UnitEffect> Effects { get; } = [];

    public List<UnitState> Updated { get; } = [];

    private readonly List<UnitEffect> _effectsMade = [];
    private bool _recycles;
    private int _effectsInUse;

    /// <summary>
    /// An outcome for the next action: this one emptied when <paramref name="isReusable"/>, as it may be when no command will keep its
    /// lists, or else a new one.
    /// </summary>
    public ActionOutcome Next(bool isReusable)
    {
        if (!isReusable)
            return new ActionOutcome(state);

        Effects.Clear();
        Updated.Clear();
        (_recycles, _effectsInUse) = (true, 0);
        return this;
    }

    public void MarkUpdated(UnitState unit)
    {
        if (!Updated.Contains(unit))
            Updated.Add(unit);
    }

    public void Record(UnitEffectType type, UnitEffectSource source, UnitState target, int value)
    {
        var effect = NewEffect();
        (effect.TargetPeerID, effect.TargetUnitID, effect.EffectType, effect.Source, effect.Value) =
            (target.OwnerPeerID, target.UnitID, type, source, value);
        Effects.Add(effect);
    }

    public void Summon(UnitState unit)
    {
        var slot = state.GetFreeBattleSlotID(unit.OwnerPeerID);
        if (!slot.IsValid)
            return;

        ResetUnit(unit);
        unit.State = PlayState.RevealedToAll;
        state.BattleState.BattleSlots[unit.OwnerPeerID][(int)slot] = unit.UnitID;
        Record(UnitEffectType.Placement, UnitEffectSource.UnitChargeAbility, unit, (int)slot);
    }

    /// <summary>Revives the units that never stay dead. Call it after sending, so that the clients see them fall.</summary>
    public void ProcessDeadUnits()
    {
        foreach (var unit in Updated)
        {
            if (unit.State == PlayState.Dead)
                ProcessDeadUnit(unit);
        }
    }

    /// <summary>A fallen unit that never stays dead comes back fresh: to its owner's hand when there is room, else unseen.</summary>
    public void ProcessDeadUnit(UnitState unit)
    {
        if (unit is not { State: PlayState.Dead, WinCondition: WinCondition.Infinite })
            return;

        ResetUnit(unit);
        var handSlot = state.GetFreeHandSlotID(unit.OwnerPeerID);
        unit.State = handSlot.IsValid ? PlayState.RevealedToOwner : PlayState.NotRevealed;
        if (handSlot.IsValid)
            state.GetPlayer(unit.OwnerPeerID).HandSlots[(int)handSlot] = unit.UnitID;
    }

    /// <summary>A reused outcome hands out the effects of its earlier actions again, which nothing else holds.</summary>
    private UnitEffect NewEffect()
    {
        if (!_recycles)
            return new UnitEffect();

        if (_effectsInUse == _effectsMade.Count)
            _effectsMade.Add(new UnitEffect());
        return _effectsMade[_effectsInUse++];
    }

    private void ResetUnit(UnitState unit)
    {
        unit.AttackMeter = 0;
        unit.AttackMeterStartTime = state.CurrentTime;
        unit.Charge = Math.Min(unit.ChargeIncrement(), unit.MaxCharge);
        unit.HP = unit.MaxHP;
    }

    /// <summary>When the holder has the passive, shows it acting: on the holder, unless another unit is named.</summary>
    private bool Trigger(UnitState holder, PassiveAbilities passive, UnitState? shownOn = null)
    {
        if (!state.UnitHasPassive(holder, passive))
            return false;

        Record(UnitEffectType.Passive, Passive, shownOn ?? holder, (int)passive);
        return true;
    }

    private bool TriggerByChance(UnitState holder, PassiveAbilities passive, ProbabilityDeck deck) =>
        state.UnitHasPassive(holder, passive) && state.DrawPassiveRandomDeck(holder, deck, passive) && Trigger(holder, passive);
}
