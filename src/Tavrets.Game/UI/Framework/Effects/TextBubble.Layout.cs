/*
 * Builds the bubble's parts and lines them up from the tip of the tail. Build puts them on a
 * world-space canvas, and Arrange places tail and bubble from their current heights, so it must
 * run again after either is resized or the orientation changes.
 */
namespace Tavrets.UI;

public partial class TextBubble
{
    /// <summary>The share of a tail that lies over the bubble, hiding the outline there.</summary>
    private const float TailOverlap = 0.2f;

    /// <summary>
    /// The parts are made with the object because Apply, run by property setters, uses them and may
    /// come before Build.
    /// </summary>
    private readonly TranslatedText _words = Kit.Text("", Theme.Dark).Wrapped().Fill();
    private readonly Box _bubble = Kit.Plate(Tone.Cream.Face).Named("Bubble").Pad(8, 4).Size(MinSize, MinSize / AspectRatio);
    private readonly Image _tail = Tail().Named("Tail");
    private readonly Image _leftArrow = Tail().Named("LeftArrow").Over(Anchor.Left, -4.5f).Rotated(-90).Inactive();
    private readonly Image _rightArrow = Tail().Named("RightArrow").Over(Anchor.Right, 4.5f).Rotated(90).Inactive();
    private readonly Image _continueArrow = Kit.Icon("Icon_ArrowDown", 20).Tinted(Tone.Gold.Face).Over(Anchor.BottomRight, -12).Inactive();

    protected override Element Build()
    {
        _words.Label.SmallestScale = 0.45f;
        _words.Label.Add(new RichTextEffectsExtension());
        Arrange();
        var canvas = new Canvas(SortingLayer.Effects, order: 1000) { IsWorldSpace = true, ReceivesInput = false };
        return Kit.Stack(canvas, _bubble.With(_words).Floating(), _tail.Floating()).Size(0)
            .Edit(_ => _bubble.With(_leftArrow, _rightArrow, _continueArrow));
    }

    private static Image Tail() => new Image(Sprite.Get("Bubble_Tail")) { Mode = ImageMode.Stretch }.Size(TailMinSize);

    private void Arrange()
    {
        var (up, tail) = (BubbleOrientation == Orientation.Up ? 1 : -1, _tail.Height ?? TailMinSize);
        _tail.At(Anchor.Center, y: up * tail / 2).Rotated(up > 0 ? 0 : 180);
        // With a tail of 15 and a bubble 30 high, the centre lies at 12 + 15 = 27; the bubble's
        // edge at 12 then overlaps the tail by 3.
        _bubble.At(Anchor.Center, y: up * ((tail * (1 - TailOverlap)) + (_bubble.Height ?? 0) / 2));
    }
}
