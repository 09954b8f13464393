/*
 * Builds the background chooser's sheet: a title ribbon with a close button, a hint, and a
 * scrolled grid whose rows, height and scroll position are set after the build, in Setup and
 * LateUpdate.
 */
namespace Tavrets.UI;

public sealed partial class UICustomBG
{
    /// <summary>
    /// Setup adds this padding's vertical total to the grid height it computes, so padding and
    /// height must change together.
    /// </summary>
    private static readonly Insets GridPadding = new(4, 6, 4, 10);

    private readonly UICustomBGPreviewPopup _previewPopup = new UICustomBGPreviewPopup().Named(nameof(UICustomBGPreviewPopup));
    private readonly Grid _grid = new Grid([])
    {
        CellSize = new Vector2(UICustomBGItem.Width, UICustomBGItem.Height),
        Columns = NB_BG_PER_ROW,
        Spacing = new Vector2(Theme.Gap),
    }.Named("Backgrounds");

    /// <summary>
    /// Assigned in Build, so the element tree must exist before Setup hooks its Scrolled event.
    /// </summary>
    private ScrollView _scroll = null!;

    protected override Element Build()
    {
        _grid.Padding = GridPadding;
        _scroll = Kit.Scroll(Kit.Column(_grid.FillWidth()).FillWidth());
        return Kit.Sheet(
            PlayAnimationThenClose,
            Kit.Stack(
                Kit.Ribbon("CustomBG_Title", Tone.Teal).AtMost(width: 240),
                Kit.CloseButton(PlayAnimationThenClose).At(Anchor.Right)).FillWidth(),
            Kit.Text("CustomBG_Hint", Theme.Small.In(Theme.Muted)),
            Kit.Well(_scroll.Tall(2 * UICustomBGItem.Height + 40)).Rounded(14).Pad(2).FillWidth())
            .With(_previewPopup);
    }
}
