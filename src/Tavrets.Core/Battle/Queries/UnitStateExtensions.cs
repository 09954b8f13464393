namespace Tavrets.Battle;

public static class UnitStateExtensions
{
    public static bool HasStatusEffect(this UnitState unit, UnitStatusEffect statusEffect) =>
        (unit.StatusEffects & statusEffect) == statusEffect;

    /// <summary>The charge that the unit gathers in one turn.</summary>
    public static int ChargeIncrement(this UnitState unit) => unit.CreatureID.IsBoss ? 2 : 1;

    public static float HealthFraction(this UnitState unit) => (float)unit.HP / unit.MaxHP;
}
