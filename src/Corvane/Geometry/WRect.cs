using Tavrets.Engine;

namespace Corvane;

/// <summary>A rectangle of whole numbers. Setting an edge leaves the opposite one in place; setting a size leaves the near edge.</summary>
public record struct WRect
{
    public WRect(int xMin, int yMin, int width, int height) =>
        (this.xMin, this.yMin, xMax, yMax) = (xMin, yMin, xMin + width, yMin + height);

    /// <summary>Rounds the corner and the size each by itself, halves to the even neighbour.</summary>
    public WRect(float xMin, float yMin, float width, float height)
        : this((int)Math.Round(xMin), (int)Math.Round(yMin), (int)Math.Round(width), (int)Math.Round(height))
    {
    }

    public WRect(Rect rect)
        : this(rect.X, rect.Y, rect.Width, rect.Height)
    {
    }

    public int xMin { get; set; }

    public int xMax { get; set; }

    public int yMin { get; set; }

    public int yMax { get; set; }

    public int X
    {
        readonly get => xMin;
        set => xMin = value;
    }

    public int Y
    {
        readonly get => yMin;
        set => yMin = value;
    }

    public int Width
    {
        readonly get => xMax - xMin;
        set => xMax = xMin + value;
    }

    public int Height
    {
        readonly get => yMax - yMin;
        set => yMax = yMin + value;
    }

    public readonly int Area => Width * Height;

    public readonly bool Contains(WRect r) => r.xMin >= xMin && r.xMax <= xMax && r.yMin >= yMin && r.yMax <= yMax;

    /// <summary>The far edges are outside.</summary>
    public readonly bool Contains(int x, int y) => x >= xMin && x < xMax && y >= yMin && y < yMax;

    /// <summary>Sharing an edge is not enough.</summary>
    public readonly bool Intersects(WRect r) => Intersects(in r);

    public readonly bool Intersects(in WRect r) => r.xMin < xMax && xMin < r.xMax && r.yMin < yMax && yMin < r.yMax;

    /// <summary>The area both cover; its size is zero or negative when they do not meet.</summary>
    public readonly WRect Intersection(WRect r) =>
        FromEdges(Math.Max(xMin, r.xMin), Math.Max(yMin, r.yMin), Math.Min(xMax, r.xMax), Math.Min(yMax, r.yMax));

    public readonly WRect Merge(WRect r) =>
        FromEdges(Math.Min(xMin, r.xMin), Math.Min(yMin, r.yMin), Math.Max(xMax, r.xMax), Math.Max(yMax, r.yMax));

    public readonly Rect ToRect() => new(xMin, yMin, Width, Height);

    public override readonly string ToString() => FormattableString.Invariant($"xMin: {xMin} yMin: {yMin} Width: {Width} Height: {Height}");

    private static WRect FromEdges(int left, int bottom, int right, int top) => new(left, bottom, right - left, top - bottom);
}
