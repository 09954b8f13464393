using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>Gives each child a cell of one size: row by row from the top, or with a fixed number of rows column by column.</summary>
public class Grid(params IEnumerable<SceneItem?> items) : Element(items)
{
    public Vector2 CellSize { get; set => Change(ref field, value); } = new(64);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>A fixed number of columns; 0 for as many as fit.</summary>
    public int Columns { get; set => Change(ref field, value); }

    /// <summary>A fixed number of rows, for a grid that grows sideways; 0 for none.</summary>
    public int Rows { get; set => Change(ref field, value); }

    /// <summary>Where the block of cells sits when there is room to spare.</summary>
    public Vector2 Alignment { get; set => Change(ref field, value); } = Anchor.Top;

    /// <summary>Whether a last row that is not full stands in the middle, as suits a handful of rewards.</summary>
    public bool CentersLastRow { get; set => Change(ref field, value); }

    protected override Vector2 MeasureContent(float availableWidth) => BlockSize(Count(FlowChildren.Count(), availableWidth));

    protected override void ArrangeContent(Rect area)
    {
        var children = FlowChildren.ToList();
        var count = Count(children.Count, area.Width);
        var block = BlockSize(count);
        var topLeft = area.Min + (area.Size - block) * Alignment + block with { X = 0 };
        var step = CellSize + Spacing;
        for (var i = 0; i < children.Count; i++)
        {
            var (column, row) = Rows > 0 ? (i / Rows, i % Rows) : (i % count.Columns, i / count.Columns);
            var missing = CentersLastRow && Rows == 0 && row == count.Rows - 1 ? count.Columns * count.Rows - children.Count : 0;
            children[i].Place(new Rect(topLeft + new Vector2((column + missing / 2f) * step.X, -row * step.Y - CellSize.Y), CellSize));
        }
    }

    private (int Columns, int Rows) Count(int cells, float width)
    {
        if (Rows > 0)
            return ((cells + Rows - 1) / Rows, Rows);

        var fitting = float.IsFinite(width) ? (int)((width + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)) : cells;
        var columns = Columns > 0 ? Columns : Math.Max(fitting, 1);
        return (columns, (cells + columns - 1) / columns);
    }

    private Vector2 BlockSize((int Columns, int Rows) count) =>
        Vector2.Max(new Vector2(count.Columns, count.Rows) * (CellSize + Spacing) - Spacing, Vector2.Zero);
}
