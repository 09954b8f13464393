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

    /// <summary>Kept pictures of what has not been drawn for this many drawings of trees are let go, as of a screen left behind.</summary>
    private const int PassesToForget = 600;

    private readonly HashSet<Element> _keepers = [];

    // Each drawing of a canvas's tree, and each frame, has its own number, so that a look worked out in one is never taken for
    // another's, and what is no longer drawn is let go even when no tree is drawn at all.
    private int _pass;
    private int _sweptAt;

    /// <summary>The bytes of the pictures kept.</summary>
    public long KeptBytes => _keepers.Sum(element => element.Kept?.Bytes ?? 0);

    /// <summary>Notes a new frame, and lets go of the pictures of what has not been drawn of late.</summary>
    public void NoteFrame()
    {
        if (++_pass - _sweptAt < PassesToForget)
            return;

        _sweptAt = _pass;
        ForgetUnused();
    }

    /// <summary>Draws a canvas's tree.</summary>
    public void Draw(SceneObject root, Painter painter)
    {
        _pass++;
        DrawContents(root, painter);
    }

    public void DrawContents(SceneObject item, Painter painter)
    {
        if (item is not Element element)
        {
            DrawInside(item, painter);
            return;
        }

        if (element.Opacity <= 0)
            return;

        if (!DrawsKept(element, painter))
            DrawElement(element, painter);
    }

    public void Dispose()
    {
        _layerPaint.Dispose();
        _clip.Dispose();
        _grey.Dispose();
    }

    /// <summary>
    /// Whether what is drawn of an element that looks as it did, where it was, comes from a picture kept of it. One that has looked the
    /// same in the same place twice running is kept as it is drawn; one that changed is drawn afresh, and its children see to their own.
    /// </summary>
    private bool DrawsKept(Element element, Painter painter)
    {
        if (!painter.KeepsDrawings)
            return false;

        if (!LookOf(element, out var look))
        {
            element.Forget();
            return false;
        }

        var canvas = painter.Canvas;
        var situation = canvas.Situation();
        TracedCanvas.MixInto(ref situation, BitConverter.SingleToUInt32Bits(painter.PixelsPerUnit));
        var (last, now) = (element.LastDrawn, (look, situation));
        element.LastDrawn = now;
        if (element.Kept is { } kept && last == now)
        {
            canvas.Replay(kept);
            painter.KeptDrawn++;
            return true;
        }

        element.Forget();
        if (last != now || canvas.IsKeeping || !canvas.Notes)
            return false;

        var isDrawn = false;
        canvas.BeginKeeping();
        try
        {
            var saved = canvas.Save();
            DrawElement(element, painter);
            canvas.RestoreToCount(saved);
            isDrawn = true;
        }
        finally
        {
            // What failed halfway is not kept, and the next drawing of the element starts afresh.
            var drawing = canvas.EndKeeping();
            if (isDrawn)
            {
                element.Kept = drawing;
                _keepers.Add(element);
            }
            else
            {
                drawing.Dispose();
            }
        }

        return true;
    }

    /// <summary>Lets go of the pictures of elements gone or not drawn of late; an element still drawn looks anew at each drawing.</summary>
    private void ForgetUnused()
    {
        _keepers.RemoveWhere(element =>
        {
            if (element.Kept is not null && !element.IsDestroyed && _pass - element.LookNoted.Pass < PassesToForget)
                return false;

            element.Forget();
            return true;
        });
    }

    /// <summary>
    /// The look of an element and all below it that is drawn with it, worked out once in each drawing of the tree; false when some
    /// part of it cannot tell its look, or draws what no element does.
    /// </summary>
    private bool LookOf(Element element, out ulong look)
    {
        if (element.LookNoted is var (pass, noted, isKnown) && pass == _pass)
        {
            look = noted;
            return isKnown;
        }

        var print = new Look(0x9E3779B97F4A7C15UL);
        isKnown = Element.TellsItsLook(element.GetType()) && element.AddLook(ref print) && AddOwnLook(element, ref print);
        element.LookNoted = (_pass, look = print.Hash, isKnown);
        return isKnown;
    }

    private bool AddOwnLook(Element element, ref Look print)
    {
        print.Add((ulong)element.GetType().TypeHandle.Value);
        print.Add(element.Opacity);
        print.Add(element.IsGreyed);
        print.Add(element.Clips);
        print.Add(element.CornerRadius);
        print.Add(element.ActualSize);
        print.Add(element.Pivot);
        print.Add(element.Padding.Low);
        print.Add(element.Padding.Total);
        for (var i = 0; i < element.Components.Count; i++)
        {
            if (element.Components[i] is Renderer and not Canvas)
                return false;
        }

        var children = element.Children;
        print.Add(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            print.Add(child.Active);
            if (!child.Active)
                continue;

            // A child drawn apart still widens the layer that fades or greys this one, which its look here would not tell.
            if (Canvas.StandsApart(child) || child is not Element inner || !LookOf(inner, out var look))
                return false;

            print.Add(child.LocalMatrix);
            print.Add(inner.IsFloating);
            print.Add(look);
        }

        return true;
    }

    private void DrawElement(Element element, Painter painter)
    {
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
            DrawInside(element, painter);
            canvas.Restore();
        }
        else
        {
            DrawInside(element, painter);
        }

        element.DrawOver(painter);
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
