/*
 * Sorts a basic attack's effects into impact phases and death phases, then plays them in that
 * order. The constructor drains the matching effects from the caller's list and gathers the
 * targets, which the start hands to the animation. Updates wait for the impacts, then run the
 * deaths, and the end refreshes the meters and tells the listeners.
 */
namespace Tavrets.Battle.Behavior;

/// <summary>Plays a unit's basic attack: the hits land on its impact events, and the deaths follow once it is back in its place.</summary>
public sealed class Attack : AttackPhase
{
    private State _state;

    /// <param name="effects">Loses the effects that the attack shows; the caller plays the rest afterwards.</param>
    public Attack(Unit unit, List<UnitEffect> effects, List<Unit> units)
        : base(unit)
    {
        var impacts = unit.AnimationView.TotalBasicImpacts;
        // Searches from the front each time, because building a phase can take several effects
        // out. A success has to remove the effect found, or the loop would not end.
        for (int index; (index = effects.FindIndex(IsAttackPhaseEffect)) >= 0;)
        {
            if (!UnitEffectPhaseHelper.TryGetPhase(effects, index, units, unit, Targets, true, impacts, out var phase))
            {
                effects.RemoveAt(index);
                continue;
            }

            // Tested first, since damage from a passive is both a death phase and an impact phase.
            if (phase.IsDeathPhase)
                DeathPhases.Push(phase);
            else
                AddImpactPhase(phase);
            TryAimAt(phase);
        }
    }

    public static event AttackCompletedEvent? Completed
    {
        add => Listeners<Attack>.Completed += value;
        remove => Listeners<Attack>.Completed -= value;
    }

    private enum State
    {
        Attack,
        Death,
        Done,
    }

    public override bool IsRunning => _state != State.Done;

    public static bool IsAttackPhaseEffect(UnitEffect effect) => effect.Source switch
    {
        UnitEffectSource.UnitAttack => true,
        UnitEffectSource.UnitPassive => effect.IsDeathEffect() || effect.MarkedPassive().HappensOnImpact(),
        _ => false,
    };

    protected override void StartInternal()
    {
        base.StartInternal();
        Attacker.AnimationView.PlayBasicAttack(DamageTargets);
    }

    protected override void UpdateInternal()
    {
        if (_state == State.Attack)
        {
            UpdateImpacts();
            // The deaths wait for the attacker to be back at rest, even when all impact phases are
            // over.
            if (!AreImpactsOver || !Attacker.IsAtRest)
                return;
        }

        _state = DeathPhases.Run() ? State.Death : State.Done;
    }

    protected override void EndInternal()
    {
        base.EndInternal();
        Attacker.UpdateChargeMeter(withTransition: true, isChargeAttack: false);
        Attacker.BattleInfo.AttackMeter.SetCharge(Attacker.Payload.AttackMeter);
        Announce<Attack>();
    }
}
