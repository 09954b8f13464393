using System.Collections.Concurrent;
using System.Reflection;
using CorvaneLog;

namespace Tavrets.Log;

/// <summary>Declares a log channel's console colours, as six hexadecimal digits, and whether it starts switched on.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ChannelAttribute(string? tagColor = null, string messageColor = "FFFFFF") : Attribute
{
    /// <summary>Without one, the channel's entries are written plainly.</summary>
    public string? TagColor => tagColor;

    public string MessageColor => messageColor;

    public bool Enabled { get; init; } = true;
}

/// <summary>A log channel's place in the tree, and its switch. <see cref="All"/> lets a tool list and switch the channels.</summary>
public sealed class ChannelInfo
{
    private readonly Type _type;

    private ChannelInfo(Type type, ChannelInfo? parent)
    {
        _type = type;
        Parent = parent;
        Declared = type.GetCustomAttribute<ChannelAttribute>()!;
        Tag = parent is null ? Name : $"{parent.Tag}.{Name}";
    }

    /// <summary>Every channel, each followed by its descendants.</summary>
    public static IReadOnlyList<ChannelInfo> All { get; } =
        [.. Collect(typeof(ChannelInfo).Assembly.GetExportedTypes().Where(type => !type.IsNested), null)];

    public ChannelInfo? Parent { get; }

    public ChannelAttribute Declared { get; }

    public string Name => _type.Name;

    public string Tag { get; }

    public int Level => Parent is null ? 0 : Parent.Level + 1;

    /// <summary>The channel's own switch.</summary>
    public bool Enabled
    {
        get => Switches.GetValueOrDefault(this, Declared.Enabled);
        set => Switches[this] = value;
    }

    /// <summary>Logging, this channel and all its ancestors are switched on.</summary>
    public bool IsActive => Enabled && (Parent?.IsActive ?? Logger.Enabled);

    private static ConcurrentDictionary<ChannelInfo, bool> Switches => LogScope.Current.Local<ConcurrentDictionary<ChannelInfo, bool>>();

    internal static ChannelInfo Of(Type type) => All.First(channel => channel._type == type);

    private static IEnumerable<ChannelInfo> Collect(IEnumerable<Type> types, ChannelInfo? parent) =>
        types.Where(type => type.IsDefined(typeof(ChannelAttribute)))
            .Select(type => new ChannelInfo(type, parent))
            .SelectMany(channel => Collect(channel._type.GetNestedTypes(), channel).Prepend(channel));
}
