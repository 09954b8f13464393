using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets.Battle;

/// <summary>Identifies a battle participant. The default value is the authority, not <see cref="Invalid"/>.</summary>
[TypeConverter(typeof(PeerIDTypeConverter))]
public readonly record struct PeerID : ITypeID, IComparable<PeerID>
{
    // Compared directly: a static field and a record comparison on every check were a share of a battle.
    private const int InvalidValue = -1;

    public static readonly PeerID Invalid = new(InvalidValue);

    private readonly int _id;

    public PeerID(int id) => _id = id;

    public bool IsValid => _id != InvalidValue;

    public static explicit operator int(PeerID id) => id._id;

    public static explicit operator PeerID(int id) => new(id);

    public static implicit operator bool(PeerID id) => id.IsValid;

    public int CompareTo(PeerID other) => _id.CompareTo(other._id);

    public override string ToString() => "P" + ToIntString();

    public string ToIntString() => IdentifierText.Format(_id);

    int ITypeID.ToInt() => _id;

    string ITypeID.ToJsonString() => ToIntString();
}
