using Newtonsoft.Json;

namespace Tavrets.Animations;

/// <summary>
/// One drawing of an effect and its motion, alone or as a spray of copies. A pose depends on nothing but the time, so an effect looks the
/// same at any frame rate. The origin is at a creature's feet, x points the way it faces, and angles are degrees anticlockwise.
/// </summary>
public sealed class FxLayer
{
    [JsonRequired]
    public string Sprite = "";

    /// <summary>Takes the place of the drawing's white.</summary>
    public string? Color;

    public Sides Side;

    /// <summary>When it appears and disappears, in seconds; the whole clip unless given.</summary>
    public Vector2? Time;

    public FxTrack X = new(0);
    public FxTrack Y = new(0);
    public FxTrack Size = new(1);
    public FxTrack Wide = new(1);
    public FxTrack Tall = new(1);
    public FxTrack Turn = new(0);
    public FxTrack Alpha = new(1);

    public int Count = 1;

    /// <summary>The directions over which the copies are spread.</summary>
    public Vector2 Fan = new(0, 360);

    /// <summary>How far each copy has gone in its direction.</summary>
    public FxTrack Out = new(0);

    /// <summary>Added to each copy's direction.</summary>
    public FxTrack Orbit = new(0);

    /// <summary>A factor on the height of the circle of directions; about 0.35 lays it on the ground.</summary>
    public float Flat = 1;

    /// <summary>Turns each copy, which is drawn pointing right, to its direction.</summary>
    public bool Aims;

    /// <summary>The seconds over which the copies set out, in a shuffled order.</summary>
    public float Stagger;

    /// <summary>The width over which the copies are spread, side by side.</summary>
    public float Row;

    /// <summary>The fraction by which the copies differ in size and reach.</summary>
    public float Vary;

    private Sprite? _drawing;

    public enum Sides
    {
        Front,
        Back,

        /// <summary>Behind the creature on the far half of the circle of directions.</summary>
        Around,
    }

    /// <summary>Adds the copies that show on one side of the creature at a time of the clip.</summary>
    public void Pose(List<PuppetLayer> pieces, bool isBack, float seconds, float clipLength, bool loops)
    {
        var (from, until) = (Time?.X ?? 0, Time?.Y ?? clipLength);
        for (var copy = 0; copy < Count; copy++)
        {
            var age = seconds - from - Stagger * Shuffled(copy, 0.618f);
            var progress = (loops ? Maths.Repeat(age, clipLength) : age) / (until - from);
            if (progress is < 0 or > 1)
                continue;

            var share = (copy + 0.5f) / Count;
            var direction = float.DegreesToRadians(float.Lerp(Fan.X, Fan.Y, share) + Orbit[progress]);
            var (sin, cos) = MathF.SinCos(direction);
            var size = Size[progress] * (1 - Vary * Shuffled(copy, 0.414f));
            if (isBack != (Side == Sides.Back || (Side == Sides.Around && sin > 0)) || size <= 0 || Drawing() is not { } drawing)
                continue;

            var reach = Out[progress] * (1 - Vary * Shuffled(copy, 0.732f));
            var placement = Matrix3x2.CreateScale(size * Wide[progress], size * Tall[progress])
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Turn[progress]) + (Aims ? direction : 0))
                * Matrix3x2.CreateTranslation(X[progress] + cos * reach + Row * (share - 0.5f), Y[progress] + sin * reach * Flat);
            pieces.Add(new PuppetLayer(drawing, placement, Maths.Clamp01(Alpha[progress])));
        }
    }

    /// <summary>Steps of an irrational length leave neighbours far apart and, unlike chance, never clump.</summary>
    private static float Shuffled(int copy, float step) => copy * step % 1;

    private Sprite? Drawing() => _drawing ??= EffectAssets.Drawing(Sprite, Color);
}
