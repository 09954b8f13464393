using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace CorvaneLog;

/// <summary>A colour that replaces a channel's own for one type of message.</summary>
public sealed record ColorOverride(bool Enable, Vector4 Color);

/// <summary>Describes how a program's log is set up.</summary>
public sealed class LogSettings
{
    public Vector4 TimestampColor = Vector4.One;
    public ColorOverride WarningOverride = new(true, new Vector4(1, 235 / 255f, 4 / 255f, 1));
    public ColorOverride ErrorOverride = new(true, new Vector4(1, 0, 0, 1));
    public string? Namespace;
    public bool LoggingEnabled = true;
    public bool FileLoggingEnabled = true;
    public bool DefaultLogEnabled = true;

    [TypeReference(typeof(ILogFormatter))]
    public SerializableType Formatter { get; set; } = new();

    [AllowNull]
    [TypeReference(typeof(ITimeProvider))]
    public SerializableType TimeProvider
    {
        get => field?.Name is null ? field = new SerializableType(typeof(EngineTimeProvider)) : field;
        set;
    }
}

/// <summary>A type that is saved by its name.</summary>
public sealed class SerializableType(Type? type = null)
{
    public string? Name { get; set; } = type?.AssemblyQualifiedName;

    [Newtonsoft.Json.JsonIgnore]
    public Type? Value => string.IsNullOrEmpty(Name) ? null : Type.GetType(Name);
}

/// <summary>Says what a <see cref="SerializableType"/> setting must derive from.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TypeReferenceAttribute(Type baseType) : Attribute
{
    public Type BaseType => baseType;
}
