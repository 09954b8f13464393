using System.Numerics;

namespace Tavrets.Engine.UI;

// Layout is lazy: a change only marks the way up to the root, and reading a size or position settles the way down to that element.
public partial class Element
{
    // Moves on with every change that layout depends on, anywhere: a slot settled since then is still right, and reading it need
    // not settle the way down from the root again, which drawing a screen does for every element of it on every frame.
    private static int _layoutVersion;

    private int _settledAt = -1;
    private float _measuredFor = float.NaN;
    private Vector2 _measured;
    private bool _isPlacedAsRoot;
    private Rect _placedAsRootIn;
    private bool _areChildrenPlaced;
    private Rect _slot;
    private float _depth;

    /// <summary>A fixed width; null to be as wide as the content.</summary>
    public float? Width { get; set => Change(ref field, value); }

    /// <summary>A fixed height; null to be as tall as the content.</summary>
    public float? Height { get; set => Change(ref field, value); }

    public Vector2 MinSize { get; set => Change(ref field, value); }

    public Vector2 MaxSize { get; set => Change(ref field, value); } = Vector2.PositiveInfinity;

    /// <summary>
    /// With <see cref="AnchorMax"/>, where in its parent the element sits, in shares of the parent's size. On an axis where the two
    /// differ it stretches between them. An element whose parent is no element is anchored to a screen-sized rectangle.
    /// </summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Anchor.Center;

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The point of the element that sits on the anchor; null for the matching one, which keeps it inside its parent.</summary>
    public Vector2? Attachment { get; set => Change(ref field, value); }

    /// <summary>The point of the element that is its origin, about which it turns and scales. It does not affect layout.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Center;

    public Insets Margin { get; set => Change(ref field, value); }

    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>The element's share of the spare room of a row or column along which it stretches.</summary>
    public float Weight { get; set => Change(ref field, value); } = 1;

    /// <summary>A floating element is anchored to its parent's whole rectangle, and takes no room in it.</summary>
    public bool IsFloating { get; set => Change(ref field, value); }

    /// <summary>How far the element is moved from where layout puts it. Setting its position sets this.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The size that layout gave the element.</summary>
    public Vector2 ActualSize => Slot.Size;

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect Rect => new(-Pivot * ActualSize, ActualSize);

    public override Vector3 LocalPosition
    {
        get => new(RestingPosition + Offset, _depth);
        set => (Offset, _depth) = (value.XY() - RestingPosition, value.Z);
    }

    /// <summary>Where layout puts the element's origin, in its parent's space.</summary>
    public Vector2 RestingPosition
    {
        get
        {
            var slot = Slot;
            return slot.Min + Pivot * slot.Size - (Parent is Element parent ? parent.Pivot * parent._slot.Size : Screen.Center);
        }
    }

    /// <summary>The children that take room.</summary>
    protected IEnumerable<Element> FlowChildren => Children.OfType<Element>().Where(child => child is { Active: true, IsFloating: false });

    /// <summary>The element's rectangle, from its parent's bottom-left corner.</summary>
    private Rect Slot
    {
        get
        {
            var version = Volatile.Read(ref _layoutVersion);
            if (_settledAt == version)
                return _slot;

            if (Parent is Element parent)
            {
                parent.PlaceChildren();
            }
            else if (!_isPlacedAsRoot || _placedAsRootIn != Screen.Bounds)
            {
                (_isPlacedAsRoot, _placedAsRootIn) = (true, Screen.Bounds);
                PlaceByAnchors(_placedAsRootIn);
            }

            _settledAt = version;
            return _slot;
        }
    }

    public bool Stretches(int axis) => AnchorMax[axis] > AnchorMin[axis];

    /// <summary>The size the element would like, margins included, when it can have so much width.</summary>
    public Vector2 Measure(float availableWidth)
    {
        if (_measuredFor != availableWidth)
        {
            var room = Width ?? MathF.Min(availableWidth - Margin.Total.X, MaxSize.X);
            var content = Width is null || Height is null ? MeasureContent(MathF.Max(room - Padding.Total.X, 0)) : default;
            var size = Vector2.Min(Vector2.Max(content + Padding.Total, MinSize), MaxSize);
            _measured = new Vector2(Width ?? size.X, Height ?? size.Y) + Margin.Total;
            _measuredFor = availableWidth;
        }

        return _measured;
    }

    /// <summary>Gives the element an area of its parent, margins included. It is for the parent's <see cref="ArrangeContent"/>.</summary>
    public void Place(Rect area)
    {
        var slot = new Rect(area.Min + Margin.Low, Vector2.Max(area.Size - Margin.Total, Vector2.Zero));
        _areChildrenPlaced &= slot.Size == _slot.Size;
        _slot = slot;
    }

    protected virtual Vector2 MeasureContent(float availableWidth) =>
        FlowChildren.Aggregate(Vector2.Zero, (size, child) => Vector2.Max(size, child.Measure(availableWidth)));

    /// <summary>Places the <see cref="FlowChildren"/> within the area inside the padding.</summary>
    protected virtual void ArrangeContent(Rect area)
    {
        foreach (var child in FlowChildren)
            child.PlaceByAnchors(area);
    }

    /// <summary>Stores a value that layout depends on.</summary>
    protected bool Change<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return false;

        storage = value;
        InvalidateLayout();
        return true;
    }

    protected void InvalidateLayout()
    {
        Interlocked.Increment(ref _layoutVersion);
        for (var element = this; element is not null; element = element.Parent as Element)
            (element._measuredFor, element._areChildrenPlaced, element._isPlacedAsRoot) = (float.NaN, false, false);
    }

    /// <summary>Has every tree settle anew, against the screen's new shape.</summary>
    internal static void NoteScreenChanged() => Interlocked.Increment(ref _layoutVersion);

    protected override void OnChildrenChanged() => InvalidateLayout();

    protected override void OnParentChanged()
    {
        _isPlacedAsRoot = false;
        Interlocked.Increment(ref _layoutVersion);
    }

    private void PlaceChildren()
    {
        var size = ActualSize;
        if (_areChildrenPlaced)
            return;

        _areChildrenPlaced = true;
        var inside = new Rect(Padding.Low, Vector2.Max(size - Padding.Total, Vector2.Zero));

        // Hidden children get a place too, since code often measures one, or aims at it, just before showing it.
        foreach (var child in Children)
        {
            if (child is Element element && (element.IsFloating || !element.Active))
                element.PlaceByAnchors(element.IsFloating ? new Rect(Vector2.Zero, size) : inside);
        }

        ArrangeContent(inside);
    }

    private void PlaceByAnchors(Rect area)
    {
        var span = area.Size * (AnchorMax - AnchorMin);
        var wanted = Measure(Stretches(0) ? span.X : IsFloating ? Screen.Width : area.Width);
        var size = new Vector2(Stretches(0) ? span.X : wanted.X, Stretches(1) ? span.Y : wanted.Y);
        Place(new Rect(area.Min + area.Size * AnchorMin + (Attachment ?? AnchorMin) * (span - size), size));
    }
}
