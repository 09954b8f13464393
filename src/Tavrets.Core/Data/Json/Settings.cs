/*
 * Lists the converters that Serialization hands to TypeNamePolicy, behind its own
 * DateTimeConverter. The policy gives a type the first one whose CanConvert accepts it, so order
 * decides where two accept the same type. The list is built once and its instances are shared by
 * the serializers made from it, so a converter here must keep no state between calls.
 */
using Newtonsoft.Json;
using Tavrets.Json.Converters;

namespace Tavrets.Json;

public static class Settings
{
    /// <summary>The converters of the core's own types.</summary>
    public static IReadOnlyList<JsonConverter> Converters { get; } =
    [
        new CreatureIDConverter(),
        new DictionaryConverter<CreatureID, Dictionary<SkinID, GameConfiguration.Skin>>(),
        new DictionaryConverter<Difficulty, List<Currency>>(),
        new DictionaryConverter<Difficulty, List<int>>(),
        new DictionaryConverter<Rarities, int>(),
        new DictionaryConverter<Rarities, List<int>>(),
        new DictionaryConverter<Rarities, List<float>>(),
        new DictionaryConverter<SkinID, GameConfiguration.Skin>(),
        new DictionaryConverter<CreatureID, List<SkinID>>(),
        new EmoteIDConverter(),
        new EnumConverter<Difficulty>(),
        new EnumConverter<Rarities>(),
        new FoodIDConverter(),
        new PeerIDConverter(),
        new SlotIDConverter(),
        new SpellIDConverter(),
        new SkinIDConverter(),
        new TimestampConverter(),
        new UnitIDConverter(),
        new WorldIDConverter(),
    ];
}
