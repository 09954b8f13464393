using System.IO;

namespace Tavrets.Desktop;

/// <summary>Keeps a second game out of a data folder, where each would overwrite the other's save.</summary>
public static class DataFolderLock
{
    /// <summary>The folder is held until the result is disposed or the process ends, however it ends.</summary>
    /// <exception cref="IOException">Another game holds it.</exception>
    public static IDisposable Take(string folder)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, "game.lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path))
        {
            throw new IOException($"another game is already running on the data folder {folder}.", error);
        }
    }
}
