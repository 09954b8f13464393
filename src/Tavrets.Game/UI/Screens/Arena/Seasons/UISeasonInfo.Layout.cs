/*
 * Lays out the season popup: month and timer on top, a tier between two arrows, then its rewards
 * and a line on fame loss. Build also assigns the frame, the arrows and the reward preview, which
 * SetupAndShow and ShowTier fill in, so it has to run before them.
 */
namespace Tavrets.UI;

public partial class UISeasonInfo
{
    private readonly Label _month = Kit.Label(Theme.Normal.In(Theme.Yellow));
    private readonly Pill _timer = Kit.Pill("Icon_Clock");
    private readonly TimerHandler _timerHandler = new();
    private readonly Image _badge = Kit.Icon(size: 104);
    private readonly TranslatedText _tierText = Kit.Text(style: Theme.Title);
    /// <summary>
    /// Active only while the tier on view is the player's current one.
    /// </summary>
    private readonly Box _currentTierTag = Kit.Tag("TierInfo_Current", Tone.Green);
    /// <summary>
    /// Sits in a box of fixed height, so changing tiers does not resize the popup with the text.
    /// </summary>
    private readonly TranslatedText _seasonTextWarning = Kit.Paragraph();
    private readonly UIDescriptionBubble _descriptionBubble = new UIDescriptionBubble().Named("EggBubble");
    private PopupFrame _frame = null!;
    private SeasonRewardPreview _rewards = null!;
    /// <summary>
    /// Neither arrow's handler checks the range: ShowTier disables the left one at tier 1 and the
    /// right one at the last tier, which keeps Turn within bounds.
    /// </summary>
    private KitButton _arrowLeft = null!;
    private KitButton _arrowRight = null!;

    protected override Element Build() => _frame = Kit.Popup("Season_Common", Back,
        Kit.Row(_month, Kit.Spacer(), _timer).FillWidth(),
        Kit.Row(
            _arrowLeft = Kit.IconButton("Icon_ArrowLeft", () => Turn(-1), Tone.Gold),
            Kit.Column(Kit.Stack(Kit.Rays(170).Floating(), _badge, _currentTierTag.Over(Anchor.Bottom, 0, 10)), _tierText)
                .Gap(0).FillWidth(),
            _arrowRight = Kit.IconButton("Icon_ArrowRight", () => Turn(1), Tone.Gold)).FillWidth(),
        Kit.Heading("Season_Rewards"),
        _rewards = new SeasonRewardPreview(isSmall: false, EggPressed).FillWidth(),
        Kit.Stack(_seasonTextWarning).FillWidth().Tall(42)).Styled(width: 340, tone: Tone.Purple).With(_timerHandler, _descriptionBubble);
}
