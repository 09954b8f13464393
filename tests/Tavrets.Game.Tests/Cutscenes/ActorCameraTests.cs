/*
 * Checks how a cutscene camera frames its stage, how it leads the battle camera beneath, and how
 * props are anchored to the view and ordered by depth. Cutscenes are built from short JSON texts
 * that give just the fields a test needs. Some are only built and have Apply called by hand, while
 * those that lead the battle are added to the active scenes and stepped one frame. Most positions
 * are compared with a tolerance, since they come out of scaling and matrix arithmetic.
 */
using System.Numerics;
using Tavrets.Cutscene;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Cutscenes;

public sealed class ActorCameraTests : StageTest
{
    [Theory]
    [InlineData(CameraMode.Custom, -250f)]
    [InlineData(CameraMode.Mimic, -250f)]
    public void A_view_taller_than_its_limits_rests_on_the_bottom_one_and_a_mimic_without_a_camera_to_copy_keeps_its_own(CameraMode mode, float bottom)
    {
        // The limits start at -250 and are 400 high, so a view 600 high cannot keep to both. The
        // bottom one wins; unbound, a camera at 300 would have its lower edge at 0.
        var camera = Build($$"""
            { "Duration": 1, "Camera": { "Mode": "{{mode}}", "MimicCameraLayer": 1073741824, "CameraSize": 600,
              "BlockedBorder": "Top, Bottom", "BorderLimits": [-400, -250, 800, 400], "Position": [0, 300] } }
            """);
        camera.Apply();
        Assert.Equal(bottom, camera.View.Bottom, 3);
        // The orthographic size is half the height of the view, so a CameraSize of 600 gives 300.
        Assert.Equal(300, camera.OrthographicSize);

        // The stage is drawn at half size, moved so that the view's centre is the screen's.
        Assert.Equal(Screen.Height / 600, camera.SceneObject.Parent!.LocalScale.X, 3);
    }

    [Fact]
    public void A_camera_that_leads_the_battle_beneath_moves_and_zooms_it_too_and_gives_it_back_its_framing_when_the_cutscene_goes()
    {
        var world = new SceneObject("BattleCamera", new Camera(), new Tavrets.Battle.GameCamera()).At(0, 12);
        Stage.Scenes.Active.Add(world);
        var cutscene = Cutscene.Cutscene.Build(Cutscene.Cutscene.Parse("""
            { "Duration": 1, "Camera": { "CameraSize": 336, "Position": [-50, 20], "LeadsWorld": true } }
            """));
        Stage.Scenes.Active.Add(cutscene.SceneObject);
        cutscene.SceneObject.Active = true;
        Step(1);

        var battle = world.Get<Camera>()!;
        // The cutscene camera's position is added to the place where the battle camera rested: (0,
        // 12) and (-50, 20) make (-50, 32).
        Assert.Equal(new Vector2(-50, 32), battle.SceneObject.Position.XY(), new Vector2Comparer());
        // At rest the size is half the screen height; a CameraSize of 336 brings it to a quarter,
        // which is a twofold zoom.
        Assert.Equal(Screen.Height / 4, battle.OrthographicSize, 3);

        // Switching the cutscene off is enough to give the framing back; it need not be removed
        // from the scene.
        cutscene.SceneObject.Active = false;
        Assert.Equal(new Vector2(0, 12), battle.SceneObject.Position.XY(), new Vector2Comparer());
        Assert.Equal(Screen.Height / 2, battle.OrthographicSize, 3);
    }

    /// <summary>
    /// A window of 900 by 2000 is taller for its width than one of 378 by 672, about 2.2 against
    /// 1.8, and there the battle camera rests at -62 instead of 12.
    /// </summary>
    [Theory]
    [InlineData(378, 672, 12)]
    [InlineData(900, 2000, -62)]
    public void A_stage_that_leads_the_battle_stands_on_its_ground_even_where_a_tall_screen_moved_the_battle_off_the_middle(
        float width, float height, float restY)
    {
        Stage.MakeCurrent();
        (Stage.Display.Scaler.WindowSize, Stage.Display.Scaler.MatchWidthOrHeight) = (new Vector2(width, height), 0);
        var world = new SceneObject("BattleCamera", new Camera(), new Tavrets.Battle.GameCamera()).At(0, restY);
        Stage.Scenes.Active.Add(world);
        var cutscene = Cutscene.Cutscene.Build(Cutscene.Cutscene.Parse("""
            { "Duration": 1, "Camera": { "CameraSize": 672, "Position": [30, -20], "LeadsWorld": true } }
            """));
        // The cutscene hangs under a canvas here, because the check below asks for the canvas view
        // of its stage.
        Stage.Scenes.Active.Add(new SceneObject("Canvas", new Engine.UI.Canvas()).With(cutscene.SceneObject));
        cutscene.SceneObject.Active = true;
        Step(1);

        var stage = cutscene.SceneObject.Find("Stage")!;
        var battle = world.Get<Camera>()!;
        Assert.Equal(Screen.Width, battle.WorldBounds.Width, 2);
        // Two points are needed: the origin alone would pass with the right offset and a wrong
        // scale, while a second point away from it fixes the scale too.
        foreach (var point in new[] { Vector3.Zero, new Vector3(-134, -132, 0) })
        {
            var onStage = Vector2.Transform(point.XY(), stage.WorldMatrix * Engine.UI.Canvas.ViewOf(stage));
            Assert.Equal(battle.WorldToScreen(point), onStage, new Vector2Comparer());
        }
    }

    [Fact]
    public void A_width_keeps_to_the_screen_shape_and_an_anchor_pins_a_prop_to_a_corner_of_the_view()
    {
        var cutscene = Cutscene.Cutscene.Build(Cutscene.Cutscene.Parse("""
            { "Duration": 1, "Camera": { "CameraSizeOrientation": "Horizontal", "CameraSize": 300, "Position": [40, 10] },
              "Props": [ { "Name": "Badge", "Anchor": { "AnchorPoint": [1, 1], "Position": [-20, -30] } },
                         { "Name": "Caption", "Position": [5, 7], "Anchor": { "AnchorPoint": [0.5, 0], "ApplyVertical": false } } ] }
            """));
        var camera = cutscene.SceneObject.Find("Camera")!.Get<ActorCamera>()!;
        cutscene.Find("Badge")!.Get<CameraAnchor>()!.Apply();
        cutscene.Find("Caption")!.Get<CameraAnchor>()!.Apply();

        Assert.Equal(300, camera.View.Width, 3);
        // Anchor (1, 1) is the upper right corner of the view. From the camera at (40, 10) that is
        // half the width of 300 to the right and half the height, 150 / Aspect, up; the written
        // (-20, -30) is then added.
        Assert.Equal(new Vector2(40 + 150 - 20, 10 + (150 / ActorCamera.Aspect) - 30), cutscene.Find("Badge")!.LocalPosition.XY(), new Vector2Comparer());
        // The middle anchor replaces the written x of 5 with the camera's 40, while y keeps its 7
        // because the vertical part is switched off.
        Assert.Equal(new Vector2(40, 7), cutscene.Find("Caption")!.LocalPosition.XY(), new Vector2Comparer());
    }

    [Fact]
    public void Things_further_back_are_drawn_first_and_those_at_one_depth_keep_their_written_order()
    {
        var cutscene = Cutscene.Cutscene.Build(Cutscene.Cutscene.Parse("""
            { "Duration": 1, "Props": [ { "Name": "Near", "Position": [0, 0, -5] }, { "Name": "Far", "Position": [0, 0, 10] },
                                        { "Name": "A", "Position": [0, 0, 0] }, { "Name": "B", "Position": [0, 0, 0] } ] }
            """));
        var stage = cutscene.SceneObject.Find("Stage")!;
        stage.Get<DepthOrder>()!.Apply();
        // Near is written first and still drawn last. The stage's own Actors node is sorted along
        // with the props and here falls behind A and B.
        Assert.Equal(["Far", "A", "B", "Actors", "Near"], stage.Children.Select(child => child.Name));
    }

    /// <summary>
    /// The cutscene is not added to a scene, so its camera takes up its framing only when the test
    /// calls Apply.
    /// </summary>
    private static ActorCamera Build(string json) =>
        Cutscene.Cutscene.Build(Cutscene.Cutscene.Parse(json)).SceneObject.Find("Camera")!.Get<ActorCamera>()!;

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        /// <summary>
        /// Vectors within the tolerance count as equal but could hash differently, so a constant
        /// keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
