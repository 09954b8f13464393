using Tavrets.Animations;

namespace Tavrets.Battle.Behavior;

public delegate void AttackCompletedEvent(PeerID peerID, UnitID attackerID, UnitID[] targetIDs);

/// <summary>
/// What basic and charge attacks share: the phases that wait for the impacts of the attacker's animation, and the deaths that follow.
/// </summary>
public abstract class AttackPhase(Unit unit) : CombatPhase(unit, unit)
{
    private readonly List<ICombatPhase> _impactPhases = [];
    private int _impacts;

    /// <summary>The units that take direct damage, each once.</summary>
    public List<Unit> Targets { get; } = [];

    public override bool CausesRawDamage => DamageTargets.Count > 0;

    protected Unit Attacker { get; } = unit;

    protected List<IFxReceiver> DamageTargets { get; } = [];

    protected CombatSequence DeathPhases { get; } = new();

    protected bool AreImpactsOver => _impacts > 0 && _impactPhases.Count == 0;

    /// <summary>No further event can come: the creature is back and nothing that it threw is in the air.</summary>
    protected bool IsAnimationOver => Attacker.IsAtRest && !Attacker.AnimationView.IsProjectileActive;

    protected void AddImpactPhase(ICombatPhase phase) => _impactPhases.Add(phase);

    /// <summary>Aims the animation at the phase's target, if it shows direct damage to another unit.</summary>
    protected bool TryAimAt(ICombatPhase phase)
    {
        if (phase is not { CausesRawDamage: true, Target: { } target } || target == Attacker)
            return false;

        if (!Targets.Contains(target))
            Targets.Add(target);
        if (!DamageTargets.Contains(target.AnimationView))
            DamageTargets.Add(target.AnimationView);
        return true;
    }

    protected void UpdateImpacts()
    {
        if (_impacts > 0)
            UpdateAll(_impactPhases);

        // The host waits for this phase without a time limit, so the impacts that the animation left out are made up.
        while (IsAnimationOver && (_impacts == 0 || _impactPhases.Exists(phase => phase.TriggerCount > _impacts)))
            Impact();
    }

    protected virtual void OnAnimationEvent(EventData eventData)
    {
        if (eventData is CreatureEvent { Type: CreatureEventType.Impact })
            Impact();
    }

    protected override void StartInternal() => Attacker.AnimationView.OnAnimationEvent += OnAnimationEvent;

    protected override void EndInternal() => Attacker.AnimationView.OnAnimationEvent -= OnAnimationEvent;

    /// <summary>Tells the listeners of this kind of attack in the running game that it has ended, and whom it struck.</summary>
    protected void Announce<TAttack>()
        where TAttack : AttackPhase =>
        Listeners<TAttack>.Completed?.Invoke(
            Attacker.Payload.OwnerPeerID, Attacker.Payload.UnitID, [.. Targets.Select(target => target.Payload.UnitID)]);

    private void Impact()
    {
        var isFirst = _impacts++ == 0;
        foreach (var phase in _impactPhases.FindAll(phase => isFirst || phase.TriggerCount > 1))
            phase.Start();
    }

    /// <summary>The handlers of one kind of attack's <c>Completed</c> event, kept per game as any static state is.</summary>
    protected sealed class Listeners<TAttack>
        where TAttack : AttackPhase
    {
        public static AttackCompletedEvent? Completed
        {
            get => Stage.Local<Listeners<TAttack>>().Handlers;
            set => Stage.Local<Listeners<TAttack>>().Handlers = value;
        }

        private AttackCompletedEvent? Handlers { get; set; }
    }
}
