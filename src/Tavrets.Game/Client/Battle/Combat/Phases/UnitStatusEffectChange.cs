namespace Tavrets.Battle.Behavior;

/// <summary>Shows a unit gaining or losing a status, along with any damage that came with it.</summary>
public sealed class UnitStatusEffectChange(
    Unit unit,
    UnitStatusEffect statusEffect,
    bool add,
    bool playAnim,
    UnitEffect? healthChange = null,
    bool isDeathPhase = false,
    bool isFromSpell = false) : CombatPhase(unit, unit)
{
    private readonly Unit _unit = unit;
    private readonly HealthChange? _healthChange = healthChange is null ? null : new HealthChange(unit, healthChange);
    private bool _isRunning;

    public override bool HappensOnImpact => statusEffect == (add ? UnitStatusEffect.Stun : UnitStatusEffect.Shield);

    public override bool IsDeathPhase => isDeathPhase;

    public override bool IsRunning => _isRunning || _healthChange is { IsRunning: true };

    public override string ToString() => $"{base.ToString()} - {statusEffect} {(add ? "added" : "removed")}";

    protected override void StartInternal()
    {
        // One action can calm a berserker and enrage it again, and its effects are not shown in the order in which they happened.
        if (statusEffect == UnitStatusEffect.Berserk && add != _unit.Payload.StatusEffects.HasFlag(statusEffect))
            return;

        if (add)
            Add();
        else
            _unit.ShowStatusEffectRemove(statusEffect, animate: true, isCured: isFromSpell);
        _healthChange?.Start();
    }

    protected override void UpdateInternal() => _healthChange?.Update();

    private void Add()
    {
        var level = _unit.Payload.StatusEffects.GetStrengthWeakLevel();
        if (statusEffect == UnitStatusEffect.Strengthen && level == StrengthWeakLevel.Strength4)
            _unit.ShowStatusText("Battle_Maxed");
        _isRunning = _unit.ShowStatusEffectAdd(statusEffect, playAnim, _ => _isRunning = false);
    }
}
