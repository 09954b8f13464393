namespace Tavrets.Platform;

/// <summary>Shows web pages, and the game's own help pages, in the player's browser.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
