namespace Tavrets.Platform;

/// <summary>Shows web pages, and the game's own help pages, in the player's browser.</summary>
public interface IUrlOpener
{
    /// <returns>False when nothing could be started to show the page.</returns>
    bool Open(string url);
}
