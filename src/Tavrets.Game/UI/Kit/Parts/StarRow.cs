/*
 * Shows a rating by swapping the pictures of a fixed number of star icons.
 */
namespace Tavrets.UI;

/// <summary>A rating: a row of stars, lit from the left.</summary>
public sealed class StarRow : Row
{
    public StarRow(int count, float size)
    {
        Stars = [.. Enumerable.Range(0, count).Select(_ => Kit.Icon("Icon_StarUnlit", size))];
        AddRange(Stars);
    }

    public IReadOnlyList<Image> Stars { get; }

    /// <summary>
    /// Kept unclamped: of five stars, 3 lights indexes 0 to 2, 0 or less lights none, and 7 lights
    /// all.
    /// </summary>
    public int Lit
    {
        get;
        set
        {
            field = value;
            foreach (var (index, star) in Stars.Index())
                star.Sprite = Sprite.Get(index < value ? "Icon_Star" : "Icon_StarUnlit");
        }
    }
}
