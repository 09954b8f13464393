using System.Reflection;

namespace CorvaneLog;

/// <summary>Marks a channel class, one with a static <c>_tag</c> field and a static <c>Enabled</c> property, for tools to switch.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CustomLogAttribute(Type logType) : Attribute
{
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    public Type LogType => logType;

    public string Tag => logType.GetField("_tag", Static)?.GetValue(null) as string ?? "";

    /// <summary>The channel's depth in the tree; 0 for a root.</summary>
    public int Level => Tag.Count('.');

    public bool Enabled
    {
        get => Switch?.GetValue(null) is true;
        set => Switch?.SetValue(null, value);
    }

    private PropertyInfo? Switch => logType.GetProperty("Enabled", Static);
}
