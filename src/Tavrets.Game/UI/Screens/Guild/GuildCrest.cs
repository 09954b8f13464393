using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>Each guild wears one of the crests, the same one on every screen and every device, picked from its key.</summary>
public static class GuildCrest
{
    public const int Count = 8;

    public static string Of(EntityKey? guild)
    {
        // A hash of our own rather than string.GetHashCode, which differs from run to run.
        var hash = 2166136261u;
        foreach (var c in guild?.Id ?? "")
            hash = (hash ^ c) * 16777619;
        return $"Crest_{((hash >> 8) % Count) + 1:00}";
    }
}
