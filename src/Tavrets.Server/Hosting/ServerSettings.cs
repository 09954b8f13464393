namespace Tavrets.Server.Hosting;

/// <summary>What an operator can set: as <c>--Name value</c> on the command line, or as <c>TAVRETS_NAME</c> in the environment.</summary>
public sealed class ServerSettings
{
    /// <summary>An SQLite file or a PostgreSQL connection string.</summary>
    public string Database { get; set; } = "tavrets.db";

    /// <summary>The content folder; by default the one that ships with the program.</summary>
    public string? Content { get; set; }

    /// <summary>Makes the server's dice repeatable. Secrets and IDs never depend on it.</summary>
    public int? Seed { get; set; }

    /// <summary>The steady rate allowed to one session, with five seconds' worth as a burst; 0 lifts every rate limit.</summary>
    public int CallsPerSecond { get; set; } = 20;

    /// <summary>The steady rate of logins from one address, with a minute's worth as a burst.</summary>
    public int LoginsPerMinute { get; set; } = 60;
}
