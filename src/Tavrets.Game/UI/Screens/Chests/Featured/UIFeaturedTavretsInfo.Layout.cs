/*
 * Builds the popup of featured creatures and holds the widgets that the rest of the class fills.
 * From top to bottom come the shop's description, the multiplier with its info button, the row of
 * creatures over turning rays, the countdown and the limited offer. The row starts empty, and
 * UpdateTavrets adds its creatures. Panels that depend on the opening or on an offer start
 * inactive, and Show and UpdateTavrets switch them.
 */
namespace Tavrets.UI;

public partial class UIFeaturedTavretsInfo
{
    private readonly Label _featuredTimer = Kit.Label(Theme.Normal).Named("FeaturedTime");
    private readonly TimerHandler _featuredTimerHandler = new();
    private readonly Label _limitedTimer = Kit.Label(Theme.Small).Named("LimitedTime");
    private readonly TimerHandler _limitedTimerHandler = new();
    /// <summary>
    /// Has no wording until UpdateTavrets gives it a key and the multiplier.
    /// </summary>
    private readonly TranslatedText _multiplierLabel = Kit.Text("", Theme.Large.In(Theme.Yellow)).Named("Multiplier");
    private readonly UIDescriptionBubble _featuredTavretTooltip = new UIDescriptionBubble().Named("FeaturedBubble");
    private readonly UIDescriptionBubble _limitedOfferTooltip = new UIDescriptionBubble().Named("LimitedBubble");
    private readonly AwardedTavret _limitedTimeTavret = new AwardedTavret().Named("LimitedTavret");
    private readonly Row _list = Kit.Row().Gap(6);
    /// <summary>
    /// The elements from here down are created in Build, so nothing may touch them before it has
    /// run.
    /// </summary>
    private Element _featuredTooltipAnchor = null!;
    private Element _limitedOfferTooltipAnchor = null!;
    private Element _limitedOfferPanel = null!;
    private Element _shopDescriptionPanel = null!;
    private Element _largeBgPanels = null!;
    private Element _smallBgPanels = null!;

    protected override Element Build()
    {
        // The bubble stands above an anchor turned upside down, which must not turn the button with it.
        _featuredTooltipAnchor = Kit.Stack().Size(30).Floating();
        var featuredInfo = Kit.Stack(
            Kit.IconButton("Icon_Info", ShowFeaturedTooltip, Tone.Blue, 30).Named("FeaturedInfo"), _featuredTooltipAnchor);
        // This button is its own bubble's anchor, as it is never turned over and needs no separate
        // element.
        _limitedOfferTooltipAnchor = Kit.IconButton("Icon_Info", ShowLimitedOfferTooltip, Tone.Blue, 30).Named("LimitedInfo");
        _shopDescriptionPanel = Kit.Stack(Kit.Paragraph("UIFeatured_ShopDescription", Theme.Small)).FillWidth().Inactive();
        _limitedOfferPanel = Kit.Well(Kit.Row(
            _limitedTimeTavret.Scaled(0.8f),
            Kit.Column(
                Kit.Text("UIFeatured_LimitedTitle", Theme.Normal.In(Theme.Yellow)),
                Kit.Row(Kit.Icon("Icon_Hourglass", 18), _limitedTimer).Gap(4),
                _limitedOfferTooltipAnchor).Gap(6).FillWidth()).Gap(6).FillWidth()).Pad(8).FillWidth().Inactive();
        // One of the two sets of rays shows at a time: the large with a limited offer, the small
        // without. The starting state is that of no offer.
        _largeBgPanels = Kit.Rays(330, Theme.Yellow.WithAlpha(0.25f)).With(Motion.Spin(40)).Inactive();
        _smallBgPanels = Kit.Rays(240, Theme.Yellow.WithAlpha(0.25f)).With(Motion.Spin(40));
        return Kit.Popup("UIFeatured_Title", Back,
            _shopDescriptionPanel,
            Kit.Row(_multiplierLabel, featuredInfo).Gap(8),
            Kit.Stack(Kit.Stack(_largeBgPanels, _smallBgPanels).Floating(), _list.Cascading()).Tall(AwardedBase.Height),
            Kit.Row(Kit.Icon("Icon_Clock", 20), Kit.Text("UIFeatured_NextIn", Theme.Hint), _featuredTimer).Gap(6),
            _limitedOfferPanel)
            .Styled(width: 350, tone: Tone.Gold)
            .With(_featuredTimerHandler, _limitedTimerHandler, _featuredTavretTooltip, _limitedOfferTooltip);
    }
}
