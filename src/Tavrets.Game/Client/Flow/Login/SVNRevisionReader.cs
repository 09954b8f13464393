using System.IO;

namespace Tavrets;

/// <summary>Reads the source revision that a release build leaves in the content folder.</summary>
public static class SVNRevisionReader
{
    private const string Unknown = "Not found";

    public static string FetchSVNRevision()
    {
        try
        {
            return File.ReadAllText(Path.Combine(ContentFolder.Root, "SVNRevision.txt")).Trim() is { Length: > 0 } text ? text : Unknown;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Unknown;
        }
    }
}
