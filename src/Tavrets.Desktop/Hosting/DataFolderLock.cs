using System.IO;

namespace Tavrets.Desktop;

/// <summary>Keeps a second game out of a data folder, where each would overwrite the other's save.</summary>
public static class DataFolderLock
{
    /// <summary>The folder is held until the result is disposed or the process ends, however it ends.</summary>
    /// <exception cref="IOException">Another game holds it, or it cannot be written to; the message says which, in the player's words.</exception>
    public static IDisposable Take(string folder)
    {
        var path = Path.Combine(folder, "game.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (error.IsLockedByAnother())
        {
            throw new IOException($"another game is already running on the data folder {folder}.", error);
        }
        catch (Exception error) when (error.IsWriteRefused())
        {
            throw new IOException(
                $"the data folder {folder} cannot be written to, so nothing could be saved. Make it writable, or start the game with "
                + "--data and a folder that is.",
                error);
        }
        catch (IOException error) when (error.IsDiskFull())
        {
            throw new IOException($"the disk of the data folder {folder} is full. Free up some space, then start the game again.", error);
        }
    }
}
