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

/// <summary>
/// A log channel's place in the tree, and its switch. A channel is a class that carries a <see cref="CustomLogAttribute"/> naming
/// itself, by which the logging library knows it; <see cref="All"/> lets a tool list and switch the channels.
/// </summary>
public sealed class ChannelInfo
{
    private static readonly ChannelAttribute Plain = new();

    private readonly Type _type;

    private ChannelInfo(Type type, ChannelInfo? parent)
    {
        _type = type;
        Parent = parent;
        Declared = type.GetCustomAttribute<ChannelAttribute>() ?? Plain;
        Tag = parent is null ? Name : $"{parent.Tag}.{Name}";
    }

    /// <summary>Every channel, each followed by its descendants.</summary>
    public static IReadOnlyList<ChannelInfo> All { get; } =
        [.. Collect(typeof(ChannelInfo).Assembly.GetExportedTypes().Where(type => !type.IsNested), null)];

    public ChannelInfo? Parent { get; }

    public ChannelAttribute Declared { get; }

    public string Name => _type.Name;

    public string Tag { get; }

    /// <summary>The channel's depth in the tree, the number of dots in its tag; 0 for a root.</summary>
    public int Level => Tag.Count('.');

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
        // Asked first without making the attribute, as most of the assembly's types have none.
        types.Where(type => type.IsDefined(typeof(CustomLogAttribute), inherit: false) && type.GetCustomAttribute<CustomLogAttribute>()!.LogType == type)
            .Select(type => new ChannelInfo(type, parent))
            .SelectMany(channel => Collect(channel._type.GetNestedTypes(), channel).Prepend(channel));
}
