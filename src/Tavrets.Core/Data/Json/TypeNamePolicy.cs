using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tavrets.Backend;

namespace Tavrets.Json;

/// <summary>
/// Decides where "$type" counts and what it may name. JSON comes from strangers too, so it counts only on members declared as a plain
/// object or as the base of a data record, and it names only the core's data records.
/// </summary>
internal sealed class TypeNamePolicy(IReadOnlyList<JsonConverter> converters) : DefaultContractResolver, ISerializationBinder
{
    private static readonly Dictionary<string, Type> Records =
        typeof(TypeAttribute).Assembly.GetExportedTypes().Where(IsRecord).ToDictionary(type => type.FullName!);

    public Type BindToType(string? assemblyName, string typeName) =>
        Records.GetValueOrDefault(typeName) ?? throw new JsonSerializationException($"'{typeName}' is not a data record of the game.");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        (assemblyName, typeName) = (serializedType.Assembly.GetName().Name, serializedType.FullName);

    /// <summary>
    /// Gives each type its converter once, the first of the list that takes it, unless the type names its own. A serializer would
    /// otherwise ask every converter of the list about every value that it reads or writes.
    /// </summary>
    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        contract.Converter ??= converters.FirstOrDefault(converter => converter.CanConvert(objectType));
        return contract;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (property.PropertyType is { IsSealed: false } declared && (declared == typeof(object) || IsRecord(declared)))
            property.TypeNameHandling ??= TypeNameHandling.Auto;
        return property;
    }

    private static bool IsRecord(Type type) => type.IsDefined(typeof(TypeAttribute), inherit: false);
}
