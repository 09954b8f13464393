using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>Identifies a battle slot. The default value is the centre slot, not <see cref="Invalid"/>.</summary>
[TypeConverter(typeof(SlotIDTypeConverter))]
public readonly record struct SlotID : ITypeID, IComparable<SlotID>
{
    // Compared directly: a static field and a record comparison on every check were a share of a battle.
    private const int InvalidValue = -1;

    public static readonly SlotID Invalid = new(InvalidValue);

    private readonly int _id;

    public SlotID(int id) => _id = id;

    public bool IsValid => _id != InvalidValue;

    public static explicit operator int(SlotID id) => id._id;

    public static explicit operator SlotID(int id) => new(id);

    public static implicit operator bool(SlotID id) => id.IsValid;

    public int CompareTo(SlotID other) => _id.CompareTo(other._id);

    public override string ToString() => "Slot_" + ToIntString();

    public string ToIntString() => IdentifierText.Format(_id);

    int ITypeID.ToInt() => _id;

    string ITypeID.ToJsonString() => ToIntString();
}
