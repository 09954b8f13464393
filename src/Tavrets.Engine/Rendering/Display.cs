using System.IO;
using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>A stage's picture: draws its renderers to any canvas, and finds what lies under a point.</summary>
public sealed class Display
{
    private readonly Stage _stage;
    private readonly DrawList _renderers = new();
    private readonly Painter _painter = new();

    internal Display(Stage stage) => _stage = stage;

    /// <summary>How the screen fits the window, which decides the screen's height.</summary>
    public CanvasScaler Scaler { get; } = new();

    /// <summary>The pixels to a screen unit at which art is rasterised and the screen is captured.</summary>
    public float PixelsPerUnit { get; set; } = 1.5f;

    /// <summary>
    /// Whether parts of the interface that look as they did, where they were, are drawn from pictures kept of them rather than walked
    /// and drawn anew. Off, every part is drawn afresh, as to compare with.
    /// </summary>
    public bool KeepsDrawings
    {
        get => _painter.KeepsDrawings;
        set => _painter.KeepsDrawings = value;
    }

    /// <summary>How many parts of the last drawing came from kept pictures.</summary>
    public int KeptDrawn => _painter.KeptDrawn;

    /// <summary>The bytes of the pictures kept of parts of the interface.</summary>
    public long KeptBytes
    {
        get
        {
            _stage.MakeCurrent();
            return Stage.Local<UI.TreePainter>().KeptBytes;
        }
    }

    /// <summary>The bytes of the pictures kept of the poses that puppets strike again and again.</summary>
    public long PoseBytes => _painter.PoseBytes;

    /// <summary>The bytes of the pictures kept of drawings that turn in place.</summary>
    public long TurnBytes => _painter.TurnBytes;

    internal List<Camera> Cameras { get; } = [];

    /// <summary>Draws the screen into an area of a canvas, given in pixels, noting what is drawn in a trace if there is one.</summary>
    public void Draw(SKCanvas target, SKRect area, FrameTrace? trace = null)
    {
        _stage.MakeCurrent();
        Stage.Local<UI.TreePainter>().NoteFrame();
        var canvas = _painter.Canvas;
        canvas.Begin(target, trace);
        var saved = canvas.Save();
        canvas.ClipRect(area);
        canvas.DrawColor(Camera.Main?.Background ?? Color.Black, SKBlendMode.Src);
        _painter.Place(area, Screen.Bounds, PixelsPerUnit);
        var renderers = Collect();
        var next = 0;
        if (Camera.Main?.PostPass is { } material)
        {
            _painter.BeginPass(material);
            for (; next < renderers.Count && renderers[next].SortingLayer < SortingLayer.UI; next++)
                _painter.Draw(renderers[next], renderers[next].ScreenMatrix);
            canvas.Restore();
        }

        for (; next < renderers.Count; next++)
            _painter.Draw(renderers[next], renderers[next].ScreenMatrix);
        canvas.RestoreToCount(saved);
    }

    /// <summary>The frontmost object that takes the pointer at a screen point.</summary>
    public SceneObject? HitTest(Vector2 screenPoint) => Screen.Bounds.Contains(screenPoint) ? Collect().HitTest(screenPoint) : null;

    /// <summary>A picture of the screen as it is now, at <see cref="PixelsPerUnit"/>.</summary>
    public SKImage Capture()
    {
        var info = new SKImageInfo((int)MathF.Round(Screen.Width * PixelsPerUnit), (int)MathF.Round(Screen.Height * PixelsPerUnit));
        using var surface = SKSurface.Create(info);
        Draw(surface.Canvas, info.Rect);
        return surface.Snapshot();
    }

    /// <summary>The screen as it is now, as a sprite of its size, for the caller to dispose.</summary>
    public Sprite CaptureSprite() => Sprite.FromImage("Screen", Capture(), PixelsPerUnit);

    /// <summary>The screen as it is now, encoded as PNG.</summary>
    public byte[] CapturePng()
    {
        using var image = Capture();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void SavePng(string file)
    {
        using var image = Capture();
        image.SavePng(file);
    }

    internal void Dispose() => _painter.Dispose();

    /// <summary>The renderers as they stand now; the list is refilled by the next call.</summary>
    internal DrawList Collect()
    {
        _renderers.Clear();
        var scenes = _stage.Scenes.Loaded;
        for (var i = 0; i < scenes.Count; i++)
        {
            foreach (var root in scenes[i].RootList)
                _renderers.AddTree(root);
        }

        _renderers.Sort();
        return _renderers;
    }
}

public static class ImageFiles
{
    public static void SavePng(this SKImage image, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.AsSpan());
    }
}
