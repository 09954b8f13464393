/*
 * Builds the login calendar's popup and holds the elements that the show methods refill. Build
 * assigns the null! fields, so it has to run before a calendar is shown. Ordinary days get new
 * cards through PlaceDay, which ClearAwardItems later destroys, while the two last-reward cards
 * are kept and reused. Optional parts start inactive, and the show methods switch on those their
 * calendar needs.
 */
using Tavrets.AssetLoading;

namespace Tavrets.UI;

public partial class UILoginReward
{
    private const float CardScale = 0.78f;
    private const int DaysPerRow = 4;

    /// <summary>
    /// Stays out of _itemsList, as does the Tavret card below, so ClearAwardItems does not destroy
    /// it between showings.
    /// </summary>
    private readonly AwardedItem _lastAwardedItem = new AwardedItem().Named("LastDay");
    private readonly AwardedTavret _lastAwardedTavret = new AwardedTavret().Named("LastDayTavret");
    private readonly Image _backgroundImage = new Image { Mode = ImageMode.Cover }.Named("CalendarBackground");
    private readonly AssetReference _newPlayerBackground = "Home_04";
    private readonly AssetReference _regularBackground = "Home_01";
    private readonly Color _defaultBannerColor = Color.White;
    private readonly Image _headerDeco = Kit.Picture().Named("HeaderDeco");
    private readonly TranslatedText _streakText = Kit.Text("", Theme.Normal.In(Theme.Yellow)).Named("Streak");
    private readonly Label _celebrationTimerLabel = Kit.Label(Theme.Small).Named("CelebrationTimer");
    private readonly TimerHandler _celebrationTimer = new();
    private readonly TranslatedText _whenDueText = Kit.Text("", Theme.Small).Wrapped().Named("WhenDue");
    /// <summary>
    /// Given a constant zero and an empty callback at the start of ShowWhenDue, so an earlier
    /// countdown cannot keep writing to the text.
    /// </summary>
    private readonly TimerHandler _whenDueTimer = new();
    private Grid _layoutGroupTransform = null!;
    private Element _lastRewardContainer = null!;
    private Element _backButton = null!;
    private PopupFrame _frame = null!;

    /// <summary>How the calendar of each kind of celebration is dressed.</summary>
    public static CelebrationUIConfig CelebrationConfig => CelebrationUIConfig.Current;

    /// <summary>
    /// Reads through _frame, so it fails until Build has assigned it.
    /// </summary>
    private TranslatedText _titleText => _frame.Title;

    private Ribbon _ribbon => _frame.Ribbon;

    /// <summary>Puts a new day's card in the calendar, in the size that lets a week fit.</summary>
    private T PlaceDay<T>(T view)
        where T : AwardedBase
    {
        _layoutGroupTransform.Add(view).Root.Scaled(CardScale);
        return view;
    }

    protected override Element Build()
    {
        // Cells are sized from the scaled card plus 2 across and 6 down, so they follow CardScale.
        // With four columns, seven days fill one row and leave three cards centred below.
        _layoutGroupTransform = Kit.Grid(AwardedBase.Width * CardScale + 2, AwardedBase.Height * CardScale + 6).Named("Days");
        (_layoutGroupTransform.Columns, _layoutGroupTransform.CentersLastRow) = (DaysPerRow, true);
        // Both cards share one slot; SetupList hides the two, then activates the one matching the
        // last reward's type.
        _lastRewardContainer = Kit.Stack(
                Kit.Rays(220).With(Motion.Spin(24)).Floating(),
                _lastAwardedItem.Root.Inactive(),
                _lastAwardedTavret.Root.Inactive())
            .Named("LastReward").Size(AwardedBase.Width, AwardedBase.Height).Inactive();
        _headerDeco.Size(140, 70);

        _frame = Kit.Popup("UILoginReward_Welcome", null,
                Kit.Stack(_headerDeco.Inactive(), Kit.Column(_streakText, _whenDueText.Inactive(), _celebrationTimerLabel.Inactive()).Gap(2)).FillWidth(),
                Kit.Stack(
                        _backgroundImage.Faded(0.35f).Fill().Floating(),
                        Kit.Column(_layoutGroupTransform.Cascading(), _lastRewardContainer).Gap(6).Pad(6))
                    .Rounded(16).Clipped().FillWidth(),
                Kit.Text("UILoginReward_Hint", Theme.Hint).Wrapped().FillWidth())
            .Styled(width: 366, tone: Tone.Purple)
            .With(_celebrationTimer)
            .With(_whenDueTimer);
        // SetupList hides this button while collecting, when a card's ClaimPressed leads to Back
        // instead.
        _backButton = Kit.CloseButton(Back).Named("Close").Over(Anchor.TopRight, -10, -10);
        _frame.Window.Add(_backButton);
        return _frame;
    }
}
