using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrets.Engine;

public sealed partial class Painter
{
    /// <summary>Past this a pose is drawn piece by piece every time, as one picture of it would weigh too much to keep.</summary>
    private const int MostPosePixels = 800 * 800;

    private readonly List<PosePiece> _pieces = [];
    private readonly PoseCache _poses = new();

    /// <summary>The bytes of the pictures of poses kept.</summary>
    internal long PoseBytes => _poses.Bytes;

    /// <summary>
    /// All pieces share the puppet's density, so a limb that stretches or shrinks is never rasterised anew mid-move. A pose that
    /// keeps coming back is drawn as one picture of its pieces, made where the pieces would land on the pixels; the picture then lands on
    /// whole pixels and is copied rather than filtered, and looks as the pieces drawn one by one.
    /// </summary>
    private void DrawLayers(PuppetSprite puppet, Rect area, Color color)
    {
        var stretch = area.Size / puppet.Size;
        var density = DensityFor(stretch);
        var toArea =
            Matrix3x2.CreateTranslation(-puppet.Bounds.Min) * Matrix3x2.CreateScale(stretch) * Matrix3x2.CreateTranslation(area.Min);
        var (canvas, reach) = (Canvas.TotalMatrix, SKRect.Empty);
        _pieces.Clear();
        foreach (var (sprite, placement, alpha) in puppet.Layers)
        {
            if (sprite.PixelsAt(density, whole: false) is not var (image, covered))
                continue;

            var matrix = canvas.PreConcat(ToSkia(placement * toArea))
                .PreConcat(SKMatrix.CreateTranslation(covered.X, covered.Top))
                .PreConcat(SKMatrix.CreateScale(covered.Width / image.Width, -covered.Height / image.Height));
            var piece = new PosePiece(image, Snapped(matrix), alpha);
            var lands = piece.Matrix.MapRect(SKRect.Create(image.Width, image.Height));
            reach = reach.IsEmpty ? lands : SKRect.Union(reach, lands);
            _pieces.Add(piece);
        }

        if (_pieces.Count == 0)
            return;

        // The picture's corner is a whole pixel, so that it and the pieces drawn in it lie on the same grid.
        var corner = new SKPointI((int)MathF.Floor(reach.Left) - 1, (int)MathF.Floor(reach.Top) - 1);
        var size = new SKSizeI((int)MathF.Ceiling(reach.Right) + 1 - corner.X, (int)MathF.Ceiling(reach.Bottom) + 1 - corner.Y);
        if (!float.IsFinite(reach.Width + reach.Height) || (long)size.Width * size.Height > MostPosePixels)
        {
            DrawPieces(null, default, color);
            return;
        }

        var pieces = CollectionsMarshal.AsSpan(_pieces);
        for (var i = 0; i < pieces.Length; i++)
        {
            var m = pieces[i].Matrix;
            (m.TransX, m.TransY) = (m.TransX - corner.X, m.TransY - corner.Y);
            pieces[i] = pieces[i] with { Matrix = m };
        }

        var frame = Time.FrameCount;
        if (_poses.Find(pieces, color, frame, out var key, out var isBack) is not { } picture)
        {
            if (!isBack || !_poses.HasRoomFor((long)size.Width * size.Height, frame))
            {
                DrawPieces(null, corner, color);
                return;
            }

            using (var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height)))
            {
                DrawPieces(surface.Canvas, default, color);
                picture = surface.Snapshot();
            }

            _poses.Keep(key, picture);
        }

        Canvas.Save();
        Canvas.SetMatrix(SKMatrix.CreateTranslation(corner.X, corner.Y));
        Canvas.DrawImage(picture, 0, 0, Smooth, null);
        Canvas.Restore();
    }

    /// <summary>Draws the pieces shifted by whole pixels: on a canvas of their own, or through the trace on this one's.</summary>
    private void DrawPieces(SKCanvas? own, SKPointI shift, Color color)
    {
        var saved = Canvas.Save();
        foreach (var (image, matrix, alpha) in _pieces)
        {
            var paint = Paint(color.WithAlpha(alpha), null);
            var placed = matrix;
            (placed.TransX, placed.TransY) = (placed.TransX + shift.X, placed.TransY + shift.Y);
            if (own is null)
            {
                Canvas.SetMatrix(placed);
                Canvas.DrawImage(image, 0, 0, Smooth, paint);
            }
            else
            {
                own.SetMatrix(in placed);
                own.DrawImage(image, 0, 0, Smooth, paint);
            }
        }

        Canvas.RestoreToCount(saved);
    }
}
