using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>
/// Records each frame of a window before it is shown, and tells which parts of it differ from the frame before, so that a picture at
/// rest costs nothing to show and a small motion costs only its own pixels.
/// </summary>
public sealed class FrameRecorder : IDisposable
{
    private readonly SKPictureRecorder _recorder = new();
    private readonly List<SKRectI> _changed = [];
    private FrameTrace _trace = new();
    private FrameTrace _before = new();
    private SKRectI _whole;
    private bool _isStale = true;

    /// <summary>What the frame just ended changed: empty when nothing did, the whole frame when it was drawn anew.</summary>
    public IReadOnlyList<SKRectI> Changed => _changed;

    /// <summary>What is being drawn, for <see cref="Display.Draw"/> to note.</summary>
    public FrameTrace Trace => _trace;

    /// <summary>Starts a frame of a size in pixels. A frame of another size than the last is new throughout.</summary>
    public SKCanvas Begin(SKSizeI size)
    {
        var whole = SKRectI.Create(size);
        if (whole != _whole)
            (_whole, _isStale) = (whole, true);

        _trace.Clear();

        // With an index of where each drawing lies, drawing a small area visits only what reaches it, not the whole picture.
        return _recorder.BeginRecording(whole, useRTree: true);
    }

    /// <summary>Makes the next frame count as new throughout, as when the window lost what it showed.</summary>
    public void Invalidate() => _isStale = true;

    /// <summary>Ends the frame, and draws what changed, if anything did, onto pixels that hold the frame before.</summary>
    public bool EndOnto(SKBitmap pixels)
    {
        using var picture = End();
        if (_changed.Count > 0)
            BandedPlayback.Draw(picture, SKMatrix.Identity, pixels, _changed);
        return _changed.Count > 0;
    }

    /// <summary>Ends the frame, and draws what changed, if anything did, onto a canvas that holds the frame before.</summary>
    public bool EndOnto(SKCanvas canvas)
    {
        using var picture = End();
        foreach (var area in _changed)
        {
            canvas.Save();
            canvas.ClipRect(area);
            canvas.DrawPicture(picture);
            canvas.Restore();
        }

        return _changed.Count > 0;
    }

    /// <summary>Ends a frame that cannot be shown; the next one is drawn whole.</summary>
    public void Discard()
    {
        _recorder.EndRecording().Dispose();
        _isStale = true;
    }

    public void Dispose() => _recorder.Dispose();

    private SKPicture End()
    {
        var picture = _recorder.EndRecording();
        _changed.Clear();
        if (_isStale)
            _changed.Add(_whole);
        else
            _trace.Changes(_before, _changed);

        for (var i = _changed.Count - 1; i >= 0; i--)
        {
            if (SKRectI.Intersect(_changed[i], _whole) is { IsEmpty: false } inside)
                _changed[i] = inside;
            else
                _changed.RemoveAt(i);
        }

        _isStale = false;
        (_before, _trace) = (_trace, _before);
        return picture;
    }
}
