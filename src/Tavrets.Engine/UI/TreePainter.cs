using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine.UI;

/// <summary>Walks a canvas's tree and draws it, with its clips, fades and greying.</summary>
internal sealed class TreePainter : IDisposable
{
    /// <summary>How far outlines and floating badges may reach beyond a rectangle.</summary>
    private const float Overhang = 48;

    private const float OutlineOverhang = 6;

    private readonly SKPaint _layerPaint = new();
    private readonly SKRoundRect _clip = new();

    // Brightness with a little of the plum cast of the outlines, so that greyed things still belong to the picture.
    private readonly SKColorFilter _grey = SKColorFilter.CreateColorMatrix(
    [
        0.24f, 0.47f, 0.09f, 0, 0.02f,
        0.23f, 0.46f, 0.09f, 0, 0.01f,
        0.25f, 0.49f, 0.09f, 0, 0.08f,
        0, 0, 0, 1, 0,
    ]);

    public void DrawContents(SceneObject item, Painter painter)
    {
        if (item is not Element element)
        {
            DrawInside(item, painter);
            return;
        }

        if (element.Opacity <= 0)
            return;

        var canvas = painter.Canvas;
        if (element.Opacity < 1 || element.IsGreyed)
        {
            _layerPaint.Color = Color.White.WithAlpha(element.Opacity);
            _layerPaint.ColorFilter = element.IsGreyed ? _grey : null;
            canvas.SaveLayer(SKRect.Inflate(Extent(element), OutlineOverhang, OutlineOverhang), _layerPaint);
        }

        element.Draw(painter);
        if (element.Clips)
        {
            canvas.Save();
            _clip.SetRect(element.Rect, element.CornerRadius, element.CornerRadius);
            canvas.ClipRoundRect(_clip, antialias: element.CornerRadius > 0);
            DrawInside(item, painter);
            canvas.Restore();
        }
        else
        {
            DrawInside(item, painter);
        }

        element.DrawOver(painter);
    }

    public void Dispose()
    {
        _layerPaint.Dispose();
        _clip.Dispose();
        _grey.Dispose();
    }

    /// <summary>The area, in an object's own space, that it and everything below it may draw in.</summary>
    private static Rect Extent(SceneObject item)
    {
        if (item is not Element element)
            return Rect.Around(Vector2.Zero, Screen.Size);

        var extent = element.Rect;
        for (var i = 0; i < item.Children.Count && !element.Clips; i++)
        {
            if (item.Children[i] is { Active: true } child && Extent(child).Transform(child.LocalMatrix) is var part)
                extent = extent.Union(part);
        }

        return extent;
    }

    private void DrawInside(SceneObject item, Painter painter)
    {
        var canvas = painter.Canvas;
        if (item is not Element && item.Get<SortingGroup>() is { IsActiveAndEnabled: true } group)
        {
            painter.Draw(group, group.ScreenMatrix);
            return;
        }

        for (var i = 0; i < item.Components.Count; i++)
        {
            if (item.Components[i] is Renderer { IsActiveAndEnabled: true } renderer and not (Canvas or SortingGroup))
                painter.Draw(renderer, renderer.ScreenMatrix);
        }

        for (var i = 0; i < item.Children.Count; i++)
        {
            var child = item.Children[i];
            if (!child.Active || Canvas.StandsApart(child))
                continue;

            var matrix = child.LocalMatrix;
            var isListed = item is Line or Grid && child is Element { IsFloating: false };
            if (isListed && canvas.QuickReject(SKRect.Inflate(((Element)child).Rect.Transform(matrix), Overhang, Overhang)))
                continue;

            var saved = canvas.Save();
            canvas.Concat(Painter.ToSkia(matrix));
            DrawContents(child, painter);
            canvas.RestoreToCount(saved);
        }
    }
}
