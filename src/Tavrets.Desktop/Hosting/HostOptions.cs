using Tavrets.Server.Hosting;

namespace Tavrets.Desktop;

/// <summary>How a <see cref="GameHost"/> is set up: its data, the server it plays on, and its clock and seed.</summary>
public sealed record HostOptions
{
    /// <summary>Without one nothing outlasts the game: its files are temporary and its server's database is in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A shared server to play on; without one the game starts its own.</summary>
    public Uri? Server { get; init; }

    /// <summary>The wall clock of the game and of its own server.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; }

    /// <summary>Lets the debug menu and the inspector open, as a development build always does.</summary>
    public bool DebugTools { get; init; }

    /// <summary>Changes how the game's own server is started.</summary>
    public Func<EmbeddedServerOptions, EmbeddedServerOptions> ConfigureServer { get; init; } = options => options;
}
