using LiteNetLib;
using Tavrets.Server.Accounts;

namespace Tavrets.Server.RemoteBattles;

/// <summary>
/// Checks the requests for one battle's seats. Any server may have issued the ticket, so an unknown one is looked up in the database;
/// requests share each look-up, which keeps a stream of forged ones from becoming a stream of queries.
/// </summary>
internal sealed class Doorman(RemoteBattle battle, Func<Task<Dictionary<string, int>>> fetchTickets)
{
    private const int MaxWaiting = 256;

    /// <summary>Without it, one player could fill the line and have the other turned away.</summary>
    private const int MaxWaitingPerAddress = 8;

    private Dictionary<string, int> _seatByTicketHash = [];
    private List<Caller> _waiting = [];
    private (Task<Dictionary<string, int>> Tickets, List<Caller> Callers)? _lookUp;

    /// <summary>Whether callers wait for a look-up that this doorman has to start or see through.</summary>
    public bool IsWaiting => _lookUp is not null || _waiting.Count > 0;

    public void Knock(ConnectionRequest request, BattleConnectPayload payload)
    {
        var caller = new Caller(request, payload);
        if (TryAdmit(caller))
            return;

        var fromThere = _waiting.Count(other => other.Request.RemoteEndPoint.Address.Equals(request.RemoteEndPoint.Address));
        if (_waiting.Count < MaxWaiting && fromThere < MaxWaitingPerAddress)
            _waiting.Add(caller);
        else
            request.RejectForce();
    }

    public void Update()
    {
        if (_lookUp is var (tickets, callers) && tickets.IsCompleted)
        {
            _lookUp = null;
            if (tickets.TryGetResult(out var seats))
                _seatByTicketHash = seats;
            foreach (var caller in callers.Where(caller => !TryAdmit(caller)))
                caller.Request.RejectForce();
        }

        if (_lookUp is null && _waiting.Count > 0)
            (_lookUp, _waiting) = ((fetchTickets(), _waiting), []);
    }

    public void Close() => _waiting.Concat(_lookUp?.Callers ?? []).ToList().ForEach(caller => caller.Request.RejectForce());

    private bool TryAdmit(Caller caller)
    {
        var payload = caller.Payload;
        if (!_seatByTicketHash.TryGetValue(Secrets.Hash(payload.SeatTicket ?? ""), out var index))
            return false;

        var seat = battle.Seats[index];
        if (payload.MasterID != seat.Fighter.PlayerId || payload.EntityID != seat.Fighter.Entity.Id
            || payload.MatchType != battle.ServerState.BattleState.MatchType)
            return false;

        // A request that was resent while the first was being accepted yields the same peer, who must not be unseated by it.
        if (caller.Request.Accept() is { } peer && peer != seat.Peer)
            battle.Admit(seat, peer);
        return true;
    }

    private sealed record Caller(ConnectionRequest Request, BattleConnectPayload Payload);
}
