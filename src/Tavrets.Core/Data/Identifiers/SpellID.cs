using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>Identifies a spell: SP_007.</summary>
[TypeConverter(typeof(SpellIDTypeConverter))]
public readonly record struct SpellID : ITypeID, IComparable<SpellID>
{
    public const string Prefix = "SP_";

    public static readonly SpellID Invalid = new(0);

    private readonly int _id;

    public SpellID(int id) => _id = id;

    public bool IsValid => this != Invalid;

    public static explicit operator int(SpellID id) => id._id;

    public static explicit operator SpellID(int id) => new(id);

    public static implicit operator bool(SpellID id) => id.IsValid;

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
