using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Tavrets;

/// <summary>
/// The skins that a designer plans, by creature and skin. It is stored as a flat list, each entry naming its creature, and a creature
/// that lists one skin twice cannot be read.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class SkinConfig
{
    [JsonProperty]
    private List<SkinInfo> _serializedSkins = [];

    public Dictionary<CreatureID, Dictionary<SkinID, SkinInfo>> Skins { get; } = [];

    [OnSerializing]
    private void OnSerializing(StreamingContext context)
    {
        _serializedSkins.Clear();
        foreach (var (creature, skins) in Skins)
            _serializedSkins.AddRange(skins.Values.Select(info => info.Copy(creature)));
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        Skins.Clear();
        foreach (var info in _serializedSkins)
        {
            if (!Skins.TryGetValue(info.CreatureID, out var skins))
                Skins[info.CreatureID] = skins = [];
            if (!skins.TryAdd(info.Skin.ID, info.Copy(info.CreatureID)))
                throw new JsonSerializationException($"{info.CreatureID.ToString(info.Skin.ID)} is listed twice.");
        }
    }
}

/// <summary>One planned skin of a creature, and whether players can have it yet.</summary>
public sealed class SkinInfo
{
    public CreatureID CreatureID;
    public GameConfiguration.Skin Skin = new();
    public bool IsAvailable;

    public SkinInfo Copy(CreatureID creature) => new() { CreatureID = creature, Skin = Skin, IsAvailable = IsAvailable };
}
