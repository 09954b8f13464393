namespace Tavrets.Battle.Protocol;

/// <summary>The frame that all commands share. Each adds only its own fields.</summary>
// A frame is written only through a command's own object: every sender builds one for the message anyway, and a second way of writing
// each command from loose values would be a copy of its field order to keep in step.
public abstract class Command(OpCodes opcode) : ICommand
{
    public Timestamp Timestamp = Timestamp.Now;

    public OpCodes Opcode => opcode;

    public virtual int Priority => int.MaxValue;

    public double GetTime() => Timestamp.Time;

    public void Serialize(WireWriter writer)
    {
        writer.Put((int)opcode);
        WriteHeader(writer);
        WriteFields(writer);
    }

    public void Deserialize(WireReader reader)
    {
        ReadHeader(reader);
        ReadFields(reader);
    }

    public override string ToString() => $"{GetType().Name} @ {Timestamp}";

    protected virtual void WriteFields(WireWriter writer)
    {
    }

    protected virtual void ReadFields(WireReader reader)
    {
    }

    private protected virtual void WriteHeader(WireWriter writer) => writer.Put(Timestamp);

    private protected virtual void ReadHeader(WireReader reader) => Timestamp = reader.GetTimestamp();
}

/// <summary>A command whose acknowledge number follows its timestamp.</summary>
public abstract class AcknowledgedCommand(OpCodes opcode) : Command(opcode), IAcknowledge
{
    public int AcknowledgeID;

    public int GetAcknowledgeID() => AcknowledgeID;

    public override string ToString() => $"{base.ToString()} {{ Acknowledge={AcknowledgeID} }}";

    private protected override void WriteHeader(WireWriter writer)
    {
        base.WriteHeader(writer);
        writer.Put(AcknowledgeID);
    }

    private protected override void ReadHeader(WireReader reader)
    {
        base.ReadHeader(reader);
        AcknowledgeID = reader.GetInt();
    }
}
