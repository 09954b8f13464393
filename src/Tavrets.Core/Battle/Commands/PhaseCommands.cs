namespace Tavrets.Battle.Protocol.Commands;

/// <summary>The players are to fill their empty spell slots.</summary>
public sealed class StartSpellSelect() : Command(OpCodes.StartSpellSelect);

/// <summary>The countdown has begun.</summary>
public sealed class BattleCountdown() : Command(OpCodes.BattleCountdown)
{
    public Timestamp BattleStartTime = Timestamp.Now;
    public PeerID StartingPlayer = PeerID.Invalid;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(BattleStartTime);
        writer.Put(StartingPlayer);
    }

    protected override void ReadFields(WireReader reader)
    {
        BattleStartTime = reader.GetTimestamp();
        StartingPlayer = reader.GetPeerID();
    }
}

/// <summary>The fighting has begun.</summary>
public sealed class BattleStart() : Command(OpCodes.BattleStart)
{
    public PeerID StartingPlayer = PeerID.Invalid;

    protected override void WriteFields(WireWriter writer) => writer.Put(StartingPlayer);

    protected override void ReadFields(WireReader reader) => StartingPlayer = reader.GetPeerID();
}

/// <summary>Some battlefields are empty, and will be filled by the server at the time limit.</summary>
public sealed class BattleNoCreature() : Command(OpCodes.BattleNoCreature)
{
    public Timestamp TimeLimit = Timestamp.Now;
    public List<PeerID> PlayersWithNoCreatures = [];

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(TimeLimit);
        writer.PutIDs(PlayersWithNoCreatures);
    }

    protected override void ReadFields(WireReader reader)
    {
        TimeLimit = reader.GetTimestamp();
        reader.GetList(PlayersWithNoCreatures, static r => r.GetPeerID());
    }
}

/// <summary>A phase of greater damage has begun.</summary>
public abstract class EscalationCommand(OpCodes opcode) : Command(opcode)
{
    public Timestamp ActivationTime = Timestamp.Now;

    protected override void WriteFields(WireWriter writer) => writer.Put(ActivationTime);

    protected override void ReadFields(WireReader reader) => ActivationTime = reader.GetTimestamp();
}

public sealed class BattleDoubleDamage() : EscalationCommand(OpCodes.BattleDoubleDamage);

public sealed class BattleTripleDamage() : EscalationCommand(OpCodes.BattleTripleDamage);

/// <summary>The battle is over. In a draw both participants are invalid.</summary>
public sealed class BattleEnd() : Command(OpCodes.BattleEnd)
{
    public PeerID WinnerPeerID = PeerID.Invalid;
    public PeerID LoserPeerID = PeerID.Invalid;

    /// <summary>The winner lost no unit.</summary>
    public bool Flawless;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(WinnerPeerID);
        writer.Put(LoserPeerID);
        writer.Put(Flawless);
    }

    protected override void ReadFields(WireReader reader)
    {
        WinnerPeerID = reader.GetPeerID();
        LoserPeerID = reader.GetPeerID();
        Flawless = reader.GetBool();
    }
}

/// <summary>What the battle earned the participant who receives this.</summary>
public sealed class PostBattle() : Command(OpCodes.PostBattle)
{
    public PlayerPostBattleData PlayerPostBattleData = new();

    protected override void WriteFields(WireWriter writer) => writer.Put(PlayerPostBattleData);

    protected override void ReadFields(WireReader reader) => PlayerPostBattleData = reader.Get<PlayerPostBattleData>();
}
