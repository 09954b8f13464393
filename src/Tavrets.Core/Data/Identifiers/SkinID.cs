/*
 * Wraps a skin's letter, with the zero character as the invalid value, which is also the struct's
 * default. Parsing keeps to the range from MinValue to MaxValue, whereas the constructor takes any
 * character.
 */
using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>Identifies one of a creature's skins by a letter; 'A' is the look it hatches with.</summary>
[TypeConverter(typeof(SkinIDTypeConverter))]
public readonly record struct SkinID : ITypeID, IComparable<SkinID>
{
    public static readonly SkinID Invalid = new('\0');
    public static readonly SkinID Default = new('A');
    public static readonly SkinID MinValue = new('A');
    public static readonly SkinID MaxValue = new('Z');

    private readonly char _id;

    public SkinID(char id) => _id = id;

    public bool IsValid => this != Invalid;

    public static implicit operator bool(SkinID id) => id.IsValid;

    public static explicit operator char(SkinID id) => id._id;

    /// <summary>
    /// Compares character codes, so 'a' (97) lies above 'Z' (90) and is refused.
    /// </summary>
    public static bool Validate(char value) => value >= MinValue._id && value <= MaxValue._id;

    public static bool TryParse(string? input, out SkinID skinID)
    {
        // The pattern matches exactly one character, so null, "" and "AB" all give Invalid.
        skinID = input is [var letter] && Validate(letter) ? new SkinID(letter) : Invalid;
        return skinID.IsValid;
    }

    public int CompareTo(SkinID other) => _id.CompareTo(other._id);

    public override string ToString() => IsValid ? _id.ToString() : "INVALID_SKIN";

    int ITypeID.ToInt() => _id;

    string ITypeID.ToJsonString() => ToString();
}
