/*
 * Draws three families of sheets: effects laid over a creature, spells in mid-cast, and arenas
 * with their decorations. All fixes the number of pages, and a page cuts its own slice of effects
 * or spells when its sheet asks for it. Frame poses an animator at one instant, while Cast steps
 * the stage until the spell has reached the wanted moment. Both build their objects, draw them and
 * destroy them within the painting callback.
 */
using System.IO;
using System.Numerics;
using Tavrets.Animations;
using Tavrets.Animations.Decorations;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Engine;

namespace Tavrets.Tools.Gallery;

/// <summary>Frame strips of every effect on a creature, and of every spell as its real view casts it.</summary>
public static class EffectSheets
{
    private const int FramesOfAnEffect = 6;
    private const int EffectsOnASheet = 16;
    private const int SpellsOnASheet = 7;

    private static readonly Color Meadow = Color.Hex("#9bd870");

    public static IEnumerable<Sheet> All() =>
    [
        .. Enumerable.Range(0, 4).Select(page => new Sheet($"fx-effects-{page + 1}", new Vector2(190, 140), () => Effects(page))),
        .. Enumerable.Range(0, 3).Select(page => new Sheet($"fx-spells-{page + 1}", new Vector2(280, 270), () => Spells(page))),
        new("fx-arenas", Screen.Size, Arenas),
    ];

    private static IEnumerable<Exhibit> Arenas() =>
        from file in Directory.EnumerateFiles(Stage.Current.Assets.PathOf("art/arenas"), "Arena_*.svg").Order()
        let key = Path.GetFileNameWithoutExtension(file)
        let scenery = new SpriteRenderer(key) { SortingLayer = SortingLayer.Background }
        select Exhibit.Of(key, () => new SceneObject(key, scenery, ArenaDecorations.For(key)), afterSeconds: 5);

    /// <summary>
    /// Page 1 starts at index 16 and page 2 at 32, but page 3 takes whatever is left from index 48
    /// on, so effects added at the end still get drawn.
    /// </summary>
    private static IEnumerable<Exhibit> Effects(int page) => EffectAssets.EffectIds.Skip(page * EffectsOnASheet)
        .Take(page == 3 ? int.MaxValue : EffectsOnASheet)
        .SelectMany(id => Moments(EffectAssets.EffectOf(id)!).Select(moment => Frame(id, moment.Clip, moment.Progress)));

    /// <summary>
    /// Each clip after the first gets one frame at 0.4 of its length, and Start fills the rest of
    /// the six. With two later clips, Start gets four frames at (i + 0.6) / 5, which is 0.12, 0.32,
    /// 0.52 and 0.72. More than six later clips would make the count negative, and Enumerable.Range
    /// throws on that.
    /// </summary>
    private static IEnumerable<(FxClip Clip, float Progress)> Moments(FxDesign design)
    {
        var later = design.Clips.Skip(1).Select(clip => (clip, 0.4f)).ToList();
        var count = FramesOfAnEffect - later.Count;
        return Enumerable.Range(0, count).Select(i => (design.Start, (i + 0.6f) / (count + 1))).Concat(later);
    }

    private static Exhibit Frame(string id, FxClip clip, float progress) => new(id, (target, area) =>
    {
        // Progress is a share of the clip's length, so 0.4 of a 2 second clip is 0.8 seconds.
        var (seconds, loops) = (clip.Length * progress, clip == EffectAssets.EffectOf(id)!.Idle);
        var animator = new Animator(clip.ForEffect(id, loops, seconds, seconds));
        var root = new SceneObject(
            "Frame",
            animator,
            new SceneObject("Back", new SpriteRenderer()),
            new SceneObject("Creature", new SpriteRenderer("Collection_CR_009A")),
            new SceneObject("Front", new SpriteRenderer())).Spawn();
        // The stage takes no step here, so the pose has to be worked out by hand before drawing.
        animator.Evaluate();
        target.Painter.FillRect(area, Meadow);
        target.Draw(root, new Vector2(area.Center.X, area.Bottom + 22));
        root.DestroyNow();
    });

    private static IEnumerable<Exhibit> Spells(int page)
    {
        // Has to come before the query below, which reads the spells from this manager.
        GameDBManager.Instance.SetData(GameDBReader.ReadShipped());
        int[] framesAfterImpact = [-6, 4, 11, 22];
        return GameDBManager.Instance.Data.Spells.Values.OrderBy(spell => (int)spell.ID).Skip(page * SpellsOnASheet).Take(SpellsOnASheet)
            .SelectMany(spell => framesAfterImpact.Select(frames => Cast(spell, frames)));
    }

    private static Exhibit Cast(SpellData spell, int framesAfterImpact) => new($"{spell.ID} {spell.Name}", (target, area) =>
    {
        // Slot, creatures and spell view all hang under this object, so one Draw shows them and
        // one DestroyNow clears them.
        var field = new SceneObject("Field").Spawn();
        new SceneObject("Slot") { Tag = AnimationSettings.Shared.CenterSlotRightLabel }.At(0, 40).Spawn(field);
        var isSingle = spell.Target is TargetTypes.TargetedAlly or TargetTypes.TargetedEnemy;
        List<CreatureAnimationView> creatures = isSingle ? [Stand(9, 0, 0)] : [Stand(9, -42, 0), Stand(5, 44, 84)];
        var view = SpellAnimationView.Template().Spawn(field).Require<SpellAnimationView>();
        view.Initialize(spell.ID, preloadDependencies: true, SkinID.Default);
        for (var frame = 0; frame < 20; frame++)
            Stage.Current.Step();

        view.Play(creatures, isBossLayout: false, skipEffect: false);
        // Steps from Play to the wanted frame: the length of the move in steps, 3 more, and the
        // offset. A move of 30 steps gives 27, 37, 44 and 55.
        for (var frame = 0; frame < view.AnimationInfo!.SpellMovementData.MoveDuration / Time.FixedDelta + 3 + framesAfterImpact; frame++)
            Stage.Current.Step();

        target.Painter.FillRect(area, Meadow);
        target.Draw(field, new Vector2(area.Center.X, area.Bottom + 26));
        field.DestroyNow();

        CreatureAnimationView Stand(int id, float x, float y)
        {
            var creature = CreatureAnimationView.Create();
            creature.SceneObject.At(x, y, y).Spawn(field);
            creature.Initialize(id, preloadDependencies: false, SkinID.Default);
            creature.SetLookingRight(false);
            return creature;
        }
    });
}
