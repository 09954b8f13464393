/*
 * Lays children out along one axis, with the same code serving rows and columns, as an axis index
 * picks X or Y of each vector. Measuring a row of limited width and arranging both go through
 * Share, so the height is worked out from the widths the children get when that width holds.
 * NaturalLength finds the length wanted when nothing presses, while Share stretches children by
 * weight or shrinks them by what Give allows.
 */
using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>
/// Sets its children one after another. Those that stretch along the line share its spare room by weight; those that stretch across
/// it fill it. In a row that is too narrow, the children without a fixed width give way.
/// </summary>
public abstract class Line : Element
{
    /// <summary>
    /// Indexes a Vector2: 0 is X, for a row, and 1 is Y, for a column.
    /// </summary>
    private readonly int _along;
    private readonly int _across;

    private protected Line(int axis, IEnumerable<SceneItem?> items)
        : base(items) => (_along, _across) = (axis, 1 - axis);

    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Where the children gather when there is room to spare. Across the line a child's own anchor comes first.</summary>
    public Vector2 Alignment { get; set => Change(ref field, value); } = Anchor.Center;

    protected override Vector2 MeasureContent(float availableWidth)
    {
        var children = FlowChildren.ToList();
        var sizes = children.ConvertAll(child => child.Measure(availableWidth));
        var size = Vector2.Zero;
        size[_along] = NaturalLength(children, sizes);
        if (_along == 0 && float.IsFinite(availableWidth))
        {
            // The width is shared out before the height is taken, since a child made narrower may
            // measure taller.
            size.X = MathF.Min(size.X, availableWidth);
            sizes = Share(children, new Vector2(size.X, 0));
        }

        // Max throws on an empty list, so a line without children takes zero here.
        size[_across] = sizes.Count == 0 ? 0 : sizes.Max(child => child[_across]);
        return size;
    }

    protected override void ArrangeContent(Rect area)
    {
        var children = FlowChildren.ToList();
        var sizes = Share(children, area.Size);
        var length = sizes.Sum(size => size[_along]) + Gaps(children);
        var start = area.Min[_along] + (area.Size[_along] - length) * Alignment[_along];
        var used = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var (child, size, corner) = (children[i], sizes[i], Vector2.Zero);
            if (child.Stretches(_across))
                size[_across] = area.Size[_across];

            // An anchor of exactly 0.5 counts as no choice, and the line's alignment then decides.
            var side = child.AnchorMin[_across] == 0.5f ? Alignment[_across] : child.AnchorMin[_across];
            corner[_across] = area.Min[_across] + (area.Size[_across] - size[_across]) * side;
            // Y grows upwards, so a column counts down from its top: lengths 20 and 30 with
            // spacing 10 make 60, which puts the corners at start + 40 and start.
            corner[_along] = start + (_along == 0 ? used : length - used - size.Y);
            child.Place(new Rect(corner, size));
            used += size[_along] + Spacing;
        }
    }

    private float Gaps(List<Element> children) => Spacing * Math.Max(children.Count - 1, 0);

    private float NaturalLength(List<Element> children, List<Vector2> sizes)
    {
        var (rigid, weights, perWeight) = (Gaps(children), 0f, 0f);
        for (var i = 0; i < children.Count; i++)
        {
            // The largest length per unit of weight rules, so that each share covers its child:
            // lengths 30 and 40 with weights 1 and 2 give 30 a unit, 90 in all, shared as 30 and
            // 60.
            if (children[i].Stretches(_along))
                (weights, perWeight) = (weights + children[i].Weight, MathF.Max(perWeight, sizes[i][_along] / children[i].Weight));
            else
                rigid += sizes[i][_along];
        }

        return rigid + weights * perWeight;
    }

    private List<Vector2> Share(List<Element> children, Vector2 room)
    {
        var sizes = children.ConvertAll(child => child.Measure(room.X));
        var (spare, weights, yielding) = (room[_along] - Gaps(children), 0f, 0f);
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Stretches(_along))
            {
                weights += children[i].Weight;
                continue;
            }

            spare -= sizes[i][_along];
            yielding += Give(children[i], sizes[i]);
        }

        // Children give way in proportion to what they can spare: 90 and 60 in a room of 100,
        // without gaps, margins or minimums, lack 50 of 150, so each loses a third and they end at
        // 60 and 40. The factor stops at 1, beyond which the line overflows.
        for (var i = 0; i < children.Count; i++)
        {
            var length = sizes[i][_along];
            if (children[i].Stretches(_along))
                length = MathF.Max(spare, 0) * children[i].Weight / weights;
            else if (spare < -0.01f && yielding > 0)
                length -= Give(children[i], sizes[i]) * MathF.Min(-spare / yielding, 1);

            // A row measures a child again at its new width, as its height may depend on it.
            if (length != sizes[i][_along])
                sizes[i] = _along == 0 ? new Vector2(length, children[i].Measure(length).Y) : sizes[i] with { Y = length };
        }

        return sizes;
    }

    private float Give(Element child, Vector2 size) =>
        _along == 0 && child.Width is null ? MathF.Max(size.X - child.Margin.Total.X - child.MinSize.X, 0) : 0;
}

/// <summary>A <see cref="Line"/> from left to right.</summary>
public class Row(params IEnumerable<SceneItem?> items) : Line(0, items);

/// <summary>A <see cref="Line"/> from top to bottom.</summary>
public class Column(params IEnumerable<SceneItem?> items) : Line(1, items);
