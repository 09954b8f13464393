using Newtonsoft.Json;
using Tavrets.Content;

namespace Tavrets.Backend;

public sealed class QosServerList
{
    public List<QosServer> QosServers = [];
}

/// <summary>A host that answers latency probes. Without a port, the client's own setting applies.</summary>
public sealed record QosServer(string Region, string ServerUrl, int? Port = null);

public sealed record RegionLatencyData([property: JsonProperty("region")] string Region, [property: JsonProperty("latency")] int Latency);

/// <summary>A player's card in matchmaking. The server believes none of it, and deals the opponent a card from its own records.</summary>
/// <param name="Team">The creatures that the player brings, as the battle fields them; the server's card only.</param>
public sealed record MatchmakingTicketAttributes(
    IReadOnlyList<RegionLatencyData> RegionLatencies,
    string? DisplayName,
    int Fame,
    int DisplayedFame,
    int Power,
    string? Stamp,
    string? GuildName,
    IReadOnlyList<MissionCreatureConfig>? Team = null);

public sealed record MatchmakingPlayer(EntityKey Entity, MatchmakingTicketAttributes? Attributes);

public class QueueReference
{
    public string QueueName = "";
}

public sealed class CreateTicketRequest : QueueReference
{
    public MatchmakingPlayer? Creator;
    public int GiveUpAfterSeconds;
}

public sealed class TicketReference : QueueReference
{
    public string TicketId = "";
}

public static class TicketStatus
{
    public const string WaitingForMatch = "WaitingForMatch";
    public const string WaitingForServer = "WaitingForServer";
    public const string Matched = "Matched";
    public const string Canceled = "Canceled";
}

public sealed class MatchmakingTicket
{
    public string TicketId = "";

    /// <summary>One of <see cref="TicketStatus"/>.</summary>
    public string Status = "";

    public string? MatchId;
    public string? CancellationReason;
}

public sealed class GetMatchRequest : QueueReference
{
    public string MatchId = "";
    public bool ReturnMemberAttributes;
}

public sealed class GetMatchResult
{
    public string MatchId = "";

    /// <summary>The first member plays as Client1, the second as Client2.</summary>
    public List<MatchmakingPlayer> Members = [];

    public ServerDetails ServerDetails = new();

    /// <summary>The caller's secret for taking their seat at the battle host.</summary>
    public string SeatTicket = "";
}

public sealed class ServerDetails
{
    /// <summary>An address or a host name.</summary>
    public string IPV4Address = "";

    public List<int> Ports = [];
}

public sealed class QueueStatistics
{
    public int NumberOfPlayersMatching;
}
