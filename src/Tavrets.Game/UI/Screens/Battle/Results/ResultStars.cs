/*
 * Draws three star sockets and lights them at once or in sequence. The plain Light sets sprites
 * and visibility and cancels any drop; the timed one builds on it, then stores a start time and
 * interval from which Update works out each star's scale and sparks. The count may be at most
 * three, since it bounds the index into both arrays.
 */
namespace Tavrets.UI;

/// <summary>A mission's three stars, the middle one largest, which drop into their sockets one after another.</summary>
public sealed class ResultStars(float size) : Widget
{
    public const int Count = 3;

    private const float DropSeconds = 0.3f;

    /// <summary>
    /// A star falls in from 2.6 times its size, squashes to 0.88, rebounds to 1.08 and settles at 1
    /// after 0.3 s.
    /// </summary>
    private static readonly Curve DropScale = Curve.Eased((0, 2.6f), (0.14f, 0.88f), (0.22f, 1.08f), (DropSeconds, 1));

    private readonly Image[] _stars = [.. Enumerable.Range(0, Count).Select(_ => Kit.Picture().Named("Star").Fill().Inactive())];
    private readonly SceneObject[] _sparks =
        [.. Enumerable.Range(0, Count).Select(_ => RewardSparkles.Emitter("Sparks", RewardSparkles.Burst() with { Burst = 9 }))];

    private (float At, float Interval)? _drop;

    public int Lit { get; private set; }

    /// <summary>Lights stars at once.</summary>
    public void Light(int count)
    {
        (Lit, _drop) = (count, null);
        foreach (var (index, star) in _stars.Index())
        {
            star.Sprite = Sprite.Get(count == Count ? "Result_Star_Flawless" : "Icon_Star");
            (star.Scaled(1).Active, _sparks[index].Active) = (index < count, false);
        }
    }

    /// <summary>Drops the stars in by turns.</summary>
    public void Light(int count, float after, float interval)
    {
        // This clears the drop, so the new one must be set after it.
        Light(count);
        _drop = (Time.Elapsed + after, interval);
        // Run at once to hide the stars whose turn has not come, which the call above has just
        // switched on.
        Update();
    }

    protected override Element Build() => Kit.Row(Enumerable.Range(0, Count).Select(Socket)).Gap(-size / 12).Align(Anchor.Top);

    protected override void Update()
    {
        if (_drop is not var (at, interval))
            return;
        for (var i = 0; i < Lit; i++)
        {
            // At an interval of 0.14 s the third star appears 0.28 s after the first, and its
            // sparks 0.15 s later.
            var age = Time.Elapsed - at - (i * interval);
            (_stars[i].Scaled(DropScale.Evaluate(age)).Active, _sparks[i].Active) = (age >= 0, age >= DropSeconds / 2);
        }
    }

    private Element Socket(int index)
    {
        // Side runs -1, 0, 1. At size 66 an outer star measures 52.8 and sits 13.2 lower, so its
        // box ends level with the middle one's, and the two tilt by 14 degrees in opposite
        // directions.
        var side = index - 1;
        return Kit.Stack(Kit.Picture("Icon_StarUnlit").Fill(), _sparks[index], _stars[index])
            .Size(side == 0 ? size : size * 0.8f).Inset(0, side == 0 ? 0 : size * 0.2f, 0, 0).Rotated(-14 * side);
    }
}
