/*
 * Names the spell IDs and sorts them into kinds by plain comparison. SpellRules asks these
 * predicates in turn to choose an effect, so a spell's kind decides what it does. Each spell
 * listed belongs to at least one kind; a new one must be added to a predicate as well, or
 * SpellRules cancels it as unknown.
 */
namespace Tavrets.Battle;

/// <summary>The spells that the rules know, and the kinds they fall into. Their numbers come from the content tables.</summary>
public static class Spells
{
    public static readonly SpellID CosmicShower = new(1);
    public static readonly SpellID BubbleShield = new(2);
    public static readonly SpellID FireBlast = new(3);
    public static readonly SpellID Stun = new(4);
    public static readonly SpellID Lightning = new(5);
    public static readonly SpellID Energize = new(6);
    public static readonly SpellID Drain = new(7);
    public static readonly SpellID Strengthen = new(8);
    public static readonly SpellID Fireball = new(9);
    public static readonly SpellID ThunderBolt = new(10);
    public static readonly SpellID BaleFire = new(11);
    public static readonly SpellID BounceShock = new(12);
    public static readonly SpellID PoisonSting = new(13);
    public static readonly SpellID HealingTouch = new(14);
    public static readonly SpellID HealingSpring = new(15);
    public static readonly SpellID MassEnergize = new(16);
    public static readonly SpellID MassDrain = new(17);
    public static readonly SpellID MassStrengthen = new(18);
    public static readonly SpellID Cure = new(19);
    /// <summary>
    /// The numbering has gaps (20, 21 and 23 are not named here), so an ID is no index into a list.
    /// </summary>
    public static readonly SpellID Demi = new(22);
    public static readonly SpellID Crescent = new(24);

    /// <summary>
    /// Includes the percentage spells, so a caller that treats them differently must test
    /// IsPercentageDamage first.
    /// </summary>
    public static bool IsRawDamage(SpellID spell) =>
        spell == BounceShock || spell == ThunderBolt || spell == Lightning || spell == CosmicShower
        || spell == BaleFire || spell == FireBlast || spell == Fireball || IsPercentageDamage(spell);

    public static bool IsPercentageDamage(SpellID spell) => IsDemi(spell) || IsCrescent(spell);

    /// <summary>
    /// Cure counts as healing; IsCure then tells whether ailments are removed as well.
    /// </summary>
    public static bool IsHealing(SpellID spell) => spell == HealingSpring || spell == HealingTouch || IsCure(spell);

    public static bool IsShield(SpellID spell) => spell == BubbleShield;

    /// <summary>
    /// The single and mass versions share a kind, as they do for energize and drain; how many units
    /// are reached is decided by the spell's definition, not here.
    /// </summary>
    public static bool IsStrengthen(SpellID spell) => spell == Strengthen || spell == MassStrengthen;

    public static bool IsEnergize(SpellID spell) => spell == Energize || spell == MassEnergize;

    public static bool IsDrain(SpellID spell) => spell == Drain || spell == MassDrain;

    public static bool IsPoison(SpellID spell) => spell == PoisonSting;

    public static bool IsStun(SpellID spell) => spell == Stun;

    public static bool IsDemi(SpellID spell) => spell == Demi;

    public static bool IsCrescent(SpellID spell) => spell == Crescent;

    public static bool IsCure(SpellID spell) => spell == Cure;
}
