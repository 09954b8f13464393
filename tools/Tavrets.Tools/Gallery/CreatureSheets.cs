/*
 * Draws creatures in three ways: as ready-made sprites, as rigs posed at a point of a clip, and as
 * pairs in a fight that is really played. Frame poses a figure directly and needs no stage steps,
 * whereas Duel steps the current stage until the attack has reached the wanted moment. Both spawn
 * their objects on the stage, draw them to the target and destroy them again, so that nothing is
 * left over for the next exhibit.
 */
using System.Numerics;
using Tavrets.Animations;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Engine;

namespace Tavrets.Tools.Gallery;

/// <summary>The cast as the game draws it: standing, in each skin, on stamps, and frame by frame through the clips.</summary>
public static class CreatureSheets
{
    private const int FramesOfAClip = 8;

    private static readonly Vector2 FrameSize = new(140, 150);

    private static IEnumerable<CreatureID> Cast => GameDBReader.ReadShipped().Creatures.Keys.Order();

    /// <summary>
    /// Each creature is paired with each skin of its rig's design, so one with three skins gives
    /// three entries.
    /// </summary>
    private static IEnumerable<(CreatureID ID, SkinID Skin)> Outfits =>
        from id in Cast from skin in CreatureAssets.RigOf(id)!.Design.AllSkins select (id, skin);

    public static IEnumerable<Sheet> All() =>
    [
        new("creatures", new Vector2(190, 170), () => Cast.Select(id => Frame(id.ToString(), id, SkinID.Default, AnimName.Idle, 0))),
        new("skins", new Vector2(124, 116), () => Pictures("Collection")),
        new("stamps", new Vector2(72), () => Pictures("Stamp")),
        new("clips-gaits", FrameSize, () => Strips("Move")),
        new("clips-idle", FrameSize, () => Strips(AnimName.Idle)),
        new("clips-attacks", FrameSize, () => Strips(AnimName.BasicAttack)),
        new("clips-duels", new Vector2(290, 180), Duels),
        new("clips-shared", FrameSize, () =>
            CreatureAssets.RigOf(new CreatureID(15))!.Design.Clips.Keys.SelectMany(clip => Strip(new CreatureID(15), clip))),
    ];

    /// <summary>
    /// The sprite's key is the kind, an underscore and the creature's name in that skin, and the
    /// same name serves as the caption.
    /// </summary>
    private static IEnumerable<Exhibit> Pictures(string kind) =>
        from outfit in Outfits
        let name = outfit.ID.ToString(outfit.Skin)
        select Exhibit.Of(name, Sprite.Get($"{kind}_{name}")!);

    /// <summary>
    /// Frame looks the clip up by name in the rig, so creatures without it are filtered out here
    /// and named in the log.
    /// </summary>
    private static IEnumerable<Exhibit> Strips(string clip)
    {
        var cast = Cast.Where(id => CreatureAssets.RigOf(id)!.Design.Clips.ContainsKey(clip)).ToList();
        var without = Cast.Except(cast).ToList();
        if (without.Count > 0)
            Log.Animations.Editor.Log(CorvaneLog.LogType.Log, $"No clip {clip} for {string.Join(", ", without)}, so they are left out.");
        return cast.SelectMany(id => Strip(id, clip));
    }

    /// <summary>
    /// Progress runs in eighths from 0 to 0.875. The very end of the clip is not drawn.
    /// </summary>
    private static IEnumerable<Exhibit> Strip(CreatureID id, string clip) =>
        Enumerable.Range(0, FramesOfAClip).Select(i => Frame($"{id} {clip} {i + 1}", id, SkinID.Default, clip, (float)i / FramesOfAClip));

    /// <summary>
    /// The database is set on the shared manager before any duel is made. Side is where the
    /// attacker stands, -1 for left and 1 for right.
    /// </summary>
    private static IEnumerable<Exhibit> Duels()
    {
        GameDBManager.Instance.SetData(GameDBReader.ReadShipped());
        (int Attacker, int Side, ChargeAbilities Ability)[] duels =
        [
            (15, -1, ChargeAbilities.None), (23, 1, ChargeAbilities.HeavyAttack), (6, -1, ChargeAbilities.None),
            (20, 1, ChargeAbilities.None), (504, 1, ChargeAbilities.Stun), (26, 1, ChargeAbilities.HeavyAttack),
        ];
        return duels.SelectMany(duel => Enumerable.Range(0, 4).Select(i => Duel(duel.Attacker, duel.Side, duel.Ability, i)));
    }

    /// <summary>One of four moments of a real attack, the first being the end of the wind-up.</summary>
    private static Exhibit Duel(int id, int side, ChargeAbilities ability, int moment) => new($"{id}: {moment + 1}", (target, area) =>
    {
        // Each moment plays its attack from the start in a field of its own, so the four pictures
        // of a duel do not depend on one another.
        var field = new SceneObject("Field").Spawn();
        var (attacker, victim) = (Stand(id, side), Stand(1, -side));
        while (attacker.IsLoading)
            Stage.Current.Step();

        // Connected before the attack begins, so that no event of it is missed. The victim
        // flinches on whatever event the attacker's animation raises.
        attacker.OnAnimationEvent += _ => victim.PlayHurt();
        attacker.SetActiveChargeIndex(ability);
        if (ability == ChargeAbilities.None)
            attacker.PlayBasicAttack([victim]);
        else
            attacker.PlayChargeAttack([victim], ability, null);

        while (!attacker.IsMoving)
            Stage.Current.Step();
        // The moments lie 12 frames apart: 0, 12, 24 and 36 steps after the attacker starts to
        // move.
        for (var frame = 0; frame < moment * 12; frame++)
            Stage.Current.Step();

        target.Draw(field, new Vector2(area.Center.X, area.Bottom + 14));
        field.DestroyNow();

        // The two stand 85 to either side of the middle, and the one on the left looks right, so
        // they face each other.
        CreatureAnimationView Stand(int creature, int onSide)
        {
            var view = CreatureAnimationView.Create();
            view.SceneObject.At(onSide * 85, 0).Spawn(field);
            view.Initialize(creature, preloadDependencies: true, SkinID.Default);
            view.SetLookingRight(onSide < 0);
            return view;
        }
    });

    private static Exhibit Frame(string caption, CreatureID id, SkinID skin, string clip, float progress) => new(caption, (target, area) =>
    {
        var rig = CreatureAssets.RigOf(id)!;
        var figure = new CreatureFigure();
        var root = new SceneObject("Frame", new SpriteRenderer(rig.Data.Shadow), new SceneObject("Sprite", new SpriteRenderer(), figure));
        // Bosses are shrunk to 0.65 where the area is no higher than a strip's frame, and keep
        // their full size in higher ones.
        root.Scaled(id.IsBoss && area.Height <= FrameSize.Y ? 0.65f : 1).Spawn();
        figure.Wear(Stage.Current.Assets.Get<CreatureBody>(id.ToSkinDataAddress(skin)));
        figure.Show(clip == AnimName.Hurt ? SpriteGroupNames.Hurt : SpriteGroupNames.Idle);
        // Progress is a share of the clip's length: 0.5 of a clip 0.8 long poses the figure at
        // 0.4.
        figure.Pose(rig.Design.Clips[clip], rig.Design.Clips[clip].Length * progress);
        target.Draw(root, new Vector2(area.Center.X, area.Bottom + 14));
        root.DestroyNow();
    });
}
