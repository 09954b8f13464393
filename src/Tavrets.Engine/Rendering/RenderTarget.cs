using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>A picture off the screen, of any size, to be drawn on and then kept as a file.</summary>
public sealed class RenderTarget : IDisposable
{
    private readonly SKSurface _surface;

    /// <summary>Starts a clear picture whose coordinates run from (0, 0), at the bottom left, to <paramref name="size"/>.</summary>
    public RenderTarget(Vector2 size, float pixelsPerUnit)
    {
        var info = new SKImageInfo((int)MathF.Round(size.X * pixelsPerUnit), (int)MathF.Round(size.Y * pixelsPerUnit));
        _surface = SKSurface.Create(info);
        Painter.Begin(_surface.Canvas, info.Rect, new Rect(Vector2.Zero, size), pixelsPerUnit);
    }

    public Painter Painter { get; } = new();

    /// <summary>Draws a live tree with the world's origin at a point of the picture.</summary>
    public void Draw(SceneObject root, Vector2 origin)
    {
        var renderers = new DrawList();
        renderers.AddTree(root);
        renderers.Sort();
        var view = Camera.ViewOf(root);
        Matrix3x2.Invert(view, out var screenToWorld);
        Painter.Draw(renderers, screenToWorld * Matrix3x2.CreateTranslation(origin));
    }

    public void SavePng(string file)
    {
        using var image = _surface.Snapshot();
        image.SavePng(file);
    }

    public void Dispose()
    {
        Painter.Dispose();
        _surface.Dispose();
    }
}
