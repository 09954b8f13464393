/*
 * Turns a creature's design into animation clips and animation data when constructed. The clips
 * are built first, because the data refers to them by name; then each move is fitted to the
 * creature's body and its projectiles are dressed for each skin, which also fills the list of
 * projectile clips. Counting the hits comes last, from the finished clips and data. The moves and
 * events are changed in place, so a design should be made into a rig only once.
 */
using System.IO;

namespace Tavrets.Animations;

/// <summary>
/// A creature's design made playable: its clips and its animation data. The impact counts are counted from the clips and projectiles, so
/// an attack always delivers as many hits as it promises.
/// </summary>
public sealed class CreatureRig
{
    /// <summary>A boss is wider, so attackers stop this much earlier.</summary>
    private const float BossGirth = 30;

    private readonly CreatureID _id;
    private readonly Dictionary<string, AnimationClip> _clips;
    private readonly List<AnimationClip> _projectileClips = [];

    public CreatureRig(CreatureID id, CreatureDesign design)
    {
        (_id, Design) = (id, design);
        // Design has to be set by now, since MakeClip takes the default impact effects from it.
        _clips = design.Clips.ToDictionary(entry => entry.Key, entry => MakeClip(entry.Key, entry.Value));
        Data = AnimationJson.Read<CreatureAnimationsData>(design.Data, AnimationJson.Converter((string name) => Clip(name)));
        Data.IsSkinned = design.Skins.Count > 0;

        Aim(Data.BasicAttackData, isCharge: false);
        foreach (var charge in Data.ChargeAttacksData)
            Aim(charge.MovementData, isCharge: true);

        // One gait serves both kinds of move under two names; a design without a "Move" clip adds
        // neither.
        if (_clips.TryGetValue("Move", out var gait))
        {
            Data.AddClip($"{id}_BasicMove", gait);
            Data.AddClip($"{id}_ChargeMove", gait);
        }

        Data.EventSkinData = [.. design.AllSkins.Select(CountEvents)];
    }

    public CreatureDesign Design { get; }

    public CreatureAnimationsData Data { get; }

    /// <summary>A clip for each state of the creature controller; an empty one where the design has none.</summary>
    public List<AnimationClip> StateClips =>
        [.. AnimName.All.Select(state => _clips.GetValueOrDefault(state) ?? new AnimationClip($"{_id}_{state}", 0))];

    public IReadOnlyList<AnimationClip> ProjectileClips => _projectileClips;

    /// <summary>
    /// Each projectile counts as one hit because Dress gives it a single Impact at the end of its
    /// flight. Two projectiles and a clip with one Impact event make 3; a missing clip adds
    /// nothing.
    /// </summary>
    private static int CountImpacts(AnimationClip? clip, MovementData move) =>
        move.Projectiles.Count + (clip?.Events.Count(entry => entry.Payload is CreatureEvent { Type: CreatureEventType.Impact }) ?? 0);

    private AnimationClip Clip(string name) =>
        _clips.GetValueOrDefault(name) ?? throw new InvalidDataException($"There is no clip \"{name}\".");

    private AnimationClip MakeClip(string name, RigClip poses)
    {
        var clip = new AnimationClip($"{_id}_{name}", poses.Length) { Loops = poses.Loops };
        foreach (var (time, happening) in poses.Events)
        {
            // Only an impact that names no effects of its own gets the creature's usual ones.
            if (happening is { Type: CreatureEventType.Impact, EventFx: [] })
                happening.EventFx = Design.ImpactFx;
            // Event times are fractions of the clip: 0.5 in a clip of 0.8 seconds fires at 0.4.
            clip.Event(time * poses.Length, happening);
        }

        // The figure is looked up as the clip plays, so the clip is tied to no single creature on
        // the field; without a figure nothing is posed.
        return clip.Track((animator, seconds) => animator.SceneObject.Get<CreatureFigure>()?.Pose(poses, seconds));
    }

    /// <summary>Fits a rig's move, which knows no body in particular, to this creature's.</summary>
    private void Aim(MovementData move, bool isCharge)
    {
        move.DestinationOffset.X -= Design.Reach;
        // With a reach of 40 and offsets of 0, the attacker stops at -40, or at -70 before a boss.
        // A reach of 0 leaves both offsets as the rig has them.
        move.BossOffset.X -= Design.Reach > 0 ? Design.Reach + BossGirth : 0;
        foreach (var projectile in move.Projectiles)
        {
            projectile.StartOffset += Design.Muzzle;
            projectile.ProjectileSkinsData = [.. Design.AllSkins.Select(skin => Dress(skin, isCharge))];
        }
    }

    private ProjectileSkinData Dress(SkinID skin, bool isCharge)
    {
        var name = $"{_id.ToString(skin)}_{(isCharge ? "Charge" : "Basic")}";
        var entry = new ProjectileSkinData
        {
            SkinIds = [skin.ToString()],
            ProjectileClipName = $"{name}Projectile",
            ProjectileImpactClipName = $"{name}Impact",
            MoveEndEvents = [new CreatureEvent { Type = CreatureEventType.Impact, EventFx = Design.ImpactFx }],
        };
        // Put in front, so that the charge effect precedes the impact in the list.
        if (isCharge)
            entry.MoveEndEvents.Insert(0, new CreatureEvent { Type = CreatureEventType.ChargeFx });

        // Several projectiles or charges share the same clip names, so the pair is made once for
        // each skin and kind of attack. Both clips are added together, which is why checking the
        // flight's name is enough.
        if (!_projectileClips.Exists(clip => clip.Name == entry.ProjectileClipName))
        {
            var sprite = Stage.Current.Assets.Get<VectorSprite>($"Projectile_{_id.ToSkinlessString()}");
            sprite = Design.Skins.TryGetValue(skin, out var palette) ? sprite?.Recolored(palette) : sprite;
            var size = isCharge ? 1.55f : 1.25f;
            _projectileClips.Add(ProjectileMotion.Flight(entry.ProjectileClipName, sprite, size));
            _projectileClips.Add(ProjectileMotion.Burst(entry.ProjectileImpactClipName, sprite, size));
        }

        return entry;
    }

    /// <summary>
    /// Needs a "BasicAttack" state clip in the design, or Clip throws. A two-step charge is counted
    /// from its pre-charge clip and its own move; any other from its attack clip, with the basic
    /// attack's move where the charge borrows that.
    /// </summary>
    private SkinEventData CountEvents(SkinID skin) => new(skin)
    {
        FxToLoad = [.. Design.Clips.Values.SelectMany(clip => clip.Events).SelectMany(entry => entry.Event.EventFx).Union(Design.ImpactFx)],
        BasicAttackEventTotals = [CountImpacts(Clip(AnimName.BasicAttack), Data.BasicAttackData)],
        ChargeAbilityEventTotals = [.. Data.ChargeAttacksData.Select(charge => new ChargeAbilityEventTotal
        {
            EventTotals =
            [
                charge.TwoStepCharge
                    ? CountImpacts(charge.ClipSet.PreChargeClip, charge.MovementData)
                    : CountImpacts(charge.ClipSet.ChargeAttackClip, charge.UseBasicAttackMove ? Data.BasicAttackData : charge.MovementData),
            ],
        })],
    };
}
