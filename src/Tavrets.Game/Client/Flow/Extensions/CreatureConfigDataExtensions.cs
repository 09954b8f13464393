/*
 * Tells whether a creature has a given passive in either of its two slots.
 */
using Tavrets.Content;

namespace Tavrets;

public static class CreatureConfigDataExtensions
{
    public static bool HasPassive(this CreatureConfigData creature, PassiveAbilities passive) =>
        creature.PassiveAbility1 == passive || creature.PassiveAbility2 == passive;
}
