/*
 * Wraps a food's number in a type of its own, where -1 is invalid and 0 is a real value; text goes
 * in and out through IdentifierText, so culture plays no part.
 */
using System.ComponentModel;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>Identifies a food. The default value is food 0, not <see cref="Invalid"/>.</summary>
[TypeConverter(typeof(FoodIDTypeConverter))]
public readonly record struct FoodID : ITypeID, IComparable<FoodID>
{
    public static readonly FoodID Invalid = new(-1);

    private readonly int _id;

    public FoodID(int id) => _id = id;

    public bool IsValid => this != Invalid;

    public static explicit operator int(FoodID id) => id._id;

    public static explicit operator FoodID(int id) => new(id);

    /// <summary>
    /// Takes a plain integer without a prefix, so "007" and "7" both give food 7; null or other
    /// text returns false with Invalid.
    /// </summary>
    public static bool TryParse(string? input, out FoodID id)
    {
        var parsed = IdentifierText.TryParse(input, out var number);
        id = parsed ? new FoodID(number) : Invalid;
        return parsed;
    }

    public int CompareTo(FoodID other) => _id.CompareTo(other._id);

    public override string ToString() => IdentifierText.Format(_id, "D3");

    public string ToIntString() => IdentifierText.Format(_id);

    int ITypeID.ToInt() => _id;

    string ITypeID.ToJsonString() => ToIntString();
}
