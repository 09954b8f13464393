/*
 * Spreads one health effect over a number of starts, usually one for each impact of an attack.
 * Every start moves the meter by a share, and the last one shows the full number. Updates keep the
 * phase running until all shares have landed, the flinch and any shield removal are over and a
 * fatal blow has played out as a death. Ending raises OnCompleted, on which SlayerPhase hangs its
 * text.
 */
using Tavrets.Animations;
using TextColorType = Tavrets.Battle.ScrollingCombatText.TextColorType;

namespace Tavrets.Battle.Behavior;

/// <summary>
/// Shows damage or healing on a unit, a share at each start: the meter, the number, the flinch, and the death if the blow was fatal.
/// </summary>
public sealed class HealthChange : CombatPhase
{
    private readonly Unit _unit;
    /// <summary>
    /// Signed: negative for damage, positive for healing, and zero for a special-case unit, whose
    /// meter therefore does not move.
    /// </summary>
    private readonly int _total;
    private readonly TextColorType _changeType;

    /// <summary>The kind of healing whose effect is to be played.</summary>
    private readonly UnitEffectType? _healingFx;
    private readonly bool _hurts;
    private readonly UnitStatusEffectChange? _shieldRemove;
    /// <summary>
    /// Counts starts, including any beyond TriggerCount.
    /// </summary>
    private int _impactsReceived;
    private bool _isAwaitingDeath;
    private bool _isRunning;

    /// <param name="incrementCount">The number of impacts over which the change is spread.</param>
    /// <param name="shield">The loss of the shield that stopped the damage.</param>
    public HealthChange(
        Unit unit,
        UnitEffect effect,
        DamageVariation dmgVariation = DamageVariation.Normal,
        int incrementCount = 1,
        bool playFx = true,
        UnitEffect? shield = null)
        : base(unit, unit)
    {
        (_unit, TriggerCount) = (unit, incrementCount);
        _changeType = ColorOf(effect.EffectType, dmgVariation);
        _hurts = effect.EffectType.IsDamage();
        _healingFx = playFx && !_hurts ? effect.EffectType : null;
        _total = unit.ID.IsSpecialCase ? 0 : _hurts ? -effect.Value : effect.Value;
        // Damage dealt by a passive, such as a fallen unit's last blow, may be queued with the
        // deaths.
        IsDeathPhase = _hurts && effect.Source == UnitEffectSource.UnitPassive;
        if (shield is not null && _hurts)
            _shieldRemove = new UnitStatusEffectChange(unit, UnitStatusEffect.Shield, add: false, playFx);
    }

    public event Action? OnCompleted;

    public enum DamageVariation
    {
        Normal,
        Resist,
        Effective,
    }

    public override int TriggerCount { get; }

    /// <summary>
    /// Judged by colour, so poison damage shown as resisted does count as raw damage.
    /// </summary>
    public override bool CausesRawDamage => _hurts && _changeType != TextColorType.PoisonDamage;

    public override bool HappensOnImpact => CausesRawDamage;

    public override bool IsDeathPhase { get; }

    public override bool IsRunning => _isRunning;

    private HealthMeter Meter => _unit.BattleInfo.HealthMeter;

    /// <summary>
    /// Both are needed: the payload can already say dead while the meter still has shares to lose.
    /// </summary>
    private bool IsFatal => _unit.Payload.State == PlayState.Dead && Meter.CurrentHP <= 0;

    public override string ToString() => $"{base.ToString()} - {_changeType} ({_total})";

    protected override void StartInternal()
    {
        _isRunning = true;
        // Surplus starts change nothing. With a TriggerCount of 0 this also returns before the
        // division below.
        if (++_impactsReceived > TriggerCount)
            return;

        var isLast = _impactsReceived == TriggerCount;
        // The last share takes the remainder, so the shares add up to the total: -100 over 3
        // impacts gives -33, -33 and -34.
        var share = _total / TriggerCount + (isLast ? _total % TriggerCount : 0);
        Meter.SetHealth(Math.Clamp(Meter.CurrentHP + share, 0, Meter.MaxHP));
        if (isLast)
            _unit.CombatText.ShowHealthChange(_changeType, Math.Abs(_total));

        // A blow stopped by a shield causes no flinch; the shield goes with the last share
        // instead.
        if (!_hurts)
            ShowHealing();
        else if (_shieldRemove is null)
            ShowHit();
        else if (isLast)
            _shieldRemove.Start();
    }

    protected override void UpdateInternal()
    {
        // Updated ahead of the checks, so that the shield removal advances on every call.
        var isRemovingShield = _shieldRemove?.Update() == true;
        if (_impactsReceived < TriggerCount || isRemovingShield)
            return;

        if (_isAwaitingDeath)
            _isRunning = !_unit.IsDead;
        else if (_hurts && !_unit.IsAtRest)
            return;
        else if (IsFatal && !_unit.IsDead)
            Die();
        else
            _isRunning = false;
    }

    protected override void EndInternal() => OnCompleted?.Invoke();

    /// <summary>
    /// Resist takes precedence over poison, and a critical hit keeps its colour under any
    /// variation. Types that are neither damage nor healing throw, which makes the constructor
    /// fail.
    /// </summary>
    private static TextColorType ColorOf(UnitEffectType type, DamageVariation variation) => (type, variation) switch
    {
        (UnitEffectType.Damage or UnitEffectType.PoisonDamage, DamageVariation.Resist) => TextColorType.DamageResistance,
        (UnitEffectType.Damage, DamageVariation.Effective) => TextColorType.DamageEffective,
        (UnitEffectType.Damage, _) => TextColorType.Damage,
        (UnitEffectType.PoisonDamage, _) => TextColorType.PoisonDamage,
        (UnitEffectType.CriticalDamage, _) => TextColorType.Critical,
        (UnitEffectType.Heal or UnitEffectType.Cleanse, _) => TextColorType.Heal,
        _ => throw new ArgumentException($"Cannot perform a {nameof(HealthChange)} from effect type {type}"),
    };

    private void ShowHealing()
    {
        // Played with the first share only, so healing over several starts does not repeat it.
        if (_impactsReceived == 1 && _healingFx is { } type && _unit.AnimationView.AnimationProvider.TryGet(type, out var fxId))
            _unit.AnimationView.TryPlayFxOnSelf(fxId, out _);
    }

    private void ShowHit()
    {
        // A first blow is always seen to land before the creature falls.
        if (IsFatal && _impactsReceived > 1)
        {
            Die();
            return;
        }

        _unit.AnimationView.PlayHurt();
        if (_changeType == TextColorType.Critical)
            ShowCritical();
    }

    private void ShowCritical()
    {
        var position = _unit.CreaturePosition;
        // If the effect plays, the particles are moved to a depth of one past its back sprite;
        // otherwise they stay at the creature's own position.
        if (_unit.AnimationView.TryPlayFxOnPosition(AnimationProvider.CriticalHitFxId, position, out var fx, neverOffset: true))
            position.Z = fx.BackSpriteTransform.Position.Z + 1;

        _unit.CriticalParticleSpawner.SpawnParticles(position, _unit.CriticalParticleSpawnerRange);
        // Skipped when the total is zero, as it is for special-case units.
        if (_total < 0)
            _unit.CritEffectTemplate().Spawn().Require<PixelExplosion>().Play(_unit.MainRenderer);
    }

    private void Die()
    {
        // From here UpdateInternal waits for the unit to report itself dead, once all shares have
        // arrived.
        _isAwaitingDeath = true;
        _unit.OnDeath(_unit.Payload, null);
    }
}
