namespace Tavrets.Battle.Protocol.Commands;

/// <summary>The sender gives the battle up.</summary>
public sealed class Concede() : Command(OpCodes.Concede);

/// <summary>Pauses or resumes a battle on a local host.</summary>
public sealed class Pause() : Command(OpCodes.Pause)
{
    public bool EnablePause;

    protected override void WriteFields(WireWriter writer) => writer.Put(EnablePause);

    protected override void ReadFields(WireReader reader) => EnablePause = reader.GetBool();
}

/// <summary>An emote on its way to the server, or from it to everyone.</summary>
public sealed class SendEmote() : Command(OpCodes.SendEmote)
{
    public EmoteID Emote = EmoteID.Invalid;
    public PeerID Sender = PeerID.Invalid;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(Emote);
        writer.Put(Sender);
    }

    protected override void ReadFields(WireReader reader)
    {
        Emote = reader.GetEmoteID();
        Sender = reader.GetPeerID();
    }
}

/// <summary>A developer's shortcut, one of <see cref="Cheat"/>.</summary>
public sealed class Cheats() : Command(OpCodes.Cheats)
{
    public int CheatID;
    public int Value1;

    // A developer's command has no log form of its own, so logs name only its type.
    public override string ToString() => GetType().FullName!;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(CheatID);
        writer.Put(Value1);
    }

    protected override void ReadFields(WireReader reader)
    {
        CheatID = reader.GetInt();
        Value1 = reader.GetInt();
    }
}
