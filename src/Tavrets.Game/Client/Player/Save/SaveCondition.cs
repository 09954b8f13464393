namespace Tavrets;

/// <summary>What the game found of the player's save when it started.</summary>
public enum SaveCondition
{
    /// <summary>Neither the save nor its copy is there: a first run, or a save that was deleted.</summary>
    Missing,

    Read,

    /// <summary>The save could not be read, and its copy took its place.</summary>
    Restored,

    /// <summary>Neither the save nor its copy could be read; both are kept aside.</summary>
    Unreadable,
}
