using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>Identifies a unit within one participant's team, counting from 1.</summary>
[TypeConverter(typeof(UnitIDTypeConverter))]
public readonly record struct UnitID : ITypeID, IComparable<UnitID>
{
    // Compared directly: a static field and a record comparison on every check were a share of a battle.
    private const int InvalidValue = 0;

    public static readonly UnitID Invalid = new(InvalidValue);

    private readonly int _id;

    public UnitID(int id) => _id = id;

    public bool IsValid => _id != InvalidValue;

    public static explicit operator int(UnitID id) => id._id;

    public static explicit operator UnitID(int id) => new(id);

    public static implicit operator bool(UnitID id) => id.IsValid;

    public int CompareTo(UnitID other) => _id.CompareTo(other._id);

    public override string ToString() => "Unit_" + ToIntString();

    public string ToIntString() => IdentifierText.Format(_id);

    int ITypeID.ToInt() => _id;

    string ITypeID.ToJsonString() => ToIntString();
}
