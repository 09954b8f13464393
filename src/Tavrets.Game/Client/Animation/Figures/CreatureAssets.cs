using System.Text.RegularExpressions;

namespace Tavrets.Animations;

/// <summary>
/// Makes the assets of every creature on demand: "Stamp_CR_015A", "Collection_CR_015A", "Skin_CR_015A", "CR_015A_AnimationData",
/// "Animations_CR_015A" and "Projectiles_CR_015A". A skin letter that the creature does not have gives its default looks.
/// </summary>
public sealed partial class CreatureAssets
{
    private readonly Dictionary<CreatureID, CreatureRig?> _rigs = [];

    /// <summary>Null for a creature without a design.</summary>
    public static CreatureRig? RigOf(CreatureID id)
    {
        var rigs = Stage.Local<CreatureAssets>()._rigs;
        if (!rigs.TryGetValue(id, out var rig))
            rigs[id] = rig = CreatureDesign.Read(id) is { } design ? new CreatureRig(id, design) : null;
        return rig;
    }

    public static object? Make(string key)
    {
        var match = Key().Match(key);
        if (!match.Success || !CreatureID.TryParse(match.Groups["id"].Value, out var id, out var skin) || RigOf(id) is not { } rig)
            return null;

        return (match.Groups["prefix"].Value, match.Groups["suffix"].Value) switch
        {
            ("Stamp_", "") => Drawing().Stamp(key),
            ("Collection_", "") => Drawing().Portrait(key),
            ("Skin_", "") => new CreatureBody(Drawing().Whole(id.ToString(skin))),
            ("Animations_", "") => rig.StateClips,
            ("Projectiles_", "") => rig.ProjectileClips,
            ("", "_AnimationData") => rig.Data,
            _ => null,
        };

        CreatureDrawing Drawing() => new(id, rig.Design, skin);
    }

    [GeneratedRegex(@"^(?<prefix>[A-Za-z]+_)?(?<id>CR_[0-9]+[A-Z]?)(?<suffix>_[A-Za-z]+)?$")]
    private static partial Regex Key();
}
