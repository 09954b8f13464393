using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>Where a remote battle runs, and the ticket for the player's seat in it.</summary>
public sealed class ConnectionInfo(string ipAddress, int port, string sessionID, MatchType matchType, string seatTicket)
{
    public ConnectionInfo(GetMatchResult match, MatchType matchType)
        : this(match.ServerDetails.IPV4Address, match.ServerDetails.Ports[0], match.MatchId, matchType, match.SeatTicket)
    {
    }

    public string SessionID => sessionID;

    public string IPAddress => ipAddress;

    public int Port => port;

    public MatchType MatchType => matchType;

    public string SeatTicket => seatTicket;
}
