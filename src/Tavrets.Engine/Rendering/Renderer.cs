using System.Numerics;

namespace Tavrets.Engine;

/// <summary>The bands of the picture, from back to front.</summary>
public enum SortingLayer
{
    Background = -1,
    Default,
    Effects,
    UI,
    Modal,
    ModalUI,
    Overlay,
}

/// <summary>
/// A component that draws: a sprite, a mesh, a whole UI canvas. Renderers are drawn by sorting layer, then sorting order, then from far
/// to near, then in the order of the tree; the pointer meets them the other way round.
/// </summary>
public abstract class Renderer : Component
{
    public SortingLayer SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Takes world points to the screen, through the canvas or camera that shows this object.</summary>
    public virtual Matrix3x2 View => UI.Canvas.ViewOf(SceneObject);

    /// <summary>Takes points of this object's space to the screen.</summary>
    public Matrix3x2 ScreenMatrix => SceneObject.WorldMatrix * View;

    /// <summary>Whether this draws the renderers on and below its object itself, so that they are not sorted with the rest.</summary>
    internal virtual bool OwnsSubtree => false;

    /// <summary>Draws in the object's own space, y up. The canvas's matrix and clip are restored afterwards.</summary>
    protected internal abstract void Draw(Painter painter);

    /// <summary>The object that takes the pointer at a screen point, or null to let it through to what is behind.</summary>
    protected internal virtual SceneObject? HitTest(Vector2 screenPoint) => null;
}
