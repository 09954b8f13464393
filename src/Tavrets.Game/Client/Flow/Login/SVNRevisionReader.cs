using System.Reflection;

namespace Tavrets;

/// <summary>Reads the source revision that the build wrote into the game, for the settings to show beside the version.</summary>
public static class SVNRevisionReader
{
    public const string Unknown = "Not found";

    public static string FetchSVNRevision() => FetchSVNRevision(typeof(SVNRevisionReader).Assembly);

    /// <summary>The revision stamped into <paramref name="assembly"/>, or <see cref="Unknown"/> when it was built without one.</summary>
    public static string FetchSVNRevision(Assembly assembly) => SourceRevision.Of(assembly) ?? Unknown;
}
