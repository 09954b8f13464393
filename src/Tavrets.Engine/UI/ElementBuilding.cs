using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>Chainable steps that place an <see cref="Element"/> or a <see cref="Widget"/>, and return it.</summary>
public static class ElementBuilding
{
    extension<T>(T item)
        where T : SceneItem
    {
        /// <summary>Puts it at a side or corner of its parent, then moves it right and up. In a line only the cross axis counts.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0) => item.Edit(element =>
        {
            for (var axis = 0; axis < 2; axis++)
            {
                if (!element.Stretches(axis))
                    SetAnchors(element, axis, anchor[axis], anchor[axis]);
            }

            element.Offset = new Vector2(x, y);
        });

        /// <summary>Floats it with its middle on a point of its parent's edge, as a badge sits on a corner.</summary>
        public T Over(Vector2 anchor, float x = 0, float y = 0) =>
            item.At(anchor, x, y).Floating().Edit(element => element.Attachment = Anchor.Center);

        /// <summary>Takes it out of its parent's row, column or grid, and out of the reckoning of its parent's size.</summary>
        public T Floating() => item.Edit(element => element.IsFloating = true);

        public T Fill() => item.FillWidth().FillHeight();

        /// <summary>Stretches it across its parent; in a row, over its share of the spare room.</summary>
        public T FillWidth(float weight = 1) =>
            item.Edit(element => (SetAnchors(element, 0, 0, 1).Width, element.Weight) = (null, weight));

        /// <summary>Stretches it down its parent; in a column, over its share of the spare room.</summary>
        public T FillHeight(float weight = 1) =>
            item.Edit(element => (SetAnchors(element, 1, 0, 1).Height, element.Weight) = (null, weight));

        public T Size(float side) => item.Size(side, side);

        public T Size(float width, float height) => item.Wide(width).Tall(height);

        public T Wide(float width) => item.Edit(element => StopStretching(element, 0).Width = width);

        public T Tall(float height) => item.Edit(element => StopStretching(element, 1).Height = height);

        public T AtLeast(float width = 0, float height = 0) => item.Edit(element => element.MinSize = new Vector2(width, height));

        public T AtMost(float width = float.PositiveInfinity, float height = float.PositiveInfinity) =>
            item.Edit(element => element.MaxSize = new Vector2(width, height));

        /// <summary>Leaves room inside its edges.</summary>
        public T Pad(float all) => item.Pad(all, all);

        public T Pad(float horizontal, float vertical) => item.Pad(horizontal, vertical, horizontal, vertical);

        public T Pad(float left, float top, float right, float bottom) =>
            item.Edit(element => element.Padding = new Insets(left, top, right, bottom));

        /// <summary>Leaves room outside its edges; a negative amount makes it overhang.</summary>
        public T Inset(float all) => item.Inset(all, all);

        public T Inset(float horizontal, float vertical) => item.Inset(horizontal, vertical, horizontal, vertical);

        public T Inset(float left, float top, float right, float bottom) =>
            item.Edit(element => element.Margin = new Insets(left, top, right, bottom));

        public T Pivoted(Vector2 pivot) => item.Edit(element => element.Pivot = pivot);

        public T Rounded(float radius) => item.Edit(element => element.CornerRadius = radius);

        public T Clipped() => item.Edit(element => element.Clips = true);

        public T Faded(float opacity) => item.Edit(element => element.Opacity = opacity);

        public T Rotated(float degrees) => item.Edit(element => element.LocalRotation = degrees);

        /// <summary>Changes anything else about its element in passing.</summary>
        public T Edit(Action<Element> change)
        {
            change(item as Element ?? (item as Widget)?.Root ?? throw new InvalidOperationException($"{item} is no element or widget."));
            return item;
        }
    }

    public static T Gap<T>(this T line, float spacing)
        where T : Line
    {
        line.Spacing = spacing;
        return line;
    }

    /// <summary>Says where the children of a row or column gather.</summary>
    public static T Align<T>(this T line, Vector2 anchor)
        where T : Line
    {
        line.Alignment = anchor;
        return line;
    }

    private static Element StopStretching(Element element, int axis) =>
        element.Stretches(axis) ? SetAnchors(element, axis, 0.5f, 0.5f) : element;

    private static Element SetAnchors(Element element, int axis, float min, float max)
    {
        element.AnchorMin = element.AnchorMin.WithElement(axis, min);
        element.AnchorMax = element.AnchorMax.WithElement(axis, max);
        return element;
    }
}

/// <summary>The steps of <see cref="SceneBuilding"/>, for widgets.</summary>
public static class WidgetBuilding
{
    extension<T>(T widget)
        where T : Widget
    {
        public T With(params IEnumerable<SceneItem?> items) => widget.Edit(root => root.AddRange(items));

        public T Named(string name) => widget.Edit(root => root.Name = name);

        public T Inactive() => widget.Edit(root => root.Active = false);

        public T Scaled(float scale) => widget.Edit(root => root.Scaled(scale));
    }
}
