namespace Tavrets.Platform;

/// <summary>Shows web pages, and the game's own help pages, in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Starts showing a page. When nothing can show it, <see cref="Unopened"/> tells so, at once or a moment later.</summary>
    void Open(string url);

    /// <summary>
    /// Raised on the game's thread with the address of a page that nothing could show. It may come some time after <see cref="Open"/>
    /// returned, since the system's opener finds out that no browser can be started only once it has looked.
    /// </summary>
    event Action<string>? Unopened;
}
