namespace Tavrets.Engine;

/// <summary>Where copied text goes: the system's clipboard under a window, and otherwise one that only the stage sees.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The clipboard of a stage without a window.</summary>
internal sealed class PrivateClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
