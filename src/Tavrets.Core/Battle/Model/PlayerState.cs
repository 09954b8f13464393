/*
 * Holds one participant's public state, which BattleState keeps for each side, clones and sends.
 * Serialize and Deserialize list the same fields in the same order, and a new field needs its
 * place in both.
 */
using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>One participant as the clients see it.</summary>
[Type]
public sealed class PlayerState : IWireRecord, IDeepCloneable<PlayerState>
{
    public const int HandSize = 2;
    private const int MaxNameLength = 20;

    public PeerID PeerID = PeerID.Invalid;
    public string Name = "";
    public int Level;
    public float MP;
    public float MaxMP;
    public UnitID[] HandSlots = [];
    public SpellID[] Spells = [];
    public int Latency;

    /// <summary>Who plays this side: none for a human.</summary>
    public AIType AI;
    public string Stamp = "";

    /// <summary>Emote energy, of which an emote costs one.</summary>
    public float Emonergy;
    public EmoteID[] Emotes = [];

    /// <summary>Sets how hard the participant's spells hit.</summary>
    public int TeamPower;

    /// <summary>
    /// MemberwiseClone copies array references only, so each array is copied again. Without that,
    /// BattleState.Vacate, which overwrites hand slots in place, would empty the slot in the clone
    /// too.
    /// </summary>
    public PlayerState Clone()
    {
        var copy = (PlayerState)MemberwiseClone();
        copy.HandSlots = [.. HandSlots];
        copy.Spells = [.. Spells];
        copy.Emotes = [.. Emotes];
        return copy;
    }

    public void Serialize(WireWriter writer)
    {
        writer.Put(PeerID);
        writer.Put(Name, MaxNameLength);
        writer.Put(Level);
        writer.Put(MP);
        writer.Put(MaxMP);
        writer.PutIDs(HandSlots);
        writer.PutIDs(Spells);
        writer.Put(Latency);
        // Takes a whole int, unlike the enums in BattleState, which go as bytes; the reader must
        // use GetInt to stay aligned.
        writer.Put((int)AI);
        writer.Put(Stamp);
        writer.Put(Emonergy);
        writer.PutIDs(Emotes);
        writer.Put(TeamPower);
    }

    public void Deserialize(WireReader reader)
    {
        PeerID = reader.GetPeerID();
        // The limit is the one that Serialize passes, so both ends agree on the longest name.
        Name = reader.GetString(MaxNameLength);
        Level = reader.GetInt();
        MP = reader.GetFloat();
        MaxMP = reader.GetFloat();
        HandSlots = reader.GetArray(static r => r.GetUnitID());
        Spells = reader.GetArray(static r => r.GetSpellID());
        Latency = reader.GetInt();
        AI = (AIType)reader.GetInt();
        Stamp = reader.GetString();
        Emonergy = reader.GetFloat();
        Emotes = reader.GetArray(static r => r.GetEmoteID());
        TeamPower = reader.GetInt();
    }
}
