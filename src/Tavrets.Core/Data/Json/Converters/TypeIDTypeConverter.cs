using Tavrets.Battle;

namespace Tavrets.Json.Converters;

/// <summary>An identifier as a dictionary key: its number, or any JSON value that the identifier reads from.</summary>
public abstract class TypeIDTypeConverter<T>(Func<int, T> create) : KeyTextConverter<T>
    where T : struct, ITypeID
{
    public T Convert(int value) => create(value);

    // A plain number, the form written, is read at once and in decimal (so "+7" and "010" too, which a JSON reading would refuse or
    // take as octal); any other text is read as one JSON value.
    protected override T FromText(string text) =>
        IdentifierText.TryParse(text, out var number) ? create(number) : Serialization.Json.Deserialize<T>(text);

    protected override T FromNumber(long number) => create(unchecked((int)number));

    protected override long ToNumber(T key) => key.ToInt();
}

public sealed class CreatureIDTypeConverter() : TypeIDTypeConverter<CreatureID>(number => new(number));

public sealed class SpellIDTypeConverter() : TypeIDTypeConverter<SpellID>(number => new(number));

public sealed class WorldIDTypeConverter() : TypeIDTypeConverter<WorldID>(number => new(number));

public sealed class UnitIDTypeConverter() : TypeIDTypeConverter<UnitID>(number => new(number));

public sealed class SlotIDTypeConverter() : TypeIDTypeConverter<SlotID>(number => new(number));

public sealed class FoodIDTypeConverter() : TypeIDTypeConverter<FoodID>(number => new(number));

public sealed class EmoteIDTypeConverter() : TypeIDTypeConverter<EmoteID>(number => new(number));

public sealed class PeerIDTypeConverter() : TypeIDTypeConverter<PeerID>(number => new(number));
