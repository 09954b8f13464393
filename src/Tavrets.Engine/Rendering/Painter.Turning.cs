using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

public sealed partial class Painter
{
    /// <summary>The kept pictures of one share of a turn are this many, each this share of it apart.</summary>
    internal const int TurnSteps = 128;

    private readonly TurnPictures _turns = new();

    /// <summary>The bytes of the pictures of turning drawings kept.</summary>
    internal long TurnBytes => _turns.Bytes;

    /// <summary>
    /// Draws a sprite that looks the same when turned by a whole share of a turn (a twelfth, for twelve folds) about its middle, as
    /// <see cref="DrawSprite"/> would. While it stays in place and turns, it is copied from pictures of it kept at fixed steps of one
    /// share, made where it lands on the pixels, rather than turned and filtered anew every frame. The steps lie far closer than a
    /// frame's turn of anything that spins at a watchable pace, so the motion looks as before.
    /// </summary>
    /// <param name="owner">What draws it, whose pictures these are; they go once it has not been drawn for a while.</param>
    public void DrawTurning(object owner, Sprite sprite, Rect area, Color color, int folds)
    {
        var stretch = area.Size / sprite.Size;
        if (folds < 2 || color.A <= 0 || stretch.X * stretch.Y == 0 || Canvas.QuickReject(Rect.FromCorners(area.Min, area.Max)))
            return;

        var m = Canvas.TotalMatrix;
        var (across, up) = (new Vector2(m.ScaleX, m.SkewY), new Vector2(m.SkewX, m.ScaleY));
        var scale = across.Length();
        var isSimilar = scale > 0 && MathF.Abs(up.Length() - scale) <= scale * 1e-4f
            && MathF.Abs(Vector2.Dot(across, up)) <= scale * scale * 1e-4f && m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1;
        if (!isSimilar || sprite.PixelsAt(DensityFor(stretch), whole: false) is not { } pixels)
        {
            DrawSprite(sprite, area, color);
            return;
        }

        // The drawing is turned about its middle to the nearest step of its share of a turn, which by its folds is the same picture.
        var share = 360f / folds;
        var turned = float.RadiansToDegrees(MathF.Atan2(across.Y, across.X));
        var withinShare = ((turned % share) + share) % share;
        var step = (int)MathF.Round(withinShare / share * TurnSteps);
        var handed = (m.ScaleX * m.ScaleY) - (m.SkewX * m.SkewY) < 0 ? -1 : 1;
        var middle = area.Center;
        var placed = m.PreConcat(SKMatrix.CreateRotationDegrees(handed * ((step * share / TurnSteps) - turned), middle.X, middle.Y));
        step %= TurnSteps;

        var covered = new Rect(area.Min + (pixels.Area.Min - sprite.Bounds.Min) * stretch, pixels.Area.Size * stretch);
        var toPixels = placed.PreConcat(SKMatrix.CreateTranslation(covered.X, covered.Top))
            .PreConcat(SKMatrix.CreateScale(covered.Width / pixels.Image.Width, -covered.Height / pixels.Image.Height));
        var centre = m.MapPoint(middle.X, middle.Y);
        var whole = new SKPointI((int)MathF.Floor(centre.X), (int)MathF.Floor(centre.Y));
        var clip = Canvas.Inner.DeviceClipBounds;

        // The matrix of a turned drawing wavers in its last bits from frame to frame, which the placing must not take for a move.
        var key = new TurnPictures.Placing(
            pixels.Image, MathF.Round(scale, 4), handed, MathF.Round((centre.X - whole.X) * 256), MathF.Round((centre.Y - whole.Y) * 256),
            new SKRectI(clip.Left - whole.X, clip.Top - whole.Y, clip.Right - whole.X, clip.Bottom - whole.Y), color.WithAlpha(1), folds);

        // The picture reaches as far as the drawing turned any way would, within the clip, so every step's picture has one size.
        var reach = SKRect.Create(centre.X, centre.Y, 0, 0);
        var radius = 0f;
        ReadOnlySpan<Vector2> corners = [covered.Min, covered.Max, new(covered.X, covered.Top), new(covered.Right, covered.Y)];
        foreach (var corner in corners)
            radius = MathF.Max(radius, Vector2.Distance(corner, middle) * scale);
        reach.Inflate(radius + 1, radius + 1);
        var outward = new SKRectI(
            (int)MathF.Floor(reach.Left), (int)MathF.Floor(reach.Top), (int)MathF.Ceiling(reach.Right), (int)MathF.Ceiling(reach.Bottom));
        var lands = SKRectI.Intersect(outward, clip);
        if (lands.IsEmpty)
            return;

        var set = _turns.For(owner, key, Time.FrameCount, (long)lands.Width * lands.Height * 4 * TurnSteps);
        if (set is null)
        {
            DrawSprite(sprite, area, color);
            return;
        }

        var picture = set.Pictures[step];
        if (picture is null)
        {
            using (var surface = SKSurface.Create(new SKImageInfo(lands.Width, lands.Height)))
            {
                surface.Canvas.Clear(SKColors.Transparent);
                surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(-lands.Left, -lands.Top).PreConcat(toPixels));
                surface.Canvas.DrawImage(pixels.Image, 0, 0, Smooth, Paint(color.WithAlpha(1), null));
                picture = surface.Snapshot();
            }

            _turns.Keep(set, step, picture);
        }

        Canvas.Save();
        Canvas.SetMatrix(SKMatrix.CreateTranslation(lands.Left, lands.Top));
        Canvas.DrawImage(picture, 0, 0, Smooth, Paint(Color.White.WithAlpha(color.A), null));
        Canvas.Restore();
    }
}
