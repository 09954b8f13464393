/*
 * Builds the moving background of an arena. For picks a set by the key of the arena's picture, and
 * a null or unknown key gives an object with nothing in it. The private methods only assemble
 * renderers and components; after that Cloud, Ghost, Scale and the others do the moving in their
 * own updates, so no state is kept here. The place and scale given at assembly matter later too,
 * since Balloons and Scale take them as the base of their motion.
 */
using Tavrets.UI;

namespace Tavrets.Animations.Decorations;

/// <summary>What moves in each arena. It all keeps behind the slots and the creatures, and stays small enough not to distract.</summary>
public static class ArenaDecorations
{
    /// <summary>
    /// Shared by the sprites, the reeds and the particles, so changing it moves the whole set
    /// within the background layer.
    /// </summary>
    private const int Order = 1;

    /// <param name="arena">The key of the arena's picture.</param>
    public static SceneObject For(string? arena) => new("Decorations", arena switch
    {
        "Arena_W_01" => [.. Clouds(), Bird(238), Butterfly(-1), Butterfly(1), .. Reeds(), Falling(0.5f, "Deco_Petal", "Deco_Leaf")],
        "Arena_W_01_Boss" => [Spirit(-1), Spirit(1), .. Reeds(), Motes("#e8ff8a"), Falling(0.8f, "Deco_Leaf")],
        "Arena_W_02" => [Drifting("Deco_Cloud3", -60, 256, 4), Bird(244), .. Waves(188)],
        "Arena_W_02_Boss" => [Halo("#fff3b8", 0, 240, 1.6f), Bird(250), .. Fires("#ffb627", 81, 178), Motes("#ffe9a8")],
        "Arena_W_03" => [Drifting("Deco_Cloud3", 90, 256, -3), Falling(3, "Deco_Snowflake")],
        "Arena_W_03_Boss" => [Halo("#9ff0ff", 0, 212, 1.7f), Motes("#ffffff"), Falling(1.5f, "Deco_Snowflake")],
        "Arena_W_04" => [Halo("#ff8a2b", 52, 236, 1), Embers(2)],
        "Arena_W_04_Boss" => [.. Fires("#ff8a2b", 98, 184), Embers(4)],
        "Arena_PvP_01" => [.. Clouds(), Balloon(-120, 60, 13), Balloon(140, -140, 10), Butterfly(1), .. Reeds()],
        "Arena_PvP_02" => [Drifting("Deco_Cloud3", -20, 256, 4), Bird(236), .. Waves(204)],
        "Arena_PvP_03" => [Lantern(-160), Lantern(160), Motes("#ffe9a8"), Falling(1.6f, "Deco_Petal")],
        "Arena_PvP_04" => [Balloon(-150, 150, 14), Balloon(120, -60, 12), .. Fires("#ffb627", 174, 176)],
        "Arena_PvP_05" => [Rays(0, 212), .. Clouds(), Motes("#ffd84a")],
        "Arena_Trials" => [Rays(0, 222, 0.34f), .. Fires("#7ff5e0", 81, 186), Spirit(-1), Motes("#7ff5e0")],
        "Arena_Trials_Boss" => [Rays(0, 222, 0.34f), .. Fires("#ff5c7a", 81, 186), Spirit(-1), Spirit(1), Embers(2)],
        _ => [],
    });

    /// <summary>
    /// Reed and Weather use other kinds of renderer and so have to repeat this layer and order
    /// themselves.
    /// </summary>
    private static SpriteRenderer Picture(string key) => new(key) { SortingLayer = SortingLayer.Background, SortingOrder = Order };

    private static SceneObject[] Clouds() => [Drifting("Deco_Cloud3", -130, 250, 5), Drifting("Deco_Cloud1", 150, 268, 3)];

    /// <summary>
    /// Cloud lets go 100 units past the edge of the view. With a view as wide as the screen, a jump
    /// of that width plus 300 takes the left edge of a cloud drifting right from 100 units past the
    /// right side to 200 units before the left one. A much shorter jump would land it in sight.
    /// </summary>
    private static SceneObject Drifting(string key, float x, float y, float speed) =>
        new SceneObject("Cloud", Picture(key), new Cloud { SpeedX = speed, OffsetX = Screen.Width + 300 }).At(x, y).Scaled(0.7f);

    /// <summary>
    /// At 34 units a second, a jump of 1100 brings the bird round about every 32 seconds, so it
    /// stays away for a while between passes.
    /// </summary>
    private static SceneObject Bird(float y) => new SceneObject(
        "Bird", Picture("Deco_Bird"), new Cloud { SpeedX = 34, OffsetX = 1100 }, Flap(0.6f, new Vector2(0, -0.16f)))
        .At(-230, y).Scaled(0.55f);

    /// <summary>
    /// Scale adds its swing to the starting scale instead of multiplying, and reaches twice the
    /// factor: the bird's height runs from 0.55 down to 0.55 - 0.32 = 0.23. Choose a factor with
    /// the object's own scale in mind, because one too far below zero would turn the picture over.
    /// </summary>
    private static Scale Flap(float seconds, Vector2 factor) => new() { TimePhase = new Vector2(seconds), ScaleFactor = factor };

    /// <summary>
    /// Side is -1 for a start on the left and 1 for the right, which also sets the first delay: 1
    /// second or 7. Ghost places the object itself, so no position is given here.
    /// </summary>
    private static SceneObject Butterfly(int side)
    {
        var wings = Picture("Deco_Butterfly");
        return new SceneObject("Butterfly", wings, Flap(0.22f, new Vector2(-0.3f, 0)), new Ghost
        {
            Sprite = wings,
            StartPosition = new Vector2(side * 180, 130),
            EndPosition = new Vector2(side * -90, 160),
            HeightCurve = Curve.Smooth((0, 0), (0.2f, 22), (0.4f, -12), (0.6f, 24), (0.8f, 0), (1, 30)),
            MoveDuration = 9,
            StartDelay = 4 + 3 * side,
            LoopDelay = 7,
            Rotation = -90,
        });
    }

    /// <summary>
    /// Flight and wait both last 6 seconds and the first delays are 2 and 8, so a pair takes turns,
    /// one setting off as the other fades. The one from the right travels leftwards, and its extra
    /// 180 degrees keep the picture from hanging upside down.
    /// </summary>
    private static SceneObject Spirit(int side)
    {
        var wisp = Picture("Fx_Wisp");
        return new SceneObject("Spirit", wisp, new Ghost
        {
            Sprite = wisp,
            StartPosition = new Vector2(side * 170, 170),
            EndPosition = new Vector2(side * 30, 215),
            HeightCurve = Curve.Smooth((0, 0), (0.3f, 8), (0.6f, -6), (1, 4)),
            AlphaCurve = Curve.Eased((0, 0), (0.3f, 0.6f), (0.7f, 0.6f), (1, 0)),
            MoveDuration = 6,
            StartDelay = 5 + 3 * side,
            LoopDelay = 6,
            Rotation = side > 0 ? 180 : 0,
        }).Scaled(0.45f);
    }

    /// <summary>
    /// The phases differ so that the reeds do not sway as one.
    /// </summary>
    private static SceneObject[] Reeds() => [Reed(-176, 128, 0), Reed(174, 124, 0.4f), Reed(-26, -180, 0.7f), Reed(34, -184, 0.2f)];

    private static SceneObject Reed(float x, float y, float phase) => new SceneObject(
        "Reed",
        new MeshRenderer { SortingLayer = SortingLayer.Background, SortingOrder = Order },
        new SpriteBend { Sprite = Sprite.Get("Deco_Reeds"), OriginRatio = new(0.5f, 0), Angle = 16, PhaseTime = 3, Phase = phase })
        .At(x, y);

    private static SceneObject[] Waves(float y) => [Wave(-90, y, 5), Wave(-10, y - 7, 7), Wave(-50, y + 5, 4)];

    private static SceneObject Wave(float x, float y, float speed)
    {
        var crest = Picture("Deco_Wave");
        var (from, to) = (new Vector2(x, y), new Vector2(x + 26, y));
        // Dividing the 26 units of travel by the speed gives the seconds: 5.2 at speed 5. No delay
        // is set, so the crest starts over at once, hidden by Ghost's default fade at both ends.
        var roll = new Ghost { Sprite = crest, StartPosition = from, EndPosition = to, MoveDuration = 26 / speed };
        return new SceneObject("Wave", crest, roll).Scaled(0.55f);
    }

    /// <summary>It is let go at the foot of the screen, behind the hand.</summary>
    private static SceneObject Balloon(float x, float y, float speed) => new SceneObject(
        "Balloon", Picture("Deco_Balloon"), new Balloons { Speed = new Vector2(0, speed), Offset = new Vector2(0, -360 - y) }).At(x, y);

    /// <summary>
    /// Weak gravity makes for a slow swing, about 2 seconds each way and back, and the gusts are
    /// far gentler than Pendulum's defaults.
    /// </summary>
    private static SceneObject Lantern(float x) => new SceneObject(
        "Lantern", Picture("Deco_Lantern"), new Pendulum { GravityForce = 9, AirDrag = 0.45f, PushStrength = (0.3f, 1) }).At(x, 274);

    /// <summary>
    /// The unequal periods keep the two flames from pulsing together.
    /// </summary>
    private static SceneObject[] Fires(string color, float x, float y) => [Halo(color, -x, y, 0.5f, 0.5f), Halo(color, x, y, 0.5f, 0.63f)];

    private static SceneObject Halo(string color, float x, float y, float size, float seconds = 3)
    {
        var glow = Picture("Fx_Glow");
        (glow.Sprite, glow.Alpha) = (EffectAssets.Drawing("Fx_Glow", color), 0.35f);
        // A tenth of the size as factor makes each halo swell by a fifth, whatever its size: 1.6
        // grows to 1.92.
        return new SceneObject("Halo", glow, Flap(seconds, new Vector2(size / 10))).At(x, y).Scaled(size);
    }

    private static SceneObject Rays(float x, float y, float size = 0.9f)
    {
        var rays = Picture("Rays");
        rays.Alpha = 0.4f;
        // Clockwise, one turn in 30 seconds.
        return new SceneObject("Rays", rays, new Rotation { RotationSpeed = -12 }).At(x, y).Scaled(size);
    }

    private static SceneObject Falling(float rate, params string[] keys) =>
        Weather(rate, [.. keys.Select(Sprite.Get)], speed: (18, 36), direction: (265, 310), size: (6, 11));

    private static SceneObject Embers(float rate) =>
        Weather(rate, [Sprite.Get("Deco_Ember")], speed: (16, 38), direction: (70, 110), size: (6, 13));

    /// <summary>
    /// Every direction at a crawl makes the specks hover rather than stream.
    /// </summary>
    private static SceneObject Motes(string color) =>
        Weather(2, [EffectAssets.Drawing("Fx_Glow", color)], speed: (3, 10), direction: (0, 360), size: (5, 10));

    private static SceneObject Weather(float rate, Sprite?[] sprites, FloatRange speed, FloatRange direction, FloatRange size)
    {
        // The burst is about three seconds' worth of particles, so that the air is not empty at
        // first. It is cut to a whole number: a rate of 0.5 gives 1, and a rate below a third
        // would give none. Alpha starts and ends at 0, which hides each particle's coming and
        // going.
        var style = new ParticleStyle
        {
            Sprites = sprites,
            Loops = true,
            Duration = 600,
            Burst = (int)(rate * 3),
            Rate = rate,
            Area = new Vector2(Screen.Width, 460 * Screen.Height / CanvasScaler.DesignHeight),
            Lifetime = (4, 7),
            Speed = speed,
            Direction = direction,
            Size = size,
            Rotation = (0, 360),
            Spin = (-60, 60),
            AlphaOverLife = Curve.Linear((0, 0), (0.2f, 0.9f), (0.8f, 0.9f), (1, 0)),
        };
        var particles = new ParticleSystem(style) { SortingLayer = SortingLayer.Background, SortingOrder = Order };

        // Weather drifts over the whole view, which a tall window moves off the arena's middle and makes taller.
        return new SceneObject("Sky", new CenterOnCameraController()).With(new SceneObject("Weather", particles).At(0, 60));
    }
}
