namespace Tavrets.Engine;

/// <summary>How the game's own bookkeeping treats an object that was made at run time.</summary>
[Flags]
public enum HideFlags
{
    None = 0,

    /// <summary>Made for the moment: never saved with the scene's states, nor restored from them.</summary>
    DontSave = 1,
}
