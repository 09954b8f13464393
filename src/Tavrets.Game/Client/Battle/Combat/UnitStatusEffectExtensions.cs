namespace Tavrets.Battle;

/// <summary>What the flags of a unit's statuses say.</summary>
public static class UnitStatusEffectExtensions
{
    public static bool HasMaxStrength(this UnitStatusEffect value) => value.HasFlag(UnitStatusEffect.Strengthen);
}
