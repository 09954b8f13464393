using Tavrets.Log;

namespace Tavrets.Battle.Protocol.Commands;

/// <summary>A log line from the remote server. An error makes the client reload its player data.</summary>
public sealed class DebugLog() : Command(OpCodes.DebugLog)
{
    private const int MaxNameLength = 20;
    private const int MaxMessageLength = 150;

    public LogLevel Level;
    public string Name = "";
    public string Message = "";

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put((byte)Level);
        writer.Put(Name, MaxNameLength);
        writer.Put(Message, MaxMessageLength);
    }

    protected override void ReadFields(WireReader reader)
    {
        Level = (LogLevel)reader.GetByte();
        Name = reader.GetString(MaxNameLength);
        Message = reader.GetString(MaxMessageLength);
    }
}
