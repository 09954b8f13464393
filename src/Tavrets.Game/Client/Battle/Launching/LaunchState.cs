namespace Tavrets.Battle;

/// <summary>The stages of a <see cref="BattleLauncher"/>, in order.</summary>
public enum LaunchState
{
    /// <summary>Nothing is held: a launch may begin.</summary>
    Idle,

    /// <summary>A search runs, or has ended without a match and waits to be stopped.</summary>
    Searching,

    /// <summary>A match was found, and its session waits for the host to send the battle.</summary>
    Connecting,

    /// <summary>The battle has begun, and its scene loads.</summary>
    Loading,

    /// <summary>The battle system of the new scene has the session.</summary>
    HandedOver,
}

/// <summary>Why a launch fell through after its match was found.</summary>
public enum LaunchFailure
{
    /// <summary>The link could not be made, or dropped.</summary>
    Error,

    /// <summary>The opponent left, or the host ended the battle before it began.</summary>
    OpponentCanceled,

    /// <summary>The player chose to leave when the game's own host could not begin the battle, and has been told why already.</summary>
    Abandoned,
}
