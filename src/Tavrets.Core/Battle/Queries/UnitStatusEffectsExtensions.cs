/*
 * Packs strength and weakness, which form one scale, into status bits and reads them back. To move
 * a unit on the scale, a caller reads the level, clears the old bits with the mask and adds the
 * bits of the new level.
 */
using static Tavrets.Battle.UnitStatusEffect;

namespace Tavrets.Battle;

/// <summary>Converts between the strength and weakness bits of a status set and the one scale that they stand for.</summary>
public static class UnitStatusEffectsExtensions
{
    /// <summary>Every bit but those of strength and weakness.</summary>
    public const UnitStatusEffect StrengthWeakMask = ~(Strengthen | Strengthen2 | Strengthen4 | Weaken | Weaken2);

    public static StrengthWeakLevel GetStrengthWeakLevel(this UnitStatusEffect status)
    {
        // Strength is tested before weakness, so a set that holds both reads as strength:
        // Strengthen with Weaken gives Strength1.
        if ((status & Strengthen) != 0)
            return (status & Strengthen2) != 0 ? StrengthWeakLevel.Strength3 : StrengthWeakLevel.Strength1;
        if ((status & Strengthen2) != 0)
            return StrengthWeakLevel.Strength2;
        if ((status & Strengthen4) != 0)
            return StrengthWeakLevel.Strength4;
        if ((status & Weaken) != 0)
            return (status & Weaken2) != 0 ? StrengthWeakLevel.Weaken3 : StrengthWeakLevel.Weaken1;
        return (status & Weaken2) != 0 ? StrengthWeakLevel.Weaken2 : StrengthWeakLevel.None;
    }

    /// <summary>
    /// None and undefined levels give no bits. The result replaces nothing by itself, so mask the
    /// set before adding it.
    /// </summary>
    public static UnitStatusEffect GetStrengthWeakStatus(this StrengthWeakLevel level) => level switch
    {
        StrengthWeakLevel.Weaken3 => Weaken | Weaken2,
        StrengthWeakLevel.Weaken2 => Weaken2,
        StrengthWeakLevel.Weaken1 => Weaken,
        StrengthWeakLevel.Strength1 => Strengthen,
        StrengthWeakLevel.Strength2 => Strengthen2,
        StrengthWeakLevel.Strength3 => Strengthen | Strengthen2,
        StrengthWeakLevel.Strength4 => Strengthen4,
        _ => 0,
    };
}
