namespace Tavrets.Backend;

/// <summary>The part of the game's configuration that shapes script calls.</summary>
public interface IScriptConfiguration
{
    /// <summary>The version of the configuration the client runs with, which the server checks on every call.</summary>
    string? ConfigVersion { get; }

    /// <summary>"live", "latest" or the number of a revision.</summary>
    string? CloudScriptRevision { get; }

    /// <summary>How often a call may be resent after colliding with another player's write.</summary>
    int CloudScriptRetryAttempts { get; }
}
