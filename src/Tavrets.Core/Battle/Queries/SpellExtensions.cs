/*
 * Small tests on spells: whether a list of casts holds a given spell, and which kind of target a
 * definition asks for, where single-target means neither random nor multi-target.
 */
namespace Tavrets.Battle;

public static class SpellCastExtension
{
    /// <summary>
    /// Compares the spell alone, so a cast at any target matches; an empty list gives false.
    /// </summary>
    public static bool Contains(this List<SpellCast> casts, SpellID spellID)
    {
        foreach (var cast in casts)
        {
            if (cast.SpellID == spellID)
                return true;
        }

        return false;
    }
}

public static class SpellDefinitionExtensions
{
    public static bool IsRandomTargetSpell(this SpellDefinition spell) => spell.Target.IsRandom();

    public static bool IsMultiTargetSpell(this SpellDefinition spell) => spell.Target.IsMultiTarget();

    /// <summary>Whether the spell must be aimed at one unit on the battlefield.</summary>
    public static bool IsSingleTargetSpell(this SpellDefinition spell) => !spell.IsRandomTargetSpell() && !spell.IsMultiTargetSpell();
}
