namespace Tavrets.UI;

/// <summary>A lazily filled list whose views have cells of one size. With a fixed number of rows it scrolls sideways.</summary>
public class UIDynamicGridList(Func<UIListableElement> listableTemplate, Grid grid)
    : UIDynamicScrollList(listableTemplate, grid, grid.Rows > 0)
{
    public UIDynamicGridList(Func<UIListableElement> listableTemplate, float cellWidth, float cellHeight)
        : this(listableTemplate, Kit.Grid(cellWidth, cellHeight))
    {
    }

    public Grid GridGroup => (Grid)Content;

    public override int ElementsFittingWidth => GridGroup.Columns > 0 ? GridGroup.Columns : Fitting(0, ViewportWidth, ScrollHorizontal);

    public override int ElementsFittingHeight => GridGroup.Rows > 0 ? GridGroup.Rows : Fitting(1, ViewportHeight, ScrollVertical);

    /// <summary>Along the scrolling a cell that is partly in sight counts; across it only whole ones do.</summary>
    private int Fitting(int axis, float room, bool isAlongScroll)
    {
        var (spacing, step) = (GridGroup.Spacing[axis], GridGroup.CellSize[axis] + GridGroup.Spacing[axis]);
        return isAlongScroll
            ? (int)MathF.Ceiling(room / step)
            : Math.Max((int)((room - GridGroup.Padding.Total[axis] + spacing) / step), 1);
    }
}
