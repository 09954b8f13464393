/*
 * Builds the avatar editor's popup: a scrolling grid of avatars, an arrow laid over its lower edge
 * and a save button. Build has to run before OnEnabled, which sets the grid's height from its
 * number of rows and listens to the scroll view made here.
 */
namespace Tavrets.UI;

public sealed partial class UIEditAvatar
{
    /// <summary>
    /// OnEnabled uses this gap again to work out the grid's height, so both change together.
    /// </summary>
    private const float Spacing = 6;
    private static readonly Insets GridPadding = new(4, 8, 4, 8);

    private readonly Grid _listContent = new Grid([])
    {
        CellSize = new Vector2(AvatarItem.Side),
        Spacing = new Vector2(Spacing),
        Columns = NB_PER_ROW,
    }.Named("Avatars");

    private readonly Element _scrollArrowIndicator = Kit.Icon("Icon_ArrowDown", 24).Named("ScrollArrow").With(Motion.Bob(4, 1.2f));
    /// <summary>
    /// Null until Build assigns it.
    /// </summary>
    private ScrollView _scroll = null!;

    protected override Element Build()
    {
        _listContent.Padding = GridPadding;
        _scroll = Kit.Scroll(Kit.Column(_listContent.FillWidth()).FillWidth());
        // The view is about 6.5 rows tall, so a seventh row is cut by the edge; this goes with
        // NB_ROWS_BEFORE_SCROLL, 6, which decides whether the arrow shows.
        return Kit.Popup(
            "UIEditAvatar_Title",
            Back,
            Kit.Paragraph("UIEditAvatar_Hint", Theme.Small.In(Theme.Muted)).Aligned(Anchor.Center),
            Kit.Well(Kit.Stack(_scroll.Tall(((AvatarItem.Side + Spacing) * 6.5f) + 10), _scrollArrowIndicator.At(Anchor.Bottom, 0, 4)).FillWidth())
                .Rounded(14).Pad(2).FillWidth(),
            Kit.Button("UIEditAvatar_Save", SaveChangesPressed, Tone.Green, "Icon_Check").Named("SaveAvatar"));
    }
}
