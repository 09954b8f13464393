using System.Reflection;

namespace Tavrets;

/// <summary>The source revision that the build wrote into a program, for the game's settings and the server's version to show.</summary>
public static class SourceRevision
{
    private const string Key = "SVNRevision";

    /// <summary>The revision stamped into <paramref name="assembly"/>, or null when it was built without one.</summary>
    public static string? Of(Assembly assembly) =>
        assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(entry => entry.Key == Key)?.Value?.Trim() is { Length: > 0 } text
            ? text
            : null;
}
