/*
 * Steps scene decorations by hand and samples what they show: positions for drifting things, alpha
 * for the ghost, mesh vertices for the reed, and materials for shine and glitch. Time is counted
 * in frames, 60 to the second unless a step length is given, so expected values follow from speeds
 * and delays.
 */
using System.Numerics;
using Tavrets.Animations.Decorations;
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Game.Tests.Animation;

public sealed class DecorationTests : StageTest
{
    [Fact]
    public void Drifters_come_back_only_once_they_are_wholly_out_of_sight()
    {
        new SceneObject("Camera", new Camera(), new GameCamera()).Spawn();
        var cloud = new SceneObject("Cloud", new SpriteRenderer("Deco_Cloud3"), new Cloud { SpeedX = 10, OffsetX = 700 })
            .At(310, 0).Spawn();
        var rising = new Balloons { Speed = new Vector2(0, 20), Offset = new Vector2(0, -700) };
        var balloon = new SceneObject("Balloon", new SpriteRenderer("Deco_Balloon"), rising).At(0, 340, 5).Spawn();

        // Ten steps of 0.1 s make one second: the cloud goes from 310 to 320 and the balloon from
        // 340 to 360, both still unwrapped. In the next second the cloud reaches 330 and is
        // carried back by 700.
        Step(10, 0.1f);
        Assert.Equal((320, 360), (MathF.Round(cloud.Position.X), MathF.Round(balloon.Position.Y)));

        Step(10, 0.1f);
        Assert.Equal(330 - 700, cloud.Position.X, 0.1f);
        Assert.InRange(balloon.Position.Y, -360, -345);
    }

    [Fact]
    public void A_ghost_is_unseen_between_its_flights()
    {
        var sprite = new SpriteRenderer("Fx_Wisp");
        var ghost = new Ghost
        {
            Sprite = sprite,
            StartPosition = default,
            EndPosition = new(90, 0),
            MoveDuration = 2,
            StartDelay = 1,
            LoopDelay = 3,
        };
        new SceneObject("Ghost", sprite, ghost).Spawn();

        // The first sample falls at 0.5 s and the others a second apart, clear of the moments of
        // change. The delay covers 0 to 1 s, the flight 1 to 3, the pause 3 to 6 and the next
        // flight 6 to 8, which gives the pattern.
        Assert.Equal(".##...##.", string.Concat(Enumerable.Range(0, 9).Select(second =>
        {
            Step(second == 0 ? 30 : 60);
            return sprite.Alpha > 0 ? '#' : '.';
        })));
    }

    [Fact]
    public void A_reed_bends_at_its_tip_and_not_at_its_foot()
    {
        var (renderer, sprite) = (new MeshRenderer(), Sprite.Get("Deco_Reeds")!);
        new SceneObject("Reed", renderer, new SpriteBend { Sprite = sprite, ResolutionX = 4, ResolutionY = 2 }).Spawn();

        Step(30);

        // The 4 by 2 grid has 8 cells, each with its own 4 vertices and 6 triangle indices: 32 and
        // 48. Vertices are not shared between cells.
        Assert.Equal((32, 48), (renderer.Mesh!.Vertices.Length, renderer.Mesh.Triangles.Length));
        Assert.Equal(sprite.Bounds.Min, renderer.Mesh.Vertices[0]);
        Assert.True(renderer.Mesh.Vertices[17].X < sprite.Bounds.Left - 10);
    }

    [Fact]
    public void A_sprite_without_area_is_reported_once_and_leaves_the_reed_undrawn()
    {
        var renderer = new MeshRenderer();
        var flat = new PuppetSprite("Flat", new Rect(0, 0, 40, 0));
        new SceneObject("Reed", renderer, new SpriteBend { Sprite = flat }).Spawn();

        Step(30);

        Assert.Null(renderer.Mesh);
        // Single also shows that 30 frames brought one report and not one for each frame.
        Assert.Contains("Flat", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void A_shine_sweeps_as_often_as_it_is_told_even_while_time_stands_still()
    {
        var (sprite, shine) = (new SpriteRenderer("Icon_Star"), new BlendShineAnimator { Count = 3 });
        var star = new SceneObject("Star", sprite, shine);
        shine.StartAnimation();
        // Starting before the object is spawned has no effect, so the animation must be started
        // again below.
        Assert.False(shine.IsRunning);

        star.Spawn();
        Time.Scale = 0;
        shine.StartAnimation();
        var (sweeps, last) = (0, float.MaxValue);
        for (var frame = 0; frame < 300; frame++, Step())
        {
            // The offset grows during a sweep, so a fall marks the start of a new one. Starting
            // from the largest float makes the first frame count as the first sweep.
            var offset = sprite.Material!.Get("_LayerUVOffsetX");
            (sweeps, last) = (sweeps + (offset < last ? 1 : 0), offset);
        }

        Assert.Equal((3, false, shine.EndX), (sweeps, shine.IsRunning, last));

        // A material set from outside is replaced by the shine within a frame, even when no sweep
        // is running.
        sprite.Material = new Material(MaterialEffect.Grey);
        Step();
        Assert.Equal(MaterialEffect.Shine, sprite.Material.Effect);
    }

    [Fact]
    public void A_glitch_follows_its_switch_and_gives_the_plain_look_back()
    {
        var (sprite, glitch) = (new SpriteRenderer("Icon_Star"), new Glitch { Glitched = true });
        new SceneObject("Star", sprite, glitch).Spawn();

        Step(30);
        var torn = sprite.Material!;
        Assert.InRange(torn.Get("_Offset"), 1, 300);
        Assert.Equal(0, torn.Get("_RGBSpread"));

        // Switched off, it calms a glitch material that something put back, and takes that away too when it goes.
        glitch.Glitched = false;
        Step();
        Assert.Null(sprite.Material);
        sprite.Material = torn;
        Step();
        Assert.Equal(0, torn.Get("_Offset"));

        // Destruction takes effect with the next step, and it must remove the material even though
        // the glitch is switched off.
        glitch.Destroy();
        Step();
        Assert.Null(sprite.Material);
    }
}
