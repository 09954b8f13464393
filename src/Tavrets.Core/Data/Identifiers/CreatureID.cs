using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>Identifies a kind of creature. Its text, CR_007A, ends in a skin letter that is no part of the identifier.</summary>
[TypeConverter(typeof(CreatureIDTypeConverter))]
public readonly record struct CreatureID : ITypeID, IComparable<CreatureID>
{
    public const string Prefix = "CR_";

    private const string InvalidString = "CR_INVALID";

    // Compared directly: a static field and a record comparison on every check were a share of a battle.
    private const int InvalidValue = 0;

    public static readonly CreatureID Invalid = new(InvalidValue);
    public static readonly CreatureID BossStartID = new(500);
    public static readonly CreatureID SpecialCaseStartID = new(10000);

    private readonly int _id;

    public CreatureID(int id) => _id = id;

    public bool IsValid => _id != InvalidValue;

    public bool IsBoss => _id >= BossStartID._id && !IsSpecialCase;

    public bool IsSpecialCase => _id >= SpecialCaseStartID._id;

    public static explicit operator int(CreatureID id) => id._id;

    public static explicit operator CreatureID(int id) => new(id);

    public static implicit operator bool(CreatureID id) => id.IsValid;

    public static bool TryParse(string? input, out CreatureID creatureID) => TryParse(input, out creatureID, out _);

    /// <summary>Reads "CR_007B", "CR_007" or "7"; the last two name the default skin.</summary>
    public static bool TryParse(string? input, out CreatureID creatureID, out SkinID skinID)
    {
        var digits = input.AsSpan();
        var skin = SkinID.Default;
        if (digits.StartsWith(Prefix))
        {
            digits = digits[Prefix.Length..];
            if (digits is [.. var head, var last] && char.IsLetter(last))
            {
                skin = new SkinID(last);
                digits = head;
            }
        }

        var parsed = IdentifierText.TryParse(digits, out var number);
        (creatureID, skinID) = parsed ? (new CreatureID(number), skin) : (Invalid, SkinID.Invalid);
        return parsed;
    }

    public string ToString(SkinID skinID) => IsValid ? ToSkinlessString() + skinID.ToString() : InvalidString;

    public string ToSkinlessString() => IsValid ? Prefix + IdentifierText.Format(_id, "D3") : InvalidString;

    public int CompareTo(CreatureID other) => _id.CompareTo(other._id);

    public override string ToString() => ToString(SkinID.Default);

    public string ToIntString() => IdentifierText.Format(_id);

    int ITypeID.ToInt() => _id;

    string ITypeID.ToJsonString() => ToIntString();
}
