namespace Tavrets.UI;

public static class UiRectExtensions
{
    /// <summary>Makes an element that is sized like a sprite turn and scale where the sprite does.</summary>
    public static void SetPivotFromSprite(this Element rect, Sprite sprite) => rect.Pivot = sprite.Pivot * sprite.Size / rect.ActualSize;

    /// <summary>Whether any of the element lies on the screen: as a camera would show it, or without one as its canvas does.</summary>
    public static bool IsVisibleFrom(this Element rect, Camera? camera = null) =>
        rect.WorldRect.Transform(camera?.View ?? Canvas.ViewOf(rect)).Overlaps(Screen.Bounds);
}
