using Tavrets.Battle;
using Tavrets.Content;

namespace Tavrets;

/// <summary>
/// Whether a game list holds an identifier. The core's list helpers, the one shuffle among them, share the name ListExtensions in this
/// namespace, hence this one's.
/// </summary>
public static class CreatureListExtensions
{
    public static bool Contains(this IEnumerable<CreatureConfigData> creatures, CreatureID id) =>
        creatures.Any(creature => creature.ID == id);

    public static bool Contains(this IEnumerable<SpellCast> casts, SpellID id) => casts.Any(cast => cast.SpellID == id);
}
