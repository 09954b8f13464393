/*
 * Sorts a charge attack's effects into impact phases, ability phases and deaths, and plays each
 * group at its own cue. The constructor scans the caller's list and removes what it uses. The
 * ChargeFx event starts the ability phases and the impact events start the hits. Deaths begin once
 * the impacts are over and the attacker rests, and the attack ends when the deaths and the ability
 * phases are done.
 */
using Tavrets.Animations;

namespace Tavrets.Battle.Behavior;

/// <summary>Plays a unit's charge attack: the ability's own effects and the hits, in the animation's order, and then the deaths.</summary>
public sealed class ChargeAttack : AttackPhase
{
    private readonly ChargeAbilities _ability;
    private readonly List<IFxReceiver> _abilityEffectTargets = [];
    private readonly List<ICombatPhase> _chargePhases = [];
    private bool _hasShownAbility;
    private bool _hasReachedDeaths;

    /// <param name="effects">Loses the effects that the attack shows; the caller plays the rest afterwards.</param>
    public ChargeAttack(Unit unit, ChargeAbilities ability, List<UnitEffect> effects, List<Unit> units)
        : base(unit)
    {
        _ability = ability;
        unit.AnimationView.SetActiveChargeIndex(ability);
        var impacts = unit.AnimationView.TotalChargeImpacts;
        var hitsLeft = effects.Count(effect => effect.Source == UnitEffectSource.UnitChargeAbility && effect.EffectType.IsAttackDamage());
        List<Unit> lastHit = [];
        // The index moves only past effects that are not part of the attack; the others leave the
        // list, which brings the next one to the same index.
        for (var index = 0; index < effects.Count;)
        {
            var effect = effects[index];
            if (!IsAttackPhaseEffect(effect, ability))
            {
                // Unrelated effects are stepped over while hits are outstanding. Once the count is
                // used up, the first unrelated effect ends the scan, and everything from there on
                // stays with the caller.
                if (hitsLeft <= 0)
                    break;
                index++;
            }
            else if (!UnitEffectPhaseHelper.TryGetPhase(effects, index, units, unit, lastHit, true, impacts, out var phase))
            {
                // Removed by object and not by index, so it holds even if the failed call has
                // already taken other effects out.
                effects.Remove(effect);
            }
            else
            {
                var isAbilityEffect = ability.Causes(effect.EffectType);
                Schedule(phase, isAbilityEffect);
                // Only the unit struck last is passed to the next TryGetPhase call, so a passive
                // after the second hit relates to the second target and not the first.
                if (TryAimAt(phase))
                    (lastHit, hitsLeft) = ([phase.Target!], hitsLeft - 1);
                else if (isAbilityEffect && phase.Target is { AnimationView: var view } && !_abilityEffectTargets.Contains(view))
                    _abilityEffectTargets.Add(view);
            }
        }
    }

    public static event AttackCompletedEvent? Completed
    {
        add => Listeners<ChargeAttack>.Completed += value;
        remove => Listeners<ChargeAttack>.Completed -= value;
    }

    public override bool IsRunning => !_hasReachedDeaths || DeathPhases.IsRunning || _chargePhases.Count > 0;

    /// <summary>
    /// Passive effects count if they are deaths or raw damage. An immunity counts only when the
    /// ability has an effect that can be resisted by immunity.
    /// </summary>
    public static bool IsAttackPhaseEffect(UnitEffect effect, ChargeAbilities ability) => effect.Source switch
    {
        UnitEffectSource.UnitChargeAbility => true,
        UnitEffectSource.UnitPassive => effect.IsDeathEffect()
            || effect.MarkedPassive().IsRawDamageEffect()
            || (effect.MarkedPassive().IsImmunity() && ability.GetEffect()?.CanBeImmuneTo() == true),
        _ => false,
    };

    protected override void StartInternal()
    {
        base.StartInternal();
        Attacker.AnimationView.PlayChargeAttack(DamageTargets, _ability, _abilityEffectTargets);
    }

    protected override void UpdateInternal()
    {
        // If the animation ends without a ChargeFx event, the ability is shown anyway, as its
        // phases would otherwise keep the attack running.
        if (_hasShownAbility)
            UpdateAll(_chargePhases);
        else if (IsAnimationOver)
            ShowAbility();

        UpdateImpacts();
        // Latched, so the deaths go on even if the attacker leaves its rest again.
        _hasReachedDeaths |= AreImpactsOver && Attacker.IsAtRest;
        if (_hasReachedDeaths)
            DeathPhases.Run();
    }

    protected override void OnAnimationEvent(EventData eventData)
    {
        if (eventData is CreatureEvent { Type: CreatureEventType.ChargeFx } && !_hasShownAbility)
            ShowAbility();
        base.OnAnimationEvent(eventData);
    }

    protected override void EndInternal()
    {
        base.EndInternal();
        Announce<ChargeAttack>();
    }

    private void Schedule(ICombatPhase phase, bool isAbilityEffect)
    {
        // Impact is tested before death here, so damage from a passive lands with the hits. A
        // phase that fits no group is not played, and is taken off its owner's register.
        if (phase.HappensOnImpact)
            AddImpactPhase(phase);
        else if (phase.IsDeathPhase)
            DeathPhases.Push(phase);
        else if (isAbilityEffect)
            _chargePhases.Add(phase);
        else
            (phase as CombatPhase)?.Owner.Unregister(phase);
    }

    private void ShowAbility()
    {
        _hasShownAbility = true;
        _chargePhases.ForEach(phase => phase.Start());
    }
}
