namespace Tavrets.Platform;

/// <summary>What the game's own videos ask of the screen that plays their clip.</summary>
public interface IVideoScreen
{
    /// <summary>The clip has run to its end.</summary>
    event Action? Finished;

    /// <summary>The player closed the video.</summary>
    event Action? ClosedByPlayer;

    /// <summary>Shows the clip from its start, over everything.</summary>
    void Play(string placement);
}
