/*
 * Wraps a world's number, with -1 as the invalid value because 0 is a world; TryParse reads back
 * what ToString writes.
 */
using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>Identifies a world of the mission map: W_01. The default value is world 0, not <see cref="Invalid"/>.</summary>
[TypeConverter(typeof(WorldIDTypeConverter))]
public readonly record struct WorldID : ITypeID, IComparable<WorldID>
{
    public const string Prefix = "W_";

    public static readonly WorldID Invalid = new(-1);

    private readonly int _id;

    public WorldID(int id) => _id = id;

    public bool IsValid => this != Invalid;

    public static explicit operator int(WorldID id) => id._id;

    public static explicit operator WorldID(int id) => new(id);

    /// <summary>
    /// "W_01", "01" and "1" all give world 1, since the prefix may be absent; null or text without
    /// an integer gives false and Invalid.
    /// </summary>
    public static bool TryParse(string? input, out WorldID id)
    {
        var parsed = IdentifierText.TryParse(input, Prefix, out var number);
        id = parsed ? new WorldID(number) : Invalid;
        return parsed;
    }

    public int CompareTo(WorldID other) => _id.CompareTo(other._id);

    /// <summary>
    /// Writes at least two digits: 1 gives W_01 and 100 gives W_100.
    /// </summary>
    public override string ToString() => Prefix + IdentifierText.Format(_id, "D2");

    public string ToIntString() => IdentifierText.Format(_id);

    int ITypeID.ToInt() => _id;

    string ITypeID.ToJsonString() => ToIntString();
}
