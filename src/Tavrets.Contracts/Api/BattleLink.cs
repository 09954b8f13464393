using Tavrets.Battle;

namespace Tavrets.Backend;

/// <summary>What a game attaches to its request for a connection to the battle host.</summary>
public sealed class BattleConnectPayload : IWireRecord
{
    private const int MaxIdLength = 20;
    private const int MaxSessionLength = 40;
    private const int MaxTicketLength = 64;

    public string? MasterID;
    public string? EntityID;
    public string? SessionID;
    public MatchType MatchType;
    public string? CloudScriptRevision;

    /// <summary>The only secret here: the opponent knows the IDs, so they alone must not open the seat.</summary>
    public string? SeatTicket;

    public void Serialize(WireWriter writer)
    {
        writer.Put(MasterID, MaxIdLength);
        writer.Put(EntityID, MaxIdLength);
        writer.Put(SessionID, MaxSessionLength);
        writer.Put((int)MatchType);
        writer.Put(CloudScriptRevision, MaxIdLength);
        writer.Put(SeatTicket, MaxTicketLength);
    }

    public void Deserialize(WireReader reader)
    {
        MasterID = reader.GetString(MaxIdLength);
        EntityID = reader.GetString(MaxIdLength);
        SessionID = reader.GetString(MaxSessionLength);
        MatchType = (MatchType)reader.GetInt();
        CloudScriptRevision = reader.GetString(MaxIdLength);
        SeatTicket = reader.GetString(MaxTicketLength);
    }
}

/// <summary>The two datagrams with which a game measures its distance to a region.</summary>
public static class LatencyProbe
{
    public const int DefaultPort = 3075;

    public static ReadOnlySpan<byte> Question => [0xFF, 0xFF];

    public static ReadOnlySpan<byte> Answer => [0x00, 0x00];
}
