/*
 * Builds the popup that shows one article: a dimmer, a button behind the window that closes it,
 * and the window with banner, title, scrolling text and arrows. Most parts are fields, because
 * Show, ShowBanner and ScrollingValueChanged fill, recolour or switch them for each article while
 * the layout stays the same. The banner's layers share one box, and the shades and the scroll
 * arrow lie over the text and follow its scrolling.
 */
namespace Tavrets.UI;

public sealed partial class UINewsPopup
{
    private const float BannerWidth = 300;
    private const float BannerHeight = 120;
    /// <summary>
    /// Serves both as the shades' height and as the padding of the text, which have to match for
    /// the first and last lines to come clear.
    /// </summary>
    private const float ShadeHeight = 14;

    private readonly Element _newTag = Kit.Tag("Common_New", Tone.Red).Named("NewTag").With(Motion.Throb());
    private readonly TranslatedText _kind = Kit.Text("", Theme.Small);
    private readonly TranslatedText _newsDate = Kit.Text("UINewsHub_Date", Theme.Small.In(Theme.Muted)).Named("Date");
    private readonly Label _title = Kit.Label(Theme.Large).Named("NewsTitle").Wrapped().FillWidth();
    private readonly Label _description = Kit.Label(Theme.Body).Named("Description").Wrapped().Aligned(Anchor.Left).FillWidth();
    private readonly Image _bannerImage = new Image { Mode = ImageMode.Cover }.Named("Banner").Fill();
    private readonly Element _downloadingIndicator = Kit.Spinner(10).Named("Downloading");
    private readonly Image _genericBannerIcon = Kit.Icon(size: 76).With(Motion.Bob());
    private readonly Box _genericBannerPlate = new Box(Tone.Purple.Face).Fill();
    private readonly Element _scrollingArrowIndicator = Kit.Icon("Icon_ArrowDown", 22).Named("ScrollArrow").With(Motion.Bob(4, 1.2f));
    /// <summary>
    /// Both shades use one picture, turned round for the lower edge. Show colours them like the
    /// frame, so they have to change with each article.
    /// </summary>
    private readonly Image _topShade = Shade().At(Anchor.Top).Named("TopShade");
    private readonly Image _bottomShade = Shade().Rotated(180).At(Anchor.Bottom).Named("BottomShade");
    private readonly Image _patchImage = Kit.Picture("News_Patch").Size(96, 32).Named("Patch");
    private readonly Element _cyclingArrows;
    private readonly Element _genericBanner;
    private readonly Slab _frame = new Slab(Tone.Purple).Fill();
    /// <summary>
    /// Switched off on its own when an arrow is pressed and on again by CompleteShow, so the frame
    /// and the close button stay in place between articles.
    /// </summary>
    private Element _contents = null!;
    private ScrollView _scroll = null!;

    /// <summary>
    /// These parts are put together here because a field initializer cannot refer to other instance
    /// fields or to instance methods such as the arrows' handlers.
    /// </summary>
    public UINewsPopup()
    {
        _genericBanner = Kit.Stack(_genericBannerPlate, Kit.Rays(260, Color.White).Faded(0.35f), _genericBannerIcon).Named("GenericBanner")
            .Fill();
        _cyclingArrows = Kit.Row(
            Kit.IconButton("Icon_ArrowLeft", PreviousNewsPressed, Tone.Blue, 40).Named("Previous"),
            Kit.Spacer(),
            Kit.IconButton("Icon_ArrowRight", NextNewsPressed, Tone.Blue, 40).Named("Next")).FillWidth().Named("Cycling");
    }

    // The text fades into the frame at the edges of its view, in the colour of the article's kind.
    private static Image Shade() => new Image(Sprite.Get("Shade")) { Mode = ImageMode.Stretch }.FillWidth().Tall(ShadeHeight);

    protected override Element Build()
    {
        // The text is padded clear of the shades, so that its first and last lines read plainly once scrolled to.
        _scroll = Kit.Scroll(Kit.Column(_description).Pad(0, ShadeHeight).FillWidth());
        // The event's argument is dropped, as ScrollingValueChanged reads the position from
        // _scroll itself.
        _scroll.Scrolled += _ => ScrollingValueChanged();
        // The order runs from back to front: the drawn banner, the downloaded picture, then the
        // spinner. While a picture is on its way, its empty image shows as a plain colour beneath
        // the spinner.
        var banner = Kit.Stack(_genericBanner, _bannerImage, _downloadingIndicator).Rounded(12).Clipped().Size(BannerWidth, BannerHeight);
        var kindRibbon = Kit.Row(_kind, _newTag).Gap(6);
        // The view grows with its text up to 230. The text's padding takes 14 at each end, so text
        // taller than 202 begins to scroll, and only then do the shades and the arrow have a use.
        _contents = Kit.Column(
            Kit.Row(kindRibbon, Kit.Spacer(), _newsDate).Pad(0, 0, 24, 0).FillWidth(),
            banner,
            _title,
            Kit.Stack(_scroll.AtMost(height: 230), _topShade, _bottomShade, _scrollingArrowIndicator.At(Anchor.Bottom, 0, 2)).FillWidth(),
            _cyclingArrows).Gap(10).FillWidth();
        // Of the width of 336 the side padding takes 28, leaving 308 for the banner's 300. A wider
        // banner needs a wider window.
        var window = Kit.Stack(_frame, _contents.Pad(14, 14, 14, 18), _patchImage.Over(Anchor.Top, 0, 2), Kit.CloseButton(Back).Named("Close").Over(Anchor.TopRight, -6, -6))
            .Wide(336).With(Motion.Appear());
        // The outside button has to come between the dimmer and the window: it fills the screen,
        // and placed last it would cover the window's own buttons.
        return Kit.Stack(Kit.Dimmer(), new Button(Back).Named("Outside").Fill(), window)
            .Fill().InBand(Band.Popup).With(new Transition(Motion.Fade()));
    }
}
