using System.Numerics;

namespace CorvaneLog;

/// <summary>One channel of the tree. Colours are red, green, blue and alpha from 0 to 1.</summary>
public sealed class LogInfo
{
    public bool Enabled = true;
    public string Name = "NewLog";
    public Vector4 TagColor = Vector4.One;
    public Vector4 MessageColor = Vector4.One;
    public LogInfo? ParentLog;
    public List<LogInfo> SubLogs = [];
}

/// <summary>A channel as it is saved: the tree is one flat list, each channel followed by its descendants.</summary>
public sealed record SerializableNode(
    bool Enabled, string Name, Vector4 TagColor, Vector4 MessageColor, int childCount, int indexOfFirstChild);

/// <summary>Describes the tree of log channels.</summary>
public sealed class LogDefinition
{
    public List<LogInfo> Logs = [];

    public static LogDefinition Load(IEnumerable<SerializableNode> nodes)
    {
        var unread = new Queue<SerializableNode>(nodes);
        var definition = new LogDefinition();
        while (unread.Count > 0)
            definition.Logs.Add(Read(unread, parent: null));
        return definition;
    }

    public List<SerializableNode> Save()
    {
        var nodes = new List<SerializableNode>();
        Logs.ForEach(Write);
        return nodes;

        void Write(LogInfo log)
        {
            nodes.Add(new SerializableNode(log.Enabled, log.Name, log.TagColor, log.MessageColor, log.SubLogs.Count, nodes.Count + 1));
            log.SubLogs.ForEach(Write);
        }
    }

    private static LogInfo Read(Queue<SerializableNode> unread, LogInfo? parent)
    {
        var (enabled, name, tagColor, messageColor, childCount, _) = unread.Dequeue();
        var log = new LogInfo { Enabled = enabled, Name = name, TagColor = tagColor, MessageColor = messageColor, ParentLog = parent };
        while (log.SubLogs.Count < childCount && unread.Count > 0)
            log.SubLogs.Add(Read(unread, log));
        return log;
    }
}
