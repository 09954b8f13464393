/*
 * Splits an asset key into prefix, id and suffix, and builds the matching data or clips from the
 * design file of that effect or spell. Make reaches the designs through EffectOf and SpellOf,
 * which share Read, while layers fetch their sprites through Drawing when they are posed. Parsed
 * designs and recoloured sprites are kept in the stage's instance, but clips are built anew on
 * each request.
 */
using System.IO;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Tavrets.Animations;

/// <summary>
/// Makes the assets of effects and spells on demand from their files: "G_Heal_AnimationData", "Animations_G_Heal",
/// "SP_009_AnimationData", "Animations_SP_009" and "Projectiles_SP_009".
/// </summary>
public sealed partial class EffectAssets
{
    public const string EffectsFolder = "data/client/effects";
    public const string SpellsFolder = "data/client/spells";

    private readonly Dictionary<string, object?> _designs = [];
    private readonly Dictionary<(string Key, string Color), Sprite?> _recolored = [];

    public static IEnumerable<string> EffectIds =>
        Directory.EnumerateFiles(Stage.Current.Assets.PathOf(EffectsFolder), "*.json").Select(Path.GetFileNameWithoutExtension).Order()!;

    /// <summary>Null for an effect without a file.</summary>
    public static FxDesign? EffectOf(string id) => Read<FxDesign>($"{EffectsFolder}/{id}.json");

    /// <summary>Null for a spell without a file.</summary>
    public static SpellDesign? SpellOf(string id) => Read<SpellDesign>($"{SpellsFolder}/{id}.json");

    public static object? Make(string key)
    {
        if (Key().Match(key) is not { Success: true, Groups: var groups })
            return null;

        var id = groups["id"].Value;
        // A group that took no part in the match has an empty value, so "Animations_SP_009"
        // becomes ("Animations_", "", true). A spell with a file yields an empty list there, and
        // one without yields null.
        return (groups["prefix"].Value, groups["suffix"].Value, IsSpell: id.StartsWith("SP_", StringComparison.Ordinal)) switch
        {
            ("", "_AnimationData", false) => EffectOf(id)?.Data,
            ("Animations_", "", false) => EffectOf(id)?.StateClips(id),
            ("", "_AnimationData", true) => SpellOf(id)?.Data,
            ("Animations_", "", true) when SpellOf(id) is not null => new List<AnimationClip>(),
            ("Projectiles_", "", true) => SpellOf(id)?.ProjectileClips,
            _ => null,
        };
    }

    /// <summary>A drawing with its white in another colour. Unlike a tint, that leaves the outline and costs nothing to draw.</summary>
    internal static Sprite? Drawing(string key, string? color)
    {
        if (color is null)
            return Sprite.Get(key);

        var recolored = Stage.Local<EffectAssets>()._recolored;
        // A drawing that was not found is remembered as null too, so each pair of key and colour
        // is looked up once.
        if (!recolored.TryGetValue((key, color), out var sprite))
        {
            var palette = new Dictionary<string, string> { ["#ffffff"] = color };
            recolored[(key, color)] = sprite = Stage.Current.Assets.Get<VectorSprite>(key)?.Recolored(palette);
        }

        return sprite;
    }

    private static T? Read<T>(string path)
        where T : class
    {
        var designs = Stage.Local<EffectAssets>()._designs;
        if (!designs.TryGetValue(path, out var design))
        {
            // A track is written as a bare number or an array: 5 stays 5 throughout, while [0, 1,
            // 0] peaks halfway through the layer's life.
            var tracks = AnimationJson.Converter((JToken json) => new FxTrack(json is JArray ? json.ToObject<float[]>()! : [(float)json]));
            var exists = File.Exists(Stage.Current.Assets.PathOf(path));
            designs[path] = design = exists ? AnimationJson.Read<T>(AnimationJson.Parse(path), tracks) : null;
        }

        return (T?)design;
    }

    /// <summary>
    /// The lazy id leaves the suffix to its own group: "G_Heal_AnimationData" gives the id
    /// "G_Heal", where a greedy one would swallow the whole.
    /// </summary>
    [GeneratedRegex(@"^(?<prefix>Animations_|Projectiles_)?(?<id>(G|SP)_\w+?)(?<suffix>_AnimationData)?$")]
    private static partial Regex Key();
}
