/*
 * Bakes a finished layout into positioned text blobs, so that drawing a frame repeats neither the
 * shaping nor the grouping of glyphs. Preparing walks the visible characters, gathers glyphs and
 * points in shared buffers, and closes a run into a blob whenever style, line or font changes.
 * Drawing then strokes the outlines and fills the runs, while sprites are only given boxes, for
 * the caller to draw. Moved characters or a new arrangement need another preparation, since
 * positions are fixed in the blobs.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrets.Engine.UI;

/// <summary>The colours and effects of one drawing of a text. Outline width and drop are shares of the font size.</summary>
internal readonly record struct TextInk(
    SKColor Fill, SKColor Outline, float OutlineWidth, float Drop, (SKColor Top, SKColor Bottom)? Gradient);

/// <summary>Turns a layout into runs of glyphs once, and draws them frame after frame.</summary>
internal sealed class TextPainter
{
    private const float ItalicSkew = -0.2f;
    private const float CapHeight = 0.7f;

    private readonly List<Run> _runs = [];
    private readonly List<(int Index, SKRect Box)> _sprites = [];
    private readonly List<ushort> _glyphs = [];
    private readonly List<SKPoint> _points = [];
    /// <summary>
    /// Right edge of the last glyph-bearing character in the open run, so an underline spans blanks
    /// between words but not those trailing the run.
    /// </summary>
    private float _runEnd;

    public List<(int Index, SKRect Box)> Sprites => _sprites;

    /// <param name="offsets">Displacements by character index, with y pointing up; may be shorter than the text.</param>
    public void Prepare(List<StyledCharacter> text, TextLayout layout, int visibleCount, ReadOnlySpan<Vector2> offsets)
    {
        Clear();
        var first = -1;
        for (var i = 0; i < Math.Min(text.Count, visibleCount); i++)
        {
            var placed = layout.Characters[i];
            var offset = i < offsets.Length ? offsets[i] : default;
            var point = new SKPoint(placed.X + offset.X, placed.Baseline - offset.Y);
            if (text[i].IsSprite)
            {
                // Centres the sprite on half the capitals' height: on a line of size 20, its
                // middle is 7 above the baseline.
                var middle = point.Y - (layout.Lines[placed.Line].Size * CapHeight / 2);
                _sprites.Add((text[i].SpriteIndex, SKRect.Create(point.X, middle - (placed.Size / 2), placed.Size, placed.Size)));
            }
            else if (!text[i].IsBlank && placed.Shape.GlyphCount > 0)
            {
                // Blanks and sprites do not close a run, because every glyph carries its own
                // position.
                if (first >= 0 && !SameRun(text[first], layout.Characters[first], text[i], placed))
                {
                    EndRun(text[first].Style, layout.Characters[first]);
                }

                // Closing a run empties the buffer, so this character then becomes the first of
                // the next.
                first = _glyphs.Count == 0 ? i : first;
                foreach (var glyph in CollectionsMarshal.AsSpan(layout.Glyphs).Slice(placed.Shape.FirstGlyph, placed.Shape.GlyphCount))
                {
                    _glyphs.Add(glyph.Id);
                    _points.Add(new SKPoint(point.X + (glyph.Offset.X * placed.Size), point.Y - (glyph.Offset.Y * placed.Size)));
                }

                _runEnd = point.X + placed.Advance;
            }
        }

        if (first >= 0)
        {
            EndRun(text[first].Style, layout.Characters[first]);
        }
    }

    public void Draw(TracedCanvas canvas, SKPaint paint, in TextInk ink)
    {
        if (ink.OutlineWidth > 0)
        {
            // All outlines go down before any fill, or one run's outline would cover its
            // neighbour's letters.
            DrawOutlines(canvas, paint, ink);
        }

        foreach (var run in _runs)
        {
            // The fill's alpha fades a run's own colour too: 200 under a fill of 128 gives 200 *
            // 128 / 255 = 100.
            paint.Color = run.Color is { } own ? Faded(own, ink.Fill) : ink.Fill;
            using var shader = ink.Gradient is var (top, bottom) && run.Color is null ? Gradient(run, top, bottom) : null;
            paint.Shader = shader;
            canvas.DrawText(run.Blob, 0, 0, paint);
            if (!run.Underline.IsEmpty)
            {
                canvas.DrawRect(run.Underline, paint);
            }

            paint.Shader = null;
        }
    }

    public void Clear()
    {
        foreach (var run in _runs)
        {
            run.Blob.Dispose();
        }

        _runs.Clear();
        _sprites.Clear();
    }

    private static bool SameRun(in StyledCharacter a, in PlacedCharacter placedA, in StyledCharacter b, in PlacedCharacter placedB) =>
        a.Style == b.Style && placedA.Line == placedB.Line && placedA.Shape.Font == placedB.Shape.Font;

    private static SKColor Faded(SKColor color, SKColor by) => color.WithAlpha((byte)(color.Alpha * by.Alpha / 255));

    /// <summary>
    /// Runs from the top of the capitals to the baseline; clamping gives descenders the bottom
    /// colour.
    /// </summary>
    private static SKShader Gradient(in Run run, SKColor top, SKColor bottom) => SKShader.CreateLinearGradient(
        new SKPoint(0, run.Baseline - (run.Size * CapHeight)), new SKPoint(0, run.Baseline), [top, bottom], SKShaderTileMode.Clamp);

    private void DrawOutlines(TracedCanvas canvas, SKPaint paint, in TextInk ink)
    {
        paint.Color = Faded(ink.Outline, ink.Fill);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeJoin = SKStrokeJoin.Round;
        foreach (var run in _runs)
        {
            // A stroke straddles the letter's edge and the fill covers its inner half, hence the
            // doubling: a share of 0.1 at size 20 strokes 4 and shows 2.
            paint.StrokeWidth = 2 * ink.OutlineWidth * run.Size;
            canvas.DrawText(run.Blob, 0, 0, paint);
            if (ink.Drop > 0)
            {
                canvas.DrawText(run.Blob, 0, ink.Drop * run.Size, paint);
            }
        }

        // The fills that follow use this same paint and would otherwise be stroked.
        paint.Style = SKPaintStyle.Fill;
    }

    /// <summary>
    /// The first character can speak for the whole run, as equal style, line and font also mean
    /// equal size and baseline. Needs at least one gathered glyph, which also ensures that the font
    /// is set.
    /// </summary>
    private void EndRun(in CharacterStyle style, in PlacedCharacter first)
    {
        using var font = FontFace.CreateFont(first.Shape.Font!.Typeface, first.Size);
        font.SkewX = style.Italic ? ItalicSkew : 0;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(CollectionsMarshal.AsSpan(_glyphs), font, CollectionsMarshal.AsSpan(_points));
        var underline = style.Underline
            ? new SKRect(first.X, first.Baseline + (first.Size * 0.1f), _runEnd, first.Baseline + (first.Size * 0.17f))
            : SKRect.Empty;
        _runs.Add(new Run(builder.Build()!, style.Color, first.Size, first.Baseline, underline));
        _glyphs.Clear();
        _points.Clear();
    }

    private readonly record struct Run(SKTextBlob Blob, SKColor? Color, float Size, float Baseline, SKRect Underline);
}
