namespace Tavrets.Battle.Behavior;

/// <summary>Shows a unit gaining charge or being drained of it.</summary>
public sealed class ChargeChange(Unit unit, UnitEffect effect, bool playFX) : CombatPhase(unit, unit)
{
    private readonly Unit _unit = unit;
    private readonly FxWatch _fx = new();

    private readonly int _charge = effect.EffectType switch
    {
        UnitEffectType.Charge => effect.Value,
        UnitEffectType.Drain => -effect.Value,
        var type => throw new ArgumentException($"Can't execute ${nameof(ChargeChange)} from effect {type}"),
    };

    public override bool IsRunning => _fx.IsWaiting;

    protected override void StartInternal()
    {
        var (meter, view) = (_unit.BattleInfo.ChargeAttackMeter, _unit.AnimationView);
        // Counted from where the points are going, so that a change arriving while the last one is still shown is not lost.
        meter.SetCharge(Math.Clamp(meter.TargetCharge + _charge, 0, meter.MaxCharge), withTransition: true);
        if (playFX && view.AnimationProvider.TryGet(effect.EffectType, out var fxId) && view.TryPlayFxOnSelf(fxId, out var fx))
            _fx.UntilCast(fx);
    }

    protected override void UpdateInternal() => _fx.Update();
}
