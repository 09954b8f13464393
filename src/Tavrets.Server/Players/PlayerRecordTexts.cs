using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Players;

/// <summary>Cuts a player's record into the eight JSON texts in which the game receives it.</summary>
public static class PlayerRecordTexts
{
    public const string General = "General";

    private static readonly string[] Sections =
    [
        nameof(PlayerServerData.Creatures),
        nameof(PlayerServerData.PVE),
        nameof(PlayerServerData.Chests),
        nameof(PlayerServerData.DeckData),
        nameof(PlayerServerData.Rewards),
        nameof(PlayerServerData.SeasonsData),
        nameof(PlayerServerData.Trials),
    ];

    /// <summary>The texts by the names of their fields, and the rest under <see cref="General"/>.</summary>
    public static Dictionary<string, string> Of(PlayerServerData data) => Of(Serialization.Json.Serialize(data));

    internal static Dictionary<string, string> Of(string record)
    {
        var general = ApiJson.Read<JObject>(record);
        var texts = new Dictionary<string, string>();
        foreach (var section in Sections)
        {
            if (general[section] is { } value && general.Remove(section))
                texts[section] = value.ToString(Formatting.None);
        }

        texts[General] = general.ToString(Formatting.None);
        return texts;
    }
}
