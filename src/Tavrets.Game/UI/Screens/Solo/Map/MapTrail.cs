namespace Tavrets.UI;

/// <summary>The stepping stones that lead to a mission from the one before it.</summary>
public sealed class MapTrail : Element
{
    private const float Stride = 15;
    private const float Radius = 4;

    private readonly Vector2[] _stones;

    /// <summary>The road bends so as to run on smoothly from <paramref name="before"/> and towards <paramref name="after"/>.</summary>
    public MapTrail(Vector2 before, Vector2 from, Vector2 to, Vector2 after)
    {
        var count = (int)(Vector2.Distance(from, to) / Stride);
        _stones = [.. Enumerable.Range(1, Math.Max(count - 1, 0)).Select(i => Spline(before, from, to, after, (float)i / count))];
    }

    /// <summary>How much of the way is laid, from 0 to 1.</summary>
    public float Progress { get; set; }

    protected override void Draw(Painter painter)
    {
        foreach (var (index, stone) in _stones.Index())
        {
            var radius = Radius * Maths.Clamp01((Progress * _stones.Length) - index);
            if (radius <= 0)
                return;

            painter.FillRounded(Rect.Around(stone - Vector2.UnitY, new Vector2(2.6f * radius)), 2 * radius, Theme.Ink.WithAlpha(0.35f));
            painter.FillRounded(Rect.Around(stone, new Vector2(2 * radius)), radius, Tone.Cream.Face);
        }
    }

    private static Vector2 Spline(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t) =>
        b + (t / 2 * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));
}
