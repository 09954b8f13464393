using System.CommandLine;
using Tavrets.Server.Hosting;

namespace Tavrets.Desktop;

public sealed record HostOptions
{
    /// <summary>Without one nothing outlasts the game: its files are temporary and its server's database is in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A shared server to play on; without one the game starts its own.</summary>
    public Uri? Server { get; init; }

    /// <summary>The wall clock of the game and of its own server.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; }

    /// <summary>Changes how the game's own server is started.</summary>
    public Func<EmbeddedServerOptions, EmbeddedServerOptions> ConfigureServer { get; init; } = options => options;
}

/// <summary>The command-line options that the game and the tools share.</summary>
public static class HostArguments
{
    public static Option<Uri?> Server() => new("--server")
    {
        Description = "The address of a shared server to play on, in place of the built-in one.",
        HelpName = "url",
        CustomParser = result =>
        {
            if (Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
                return address;

            result.AddError("--server takes an address that begins with http:// or https://.");
            return null;
        },
    };
}
