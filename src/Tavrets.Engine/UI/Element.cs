using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>
/// An object of the user interface: a rectangle that is laid out by its parent and drawn by the <see cref="Canvas"/> above it.
/// A plain element shows nothing itself and stacks its children, each at its own anchor.
/// </summary>
public partial class Element : SceneObject, IOnScreen, IFadeable
{
    public const int UILayer = 5;

    public Element(params IEnumerable<SceneItem?> items)
        : base("")
    {
        Name = GetType().Name;
        Layer = UILayer;
        AddRange(items);
    }

    /// <summary>Fades the element and everything below it as one picture.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Drains the colour of the element and everything below it.</summary>
    public bool IsGreyed { get; set; }

    /// <summary>Keeps what is below the element from showing, or being pressed, outside its rectangle.</summary>
    public bool Clips { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Whether the pointer stops at this rectangle instead of reaching what is behind.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Lets the pointer pass through the element and everything below it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>Stops the pointer where it would have stopped anyway, but lets nothing below the element hear of it.</summary>
    public bool IsFrozen { get; set; }

    /// <summary>The upright area of the world that the element covers.</summary>
    public Rect WorldRect => Rect.Transform(WorldMatrix);

    /// <summary>Takes points of the element's own space to the screen.</summary>
    public Matrix3x2 ScreenMatrix => WorldMatrix * Canvas.ViewOf(this);

    public Rect ScreenBounds
    {
        get
        {
            var bounds = IsActiveInHierarchy && GetInParents<Canvas>() is not null ? Rect.Transform(ScreenMatrix) : default;
            for (SceneObject? item = this; item is not null; item = item.Parent)
            {
                if (item is Element { Opacity: <= 0 })
                    return default;
                if (item is Element { Clips: true } mask)
                    bounds = bounds.Intersection(mask.Rect.Transform(mask.ScreenMatrix));
            }

            return bounds.Intersection(Screen.Bounds);
        }
    }

    float IFadeable.Alpha
    {
        get => Opacity;
        set => Opacity = value;
    }

    public virtual string? VisibleText => null;

    public virtual bool IsPressable => CatchesPointer && Get<IPointerListener>() is not null;

    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ScreenMatrix, out var toLocal) ? Vector2.Transform(screenPoint, toLocal) : Vector2.Zero;

    /// <summary>Destroys every child at once, as when a list is refilled.</summary>
    public void Clear()
    {
        foreach (var child in Children.ToArray())
            child.DestroyNow();
    }

    /// <summary>Draws the element within <see cref="Rect"/>, beneath its children.</summary>
    protected internal virtual void Draw(Painter painter)
    {
    }

    /// <summary>Draws above the element's children, outside its clip.</summary>
    protected internal virtual void DrawOver(Painter painter)
    {
    }
}
