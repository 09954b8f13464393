/*
 * Reads and writes identifiers as JSON values through one generic base, which the sealed
 * converters close over a type, its invalid value and a constructor call. ReadJson picks a Convert
 * overload by token: a number goes straight to create, a text to the virtual overload, which the
 * creature and spell converters replace with their own type's TryParse. Text that does not parse
 * gives the default value, not an exception.
 */
using Newtonsoft.Json;
using Tavrets.Battle;

namespace Tavrets.Json.Converters;

/// <summary>Writes an identifier as its number and reads a number or a text. Anything else reads as the invalid identifier.</summary>
public abstract class TypeIDConverter<T>(T defaultValue, Func<int, T> create) : JsonConverter<T>
    where T : struct, ITypeID
{
    /// <summary>
    /// Lets an override of Convert return the fallback, since a derived class cannot see the
    /// primary constructor's parameter.
    /// </summary>
    public T DefaultValue => defaultValue;

    public T Convert(int value) => create(value);

    public virtual T Convert(string value) => IdentifierText.TryParse(value, out var number) ? create(number) : defaultValue;

    public override void WriteJson(JsonWriter writer, T value, JsonSerializer serializer) => writer.WriteValue(value.ToInt());

    public override T ReadJson(JsonReader reader, Type objectType, T existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        switch (reader.TokenType)
        {
            case JsonToken.String:
                return Convert((string)reader.Value!);
            case JsonToken.Integer:
                return Convert(reader.IntegerWithin(int.MinValue, int.MaxValue));
            default:
                // Consumes a whole object or array, so that the serializer goes on after this
                // value and not inside it; on a null it does nothing.
                reader.Skip();
                return defaultValue;
        }
    }
}

public sealed class CreatureIDConverter() : TypeIDConverter<CreatureID>(CreatureID.Invalid, number => new(number))
{
    public override CreatureID Convert(string value) => CreatureID.TryParse(value, out var id) ? id : DefaultValue;
}

public sealed class SpellIDConverter() : TypeIDConverter<SpellID>(SpellID.Invalid, number => new(number))
{
    public override SpellID Convert(string value) => SpellID.TryParse(value, out var id) ? id : DefaultValue;
}

public sealed class WorldIDConverter() : TypeIDConverter<WorldID>(WorldID.Invalid, number => new(number));

public sealed class UnitIDConverter() : TypeIDConverter<UnitID>(UnitID.Invalid, number => new(number));

public sealed class SlotIDConverter() : TypeIDConverter<SlotID>(SlotID.Invalid, number => new(number));

public sealed class FoodIDConverter() : TypeIDConverter<FoodID>(FoodID.Invalid, number => new(number));

public sealed class EmoteIDConverter() : TypeIDConverter<EmoteID>(EmoteID.Invalid, number => new(number));

public sealed class PeerIDConverter() : TypeIDConverter<PeerID>(PeerID.Invalid, number => new(number));
