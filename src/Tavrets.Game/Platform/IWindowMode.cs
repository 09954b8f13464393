namespace Tavrets.Platform;

/// <summary>The game's window, where it has one that can fill the screen.</summary>
public interface IWindowMode
{
    bool IsFullscreen { get; set; }
}
