using Tavrets.Backend;

namespace Tavrets;

/// <summary>What a drop rate does after its last step.</summary>
[Type]
public enum DropRatePolicy
{
    RepeatLastStep,
    GoThroughOnce,
    ExtraRewards,
}

/// <summary>A chance dealt in steps, so that luck evens out; <see cref="DropData"/> is a player's place in it.</summary>
[Type]
public sealed class DropRate : IWireRecord
{
    public List<DropRateStep> Steps = [];
    public bool FirstForced;
    public bool RestartDaily;
    public DropRatePolicy Policy;
    public int Guarantees;

    public void Serialize(WireWriter writer)
    {
        writer.PutList(Steps);
        writer.Put(FirstForced);
        writer.Put(RestartDaily);
        writer.Put((byte)Policy);
        writer.Put(Guarantees);
    }

    public void Deserialize(WireReader reader)
    {
        reader.GetList(Steps);
        FirstForced = reader.GetBool();
        RestartDaily = reader.GetBool();
        Policy = (DropRatePolicy)reader.GetByte();
        Guarantees = reader.GetInt();
    }
}

/// <summary>Exactly <see cref="Drops"/> successes in <see cref="Parts"/> draws.</summary>
[Type]
public struct DropRateStep : IWireRecord
{
    public int Drops;
    public int Parts;

    public void Serialize(WireWriter writer)
    {
        writer.Put(Drops);
        writer.Put(Parts);
    }

    public void Deserialize(WireReader reader)
    {
        Drops = reader.GetInt();
        Parts = reader.GetInt();
    }
}

/// <summary>The successes and draws so far in the current step of a drop rate.</summary>
[Type]
public sealed class DropData : IWireRecord
{
    public int Drops;
    public int Parts;
    public int Step;
    public int LastRestartDay;

    public void Serialize(WireWriter writer)
    {
        writer.Put(Drops);
        writer.Put(Parts);
        writer.Put(Step);
        writer.Put(LastRestartDay);
    }

    public void Deserialize(WireReader reader)
    {
        Drops = reader.GetInt();
        Parts = reader.GetInt();
        Step = reader.GetInt();
        LastRestartDay = reader.GetInt();
    }
}
