using System.IO;

namespace Tavrets;

/// <summary>Finds the game's content: beside the program when published, at the repository's root in a checkout.</summary>
public static class ContentFolder
{
    private static readonly Lazy<string> Located = new(Locate);

    public static string Root => Located.Value;

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
                return candidate;
        }

        throw new DirectoryNotFoundException($"No \"content\" folder was found in or above {AppContext.BaseDirectory}.");
    }
}
