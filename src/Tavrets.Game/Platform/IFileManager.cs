namespace Tavrets.Platform;

/// <summary>The system's file manager, which lets the player do with a file what they choose.</summary>
public interface IFileManager
{
    /// <returns>False when no file manager could be started.</returns>
    bool Show(string file);
}
