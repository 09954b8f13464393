namespace Tavrets.UI;

/// <summary>The point of a speech bubble, on its top or bottom edge. Its origin is its tip.</summary>
public sealed class BubbleTail : Image
{
    public BubbleTail(bool pointsUp)
        : base(Sprite.Get("Bubble_Tail"))
    {
        this.Size(24, 16).Pivoted(Anchor.Bottom).Over(pointsUp ? Anchor.Top : Anchor.Bottom, y: pointsUp ? 20 : -4)
            .Rotated(pointsUp ? 180 : 0);
    }
}
