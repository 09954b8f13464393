/*
 * Wraps a spell's number, with 0 as the invalid value, so a default SpellID is invalid and
 * converts to false. Display text carries the prefix and padding, while JSON member names use the
 * bare number.
 */
using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>Identifies a spell: SP_007.</summary>
[TypeConverter(typeof(SpellIDTypeConverter))]
public readonly record struct SpellID : ITypeID, IComparable<SpellID>
{
    public const string Prefix = "SP_";

    // Compared directly: a static field and a record comparison on every check were a share of a battle.
    private const int InvalidValue = 0;

    public static readonly SpellID Invalid = new(InvalidValue);

    private readonly int _id;

    public SpellID(int id) => _id = id;

    public bool IsValid => _id != InvalidValue;

    public static explicit operator int(SpellID id) => id._id;

    public static explicit operator SpellID(int id) => new(id);

    public static implicit operator bool(SpellID id) => id.IsValid;

    /// <summary>
    /// The prefix is optional and case-sensitive: "SP_007" and "7" give spell 7, "sp_007" fails.
    /// True means that a number was read, not that the id is valid: "SP_000" returns true with
    /// Invalid.
    /// </summary>
    public static bool TryParse(string? input, out SpellID id)
    {
        var parsed = IdentifierText.TryParse(input, Prefix, out var number);
        id = parsed ? new SpellID(number) : Invalid;
        return parsed;
    }

    public int CompareTo(SpellID other) => _id.CompareTo(other._id);

    public override string ToString() => Prefix + IdentifierText.Format(_id, "D3");

    public string ToIntString() => IdentifierText.Format(_id);

    int ITypeID.ToInt() => _id;

    string ITypeID.ToJsonString() => ToIntString();
}
