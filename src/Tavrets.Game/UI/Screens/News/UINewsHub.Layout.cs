/*
 * Builds the hub's page, with the grid of articles and the message for no news stacked in one
 * well; InitializeList fills the grid and shows the message only when the list is empty.
 */
namespace Tavrets.UI;

public sealed partial class UINewsHub
{
    private readonly Element _empty = Kit.Column(
        Kit.Stack(Kit.Rays(150, Theme.Lilac.WithAlpha(0.3f)), Kit.Icon("Icon_News", 72).With(Motion.Bob())),
        Kit.Paragraph("UINewsHub_Empty").Aligned(Anchor.Center)).Named("NoNews").Gap(10).Wide(280).Inactive();

    private UIDynamicGridList _newsItemsList = null!;

    protected override Element Build()
    {
        // Each cell is given this hub, whose Cycler it needs when it loads its article.
        _newsItemsList = new UIDynamicGridList(() => new UINewsHubListItem(this), UINewsHubListItem.Width, UINewsHubListItem.Height);
        return Kit.Page(
            Kit.TitleBar("UINewsHub_Title", Back),
            Kit.Well(Kit.Stack(_newsItemsList.Root.Fill(), _empty).Fill()).Rounded(14).Pad(4).Fill());
    }
}
