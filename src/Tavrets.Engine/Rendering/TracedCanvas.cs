using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>
/// The canvas that renderers draw on. It passes every call on, and notes for each thing drawn a fingerprint of everything that decides
/// its pixels together with the pixels that it can reach, so that a window can tell which parts of a picture differ from the last.
/// </summary>
/// <remarks>
/// Images, text, filters, shaders and paths count as the same only while they are the same object; they must not change once drawn.
/// </remarks>
public sealed class TracedCanvas
{
    private const int StartLevels = 64;
    private const ulong LayerEnd = 0x6C61796572456E64;

    // Each object drawn gets a number the first time it is seen; a new object is a new number, even at a recycled address.
    private static readonly ConditionalWeakTable<object, StrongBox<long>> Serials = new();
    private static long _lastSerial;

    private SKCanvas _canvas = null!;
    private FrameTrace? _trace;

    // While a drawing is being kept, everything passed on is passed to its recorder too, whose saves are this many fewer.
    private readonly SKPictureRecorder _keeper = new();
    private SKCanvas? _copy;
    private int _copyShift;
    private int _keptFrom;

    // By level: the fingerprint of the clips and layers in force, and, within a layer that blends or filters as a whole, the pixels
    // that everything drawn in it counts as reaching.
    private ulong[] _state = new ulong[StartLevels];
    private SKRectI[] _heldTo = new SKRectI[StartLevels];
    private Layer?[] _layers = new Layer?[StartLevels];
    private int _level;

    // What the thing being drawn was mixed in with.
    private SKMatrix _matrix;
    private bool _spreads;
    private float _outline;

    /// <summary>The canvas itself, for drawing that no window shows, such as a sheet of pictures. What goes to it is not noted.</summary>
    public SKCanvas Inner => _canvas;

    public SKMatrix TotalMatrix => _canvas.TotalMatrix;

    /// <summary>Passes calls to a canvas, noting what is drawn in <paramref name="trace"/> if there is one.</summary>
    public void Begin(SKCanvas canvas, FrameTrace? trace)
    {
        if (_copy is not null)
            _keeper.EndRecording().Dispose();
        (_canvas, _trace, _copy) = (canvas, trace, null);
        _level = 0;
        (_state[0], _heldTo[0], _layers[0]) = (0, SKRectI.Empty, null);
    }

    public int Save()
    {
        Push();
        _copy?.Save();
        return _canvas.Save();
    }

    public int SaveLayer(SKRect bounds, SKPaint? paint) => SaveLayer(bounds, paint, hasBounds: true);

    public int SaveLayer(SKPaint? paint) => SaveLayer(default, paint, hasBounds: false);

    public int SaveLayer() => SaveLayer(default, null, hasBounds: false);

    public void Restore()
    {
        if (_level > 0)
            Pop();
        _copy?.Restore();
        _canvas.Restore();
    }

    public void RestoreToCount(int count)
    {
        for (var left = Math.Min(_canvas.SaveCount - count, _level); left > 0; left--)
            Pop();
        _copy?.RestoreToCount(count - _copyShift);
        _canvas.RestoreToCount(count);
    }

    public void Translate(float x, float y)
    {
        _copy?.Translate(x, y);
        _canvas.Translate(x, y);
    }

    public void Scale(float x, float y)
    {
        _copy?.Scale(x, y);
        _canvas.Scale(x, y);
    }

    public void RotateDegrees(float degrees)
    {
        _copy?.RotateDegrees(degrees);
        _canvas.RotateDegrees(degrees);
    }

    public void RotateRadians(float radians)
    {
        _copy?.RotateRadians(radians);
        _canvas.RotateRadians(radians);
    }

    public void SetMatrix(SKMatrix matrix)
    {
        _copy?.SetMatrix(in matrix);
        _canvas.SetMatrix(in matrix);
    }

    public void Concat(SKMatrix matrix)
    {
        _copy?.Concat(in matrix);
        _canvas.Concat(in matrix);
    }

    public bool QuickReject(SKRect rect) => _canvas.QuickReject(rect);

    public void ClipRect(SKRect rect, bool antialias = false)
    {
        var hash = StartClip(1);
        Mix(ref hash, rect);
        Mix(ref hash, antialias ? 1UL : 0);
        _state[_level] = hash;
        _copy?.ClipRect(rect, antialias: antialias);
        _canvas.ClipRect(rect, antialias: antialias);
    }

    public void ClipRoundRect(SKRoundRect rect, bool antialias = false)
    {
        var hash = StartClip(2);
        Mix(ref hash, rect.Rect);
        Mix(ref hash, rect.GetRadii(SKRoundRectCorner.UpperLeft));
        Mix(ref hash, rect.GetRadii(SKRoundRectCorner.UpperRight));
        Mix(ref hash, rect.GetRadii(SKRoundRectCorner.LowerRight));
        Mix(ref hash, rect.GetRadii(SKRoundRectCorner.LowerLeft));
        Mix(ref hash, antialias ? 1UL : 0);
        _state[_level] = hash;
        _copy?.ClipRoundRect(rect, antialias: antialias);
        _canvas.ClipRoundRect(rect, antialias: antialias);
    }

    public void ClipPath(SKPath path, bool antialias = false)
    {
        var hash = StartClip(3);
        Mix(ref hash, (ulong)Serial(path));
        Mix(ref hash, antialias ? 1UL : 0);
        _state[_level] = hash;
        _copy?.ClipPath(path, antialias: antialias);
        _canvas.ClipPath(path, antialias: antialias);
    }

    public void DrawColor(SKColor color, SKBlendMode mode)
    {
        var hash = StartDraw(1, null);
        Mix(ref hash, (ulong)(uint)color);
        Mix(ref hash, (ulong)mode);
        Note(hash, _canvas.DeviceClipBounds);
        _copy?.DrawColor(color, mode);
        _canvas.DrawColor(color, mode);
    }

    public void DrawPaint(SKPaint paint)
    {
        Note(StartDraw(2, paint), _canvas.DeviceClipBounds);
        _copy?.DrawPaint(paint);
        _canvas.DrawPaint(paint);
    }

    public void DrawRect(SKRect rect, SKPaint paint)
    {
        var hash = StartDraw(3, paint);
        Mix(ref hash, rect);
        Note(hash, rect);
        _copy?.DrawRect(rect, paint);
        _canvas.DrawRect(rect, paint);
    }

    public void DrawRect(float x, float y, float width, float height, SKPaint paint) =>
        DrawRect(SKRect.Create(x, y, width, height), paint);

    public void DrawRoundRect(SKRect rect, float rx, float ry, SKPaint paint)
    {
        var hash = StartDraw(4, paint);
        Mix(ref hash, rect);
        Mix(ref hash, new SKPoint(rx, ry));
        Note(hash, rect);
        _copy?.DrawRoundRect(rect, rx, ry, paint);
        _canvas.DrawRoundRect(rect, rx, ry, paint);
    }

    public void DrawImage(SKImage image, float x, float y, SKSamplingOptions sampling, SKPaint? paint)
    {
        var hash = StartDraw(5, paint);
        Mix(ref hash, (ulong)Serial(image));
        Mix(ref hash, new SKPoint(x, y));
        Mix(ref hash, (ulong)sampling.Filter | ((ulong)sampling.Mipmap << 8) | (sampling.UseCubic ? 1UL << 16 : 0));
        Note(hash, SKRect.Create(x, y, image.Width, image.Height));
        _copy?.DrawImage(image, x, y, sampling, paint);
        _canvas.DrawImage(image, x, y, sampling, paint);
    }

    public void DrawImageNinePatch(SKImage image, SKRectI middle, SKRect area, SKFilterMode filter, SKPaint? paint)
    {
        var hash = StartDraw(6, paint);
        Mix(ref hash, (ulong)Serial(image));
        Mix(ref hash, middle);
        Mix(ref hash, area);
        Mix(ref hash, (ulong)filter);
        Note(hash, area);
        _copy?.DrawImageNinePatch(image, middle, area, filter, paint);
        _canvas.DrawImageNinePatch(image, middle, area, filter, paint);
    }

    public void DrawText(SKTextBlob text, float x, float y, SKPaint paint)
    {
        var hash = StartDraw(7, paint);
        Mix(ref hash, (ulong)Serial(text));
        Mix(ref hash, new SKPoint(x, y));
        var bounds = text.Bounds;
        bounds.Offset(x, y);
        Note(hash, bounds);
        _copy?.DrawText(text, x, y, paint);
        _canvas.DrawText(text, x, y, paint);
    }

    /// <summary>Vertices are made anew for each drawing, so they always count as changed.</summary>
    public void DrawVertices(SKVertices vertices, SKBlendMode mode, SKPaint paint)
    {
        var hash = StartDraw(8, paint);
        Mix(ref hash, (ulong)Serial(vertices));
        Mix(ref hash, (ulong)mode);
        Note(hash, _canvas.DeviceClipBounds);
        _copy?.DrawVertices(vertices, mode, paint);
        _canvas.DrawVertices(vertices, mode, paint);
    }

    /// <summary>Whether what is drawn now is also being kept, so that no other keeping may begin inside it.</summary>
    public bool IsKeeping => _copy is not null;

    /// <summary>Whether a drawing kept now would note what it draws, as one drawn again in a frame that notes must.</summary>
    public bool Notes => _trace is not null;

    /// <summary>
    /// A fingerprint of all in force that decides what a drawing begun now notes and how it lands: the matrix, the clips and layers,
    /// and the pixels that the clip lets through.
    /// </summary>
    public ulong Situation()
    {
        var hash = _state[_level];
        Mix(ref hash, _canvas.TotalMatrix);
        Mix(ref hash, _canvas.DeviceClipBounds);
        Mix(ref hash, _heldTo[_level]);
        return hash;
    }

    /// <summary>Starts keeping what is drawn from now on, as well as drawing it, until <see cref="EndKeeping"/>.</summary>
    public void BeginKeeping()
    {
        var copy = _keeper.BeginRecording(_canvas.DeviceClipBounds, useRTree: true);
        copy.SetMatrix(_canvas.TotalMatrix);
        (_copy, _copyShift, _keptFrom) = (copy, _canvas.SaveCount - copy.SaveCount, _trace?.Count ?? 0);
    }

    /// <summary>What was drawn since <see cref="BeginKeeping"/>: its picture, and what it noted, to be drawn again by <see cref="Replay"/>.</summary>
    public KeptDrawing EndKeeping()
    {
        _copy = null;
        return new KeptDrawing(_keeper.EndRecording(), _trace?.Range(_keptFrom) ?? []);
    }

    /// <summary>Draws a kept drawing again where it was drawn, and notes again what it noted, which is right in the same situation.</summary>
    public void Replay(KeptDrawing kept)
    {
        _copy?.Save();
        _copy?.ResetMatrix();
        _copy?.DrawPicture(kept.Picture);
        _copy?.Restore();
        _canvas.Save();
        _canvas.ResetMatrix();
        _canvas.DrawPicture(kept.Picture);
        _canvas.Restore();
        _trace?.AddRange(kept.Noted);
    }

    /// <summary>A number for an object that no other object, living or gone, ever has.</summary>
    internal static long SerialOf(object? drawn) => Serial(drawn);

    internal static void MixInto(ref ulong hash, ulong value) => Mix(ref hash, value);

    private static long Serial(object? drawn) =>
        drawn is null ? 0 : Serials.GetValue(drawn, static _ => new StrongBox<long>(Interlocked.Increment(ref _lastSerial))).Value;

    private static void Mix(ref ulong hash, ulong value) => hash = (hash ^ value) * 0x100000001B3UL + (hash >> 29);

    private static void Mix(ref ulong hash, float value) => Mix(ref hash, (ulong)BitConverter.SingleToUInt32Bits(value));

    private static void Mix(ref ulong hash, SKPoint point)
    {
        Mix(ref hash, point.X);
        Mix(ref hash, point.Y);
    }

    private static void Mix(ref ulong hash, SKRect rect)
    {
        Mix(ref hash, new SKPoint(rect.Left, rect.Top));
        Mix(ref hash, new SKPoint(rect.Right, rect.Bottom));
    }

    private static void Mix(ref ulong hash, SKRectI rect)
    {
        Mix(ref hash, (ulong)(uint)rect.Left << 32 | (uint)rect.Top);
        Mix(ref hash, (ulong)(uint)rect.Right << 32 | (uint)rect.Bottom);
    }

    private static void Mix(ref ulong hash, in SKMatrix m)
    {
        Mix(ref hash, new SKPoint(m.ScaleX, m.SkewX));
        Mix(ref hash, new SKPoint(m.TransX, m.SkewY));
        Mix(ref hash, new SKPoint(m.ScaleY, m.TransY));
        Mix(ref hash, new SKPoint(m.Persp0, m.Persp1));
        Mix(ref hash, m.Persp2);
    }

    /// <summary>Mixes in all that a paint does, and tells whether it can change pixels beyond what it covers, and by how much an outline
    /// widens what it covers.</summary>
    private static (bool Spreads, float Outline) MixPaint(ref ulong hash, SKPaint? paint)
    {
        if (paint is null)
        {
            Mix(ref hash, 0UL);
            return (false, 0);
        }

        var (style, blending, width, miter) = (paint.Style, paint.BlendMode, paint.StrokeWidth, paint.StrokeMiter);
        var (maskFilter, imageFilter) = (paint.MaskFilter, paint.ImageFilter);
        Mix(ref hash, (ulong)(uint)paint.Color);
        Mix(ref hash, (ulong)style | ((ulong)blending << 4) | ((ulong)paint.StrokeJoin << 12) | ((ulong)paint.StrokeCap << 16)
            | (paint.IsAntialias ? 1UL << 20 : 0) | (paint.IsDither ? 1UL << 21 : 0));
        Mix(ref hash, width);
        Mix(ref hash, miter);
        Mix(ref hash, (ulong)Serial(paint.Shader));
        Mix(ref hash, (ulong)Serial(paint.ColorFilter));
        Mix(ref hash, (ulong)Serial(imageFilter));
        Mix(ref hash, (ulong)Serial(maskFilter));
        Mix(ref hash, (ulong)Serial(paint.PathEffect));

        // Blurs reach beyond the shape, and a way of blending that is not one of these clears or changes what the shape leaves bare.
        var spreads = maskFilter is not null || imageFilter is not null
            || blending is not (SKBlendMode.SrcOver or SKBlendMode.Plus or SKBlendMode.SrcATop);
        return (spreads, style == SKPaintStyle.Fill ? 0 : width * MathF.Max(miter, 1));
    }

    private int SaveLayer(SKRect bounds, SKPaint? paint, bool hasBounds)
    {
        Push();
        var hash = StartClip(4);
        Mix(ref hash, hasBounds ? bounds : SKRect.Empty);
        var (spreads, _) = MixPaint(ref hash, paint);
        _state[_level] = hash;
        if (_trace is not null)
        {
            _matrix = _canvas.TotalMatrix;

            // A filter's picture may reach beyond the layer's bounds, as a shadow does; a layer without one is held to them.
            var reach = hasBounds && paint?.ImageFilter is null ? DeviceBounds(bounds, 0) : _canvas.DeviceClipBounds;

            // What a layer does to the picture underneath as a whole is bounded only by the layer, so its contents count as reaching
            // all of it. Such a layer can change the picture even with nothing in it, so it counts as a thing drawn itself.
            if (spreads || paint?.ColorFilter is not null)
            {
                if (_heldTo[_level].IsEmpty)
                    _heldTo[_level] = reach;
                _trace.Add(hash, _heldTo[_level]);
            }

            _layers[_level] = new Layer(hash, _heldTo[_level].IsEmpty ? reach : _heldTo[_level]);
        }

        if (hasBounds)
            _copy?.SaveLayer(bounds, paint);
        else
            _copy?.SaveLayer(paint);
        return hasBounds ? _canvas.SaveLayer(bounds, paint) : _canvas.SaveLayer(paint);
    }

    private void Push()
    {
        if (++_level == _state.Length)
        {
            Array.Resize(ref _state, _level * 2);
            Array.Resize(ref _heldTo, _level * 2);
            Array.Resize(ref _layers, _level * 2);
        }

        (_state[_level], _heldTo[_level], _layers[_level]) = (_state[_level - 1], _heldTo[_level - 1], null);
    }

    /// <summary>
    /// Leaves a level. The end of a layer counts as a thing drawn over all that the layer covers, since the same drawings grouped in
    /// other layers give other pixels: two faded layers one over the other are not one faded layer of both.
    /// </summary>
    private void Pop()
    {
        if (_layers[_level] is { } layer)
            _trace?.Add(layer.Hash ^ LayerEnd, layer.Reach);
        _level--;
    }

    private ulong StartClip(uint kind)
    {
        // Worked out whether or not anything is noted, as a drawing kept from a frame that noted may be drawn in one that does not.
        var hash = _state[_level];
        Mix(ref hash, kind + 100UL);
        Mix(ref hash, _canvas.TotalMatrix);
        return hash;
    }

    private ulong StartDraw(uint kind, SKPaint? paint)
    {
        var hash = _state[_level];
        if (_trace is null)
            return hash;

        _matrix = _canvas.TotalMatrix;
        Mix(ref hash, (ulong)kind);
        Mix(ref hash, _matrix);
        (_spreads, _outline) = MixPaint(ref hash, paint);
        return hash;
    }

    /// <summary>Notes a thing drawn over a rectangle of the present space with the paint that <see cref="StartDraw"/> mixed in.</summary>
    private void Note(ulong hash, SKRect local)
    {
        if (_trace is not null)
            Note(hash, _spreads ? _canvas.DeviceClipBounds : DeviceBounds(local, _outline));
    }

    private void Note(ulong hash, SKRectI bounds)
    {
        if (_trace is null)
            return;

        if (!_heldTo[_level].IsEmpty)
            bounds = _heldTo[_level];
        _trace.Add(hash, bounds);
    }

    /// <summary>The pixels that a rectangle of the present space can touch, smoothing and outline included, within the clip.</summary>
    private SKRectI DeviceBounds(SKRect local, float outline)
    {
        local.Inflate(outline, outline);
        var mapped = _matrix.MapRect(local);
        var clip = _canvas.DeviceClipBounds;

        // Far beyond the clip only its side matters, and the library passes over what is not a number; either would not fit in whole
        // pixels, and what cannot be placed counts as reaching the whole clip.
        if (!float.IsFinite(mapped.Left) || !float.IsFinite(mapped.Top) || !float.IsFinite(mapped.Right) || !float.IsFinite(mapped.Bottom))
            return clip;

        const int Margin = 4;
        var pixels = SKRectI.Ceiling(new SKRect(
            Math.Clamp(mapped.Left, clip.Left - Margin, clip.Right + Margin),
            Math.Clamp(mapped.Top, clip.Top - Margin, clip.Bottom + Margin),
            Math.Clamp(mapped.Right, clip.Left - Margin, clip.Right + Margin),
            Math.Clamp(mapped.Bottom, clip.Top - Margin, clip.Bottom + Margin)));
        pixels.Inflate(2, 2);
        return pixels.IntersectsWith(clip) ? SKRectI.Intersect(pixels, clip) : SKRectI.Empty;
    }

    /// <summary>A layer as it began: its fingerprint, and the pixels that putting it down can change.</summary>
    private readonly record struct Layer(ulong Hash, SKRectI Reach);
}
