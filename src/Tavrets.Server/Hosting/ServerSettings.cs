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

    /// <summary>The address or name at which games reach this server's UDP ports; by default the one they called it by.</summary>
    public string? PublicAddress { get; set; }

    /// <summary>The local IPv4 address that the UDP ports listen on.</summary>
    public string UdpAddress { get; set; } = "0.0.0.0";

    /// <summary>The UDP port of battles; 0 takes a free one. Unset, it is 7777, or a free one if that is taken.</summary>
    public int? BattlePort { get; set; }

    /// <summary>The UDP port of latency probes; 0 takes a free one. Unset, it is 3075, or a free one if that is taken.</summary>
    public int? ProbePort { get; set; }

    /// <summary>While this many battles run here, this server pairs nobody and refuses new searches.</summary>
    public int MaxBattles { get; set; } = 2000;

    /// <summary>
    /// Takes the game's word for the battles that it hosts, instead of playing each again: for tests that bring about rare turns on
    /// the game's own host. A server that anyone else plays on must never set it.
    /// </summary>
    public bool TrustBattleReports { get; set; }

    /// <summary>
    /// Answers the debug menu's shortcuts, which hand out currencies for nothing: for the game's own server in a development build. A
    /// server that anyone else plays on must never set it, and every other server refuses them.
    /// </summary>
    public bool AllowCheats { get; set; }

    /// <summary>The backend title, which the offerwall's address names and its signature covers.</summary>
    public string TitleId { get; set; } = "A7E1C";

    /// <summary>
    /// The secret salt of the offerwall's signature: ten lower-case letters and digits, known to this server alone, which signs each
    /// player's address. Whoever knows it can sign a finished task for any player, so a server that others play on sets its own.
    /// </summary>
    public string OfferwallSalt { get; set; } = "mirkwasp52";

    /// <summary>This title's account number on the offerwall, the number in the path of its page.</summary>
    public string OfferwallAccount { get; set; } = "4721";

    /// <summary>The ID of the chat application that games must name to be given a chat login.</summary>
    public string ChatApplicationId { get; set; } = ChatHubContract.DefaultApplicationId;

    /// <summary>
    /// A Redis server through which several servers on one database pass chat messages to each other's players; none for a server
    /// that runs alone.
    /// </summary>
    public string? Redis { get; set; }
}
