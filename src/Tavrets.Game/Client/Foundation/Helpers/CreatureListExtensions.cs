using Tavrets.Content;

namespace Tavrets;

public static class CreatureListExtensions
{
    public static bool Contains(this IEnumerable<CreatureConfigData> creatures, CreatureID id) =>
        creatures.Any(creature => creature.ID == id);
}
