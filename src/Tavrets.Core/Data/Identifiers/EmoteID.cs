/*
 * Wraps an emote's number in a type of its own, with -1 as the invalid value so that 0 stays
 * usable.
 */
using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>Identifies an emote: EM_001. The default value is emote 0, not <see cref="Invalid"/>.</summary>
[TypeConverter(typeof(EmoteIDTypeConverter))]
public readonly record struct EmoteID : ITypeID, IComparable<EmoteID>
{
    public const string Prefix = "EM_";

    public static readonly EmoteID Invalid = new(-1);

    private readonly int _id;

    public EmoteID(int id) => _id = id;

    /// <summary>
    /// Only -1 fails this test; the constructor accepts any number, so -2 counts as valid.
    /// </summary>
    public bool IsValid => this != Invalid;

    public static explicit operator int(EmoteID id) => id._id;

    public static explicit operator EmoteID(int id) => new(id);

    public int CompareTo(EmoteID other) => _id.CompareTo(other._id);

    /// <summary>
    /// Pads to three digits: 7 gives EM_007, whereas ToIntString gives 7.
    /// </summary>
    public override string ToString() => Prefix + IdentifierText.Format(_id, "D3");

    public string ToIntString() => IdentifierText.Format(_id);

    int ITypeID.ToInt() => _id;

    string ITypeID.ToJsonString() => ToIntString();
}
