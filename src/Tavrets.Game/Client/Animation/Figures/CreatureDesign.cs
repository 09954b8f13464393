using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrets.Animations;

/// <summary>
/// Everything about a creature's looks and motion that is not in its drawing: its own file laid over the rigs that it names, each rig
/// over the one before. A later clip replaces an earlier one whole; everything else is merged field by field.
/// </summary>
public sealed class CreatureDesign
{
    public List<string> Rigs = [];

    /// <summary>The middle of the face in the drawing, y up.</summary>
    public Vector2 Face;

    /// <summary>The side of the square around <see cref="Face"/> that a stamp shows.</summary>
    public float StampSize;

    public string StampColor = "";

    /// <summary>For each skin but the default, the colours that it exchanges.</summary>
    public Dictionary<SkinID, Dictionary<string, string>> Skins = [];

    /// <summary>How far from its target a melee creature stands to strike.</summary>
    public float Reach;

    /// <summary>Where a ranged creature's projectiles start.</summary>
    public Vector2 Muzzle;

    /// <summary>The effects played on a target at each hit.</summary>
    public List<string> ImpactFx = [];

    public Dictionary<string, RigClip> Clips = [];

    /// <summary>The fields of <see cref="CreatureAnimationsData"/>, with clips given by name.</summary>
    public JObject Data = [];

    /// <summary>The default skin first.</summary>
    [JsonIgnore]
    public IEnumerable<SkinID> AllSkins => Skins.Keys.Prepend(SkinID.Default);

    public static string PathOf(CreatureID id) => $"data/client/creatures/{id.ToSkinlessString()}.json";

    /// <summary>Null when the creature has no file.</summary>
    public static CreatureDesign? Read(CreatureID id)
    {
        if (!File.Exists(Stage.Current.Assets.PathOf(PathOf(id))))
            return null;

        var own = AnimationJson.Parse(PathOf(id));
        var rigs = (own[nameof(Rigs)] ?? new JArray()).Select(rig => AnimationJson.Parse($"data/client/rigs/{rig}.json"));
        var merged = new JObject();
        foreach (var layer in rigs.Append(own))
        {
            foreach (var clip in layer[nameof(Clips)]?.Children<JProperty>() ?? [])
                (merged[nameof(Clips)] as JObject)?.Remove(clip.Name);
            merged.Merge(layer, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        }

        var design = AnimationJson.Read<CreatureDesign>(merged);
        design.ResolveLikes();
        return design;
    }

    private void ResolveLikes()
    {
        foreach (var (name, clip) in Clips.Where(entry => entry.Value.Like is not null))
        {
            var model = Clips.GetValueOrDefault(clip.Like!) ?? throw new InvalidDataException($"\"{name}\" is like an unknown clip.");
            (clip.Times, clip.Joints, clip.Loops) = (model.Times, model.Joints, model.Loops);
            clip.Events.AddRange(model.Events);
        }
    }
}
