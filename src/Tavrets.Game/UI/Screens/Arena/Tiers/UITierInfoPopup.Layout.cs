/*
 * Lays out the tier popup: a header with picture, badge and arrows, the unlocks beside the
 * rewards, a coloured warning, and the season's rewards with a clock. The fields hold the widgets
 * that InitTierVisual fills for each tier, while Build just puts them in place. Build has to run
 * before a tier is shown, because it creates _warningPaper.
 */
namespace Tavrets.UI;

public partial class UITierInfoPopup
{
    /// <summary>
    /// SetWarningSection picks among these papers by what a defeat costs in the tier.
    /// </summary>
    private static readonly Color YellowPaper = Color.Hex("fff0a8");
    private static readonly Color OrangePaper = Color.Hex("ffcf8f");
    private static readonly Color RedPaper = Color.Hex("ffb0a6");

    /// <summary>
    /// As large as the screen, while the header is 116 high and clips it, so a band of the picture
    /// is seen instead of the whole squeezed in.
    /// </summary>
    private readonly Image _arenaBG = Kit.Picture().Size(Screen.Size.X, Screen.Size.Y).Floating().At(Anchor.Top, 0, 62);
    private readonly Image _badge = Kit.Icon(size: 84);
    private readonly TranslatedText _tierLabel = Kit.Text(style: Theme.Title);
    private readonly TranslatedText _arenaName = Kit.Text(style: Theme.Small);
    private readonly Pill _famePointNeeded = Kit.Pill("Icon_Fame");
    private readonly Box _currentTierBadge = Kit.Tag("TierInfo_Current", Tone.Green);
    private readonly Row _tavrets = Kit.Row();
    /// <summary>
    /// Shares its place with _tavrets, so SetUnlocks must show it just when that row is empty.
    /// </summary>
    private readonly TranslatedText _noTavretsLabel = Kit.Text("TierInfo_NoTavrets", Theme.Hint);
    private readonly Pill _xpWin = Kit.Pill("Icon_Xp");
    private readonly Pill _coinsWin = Kit.Pill("Icon_Pixel");
    private readonly Pill _xpLose = Kit.Pill("Icon_Xp");
    private readonly TranslatedText _warningTitle = Kit.Text("TierInfo_HeadsUp", Theme.Dark.Sized(14));
    private readonly TranslatedText _warningContent = Kit.Paragraph(style: Theme.Dark.Sized(12.5f));
    private readonly SeasonRewardPreview _seasonRewards = new(isSmall: true);
    private readonly Pill _timer = Kit.Pill("Icon_Clock");
    /// <summary>
    /// InitTierVisual gives it the source of the remaining seconds and the callback that writes
    /// _timer.
    /// </summary>
    private readonly TimerHandler _timerHandler = new();
    private Box _warningPaper = null!;

    /// <summary>
    /// The heights of 146 and 60 are set by hand, so tiers with more or less to tell don't resize
    /// those rows. The cast reaches the gap of the popup's body and throws if Kit.Popup gives
    /// anything but a PopupFrame.
    /// </summary>
    protected override Element Build() => Kit.Popup("TierInfo_Title", Back,
        Header(),
        Kit.Row(
            Section("TierInfo_Unlocks", Kit.Stack(_tavrets, _noTavretsLabel.Wrapped()).Fill()).FillWidth(5),
            Section("TierInfo_Win", _coinsWin, _xpWin, Kit.Text("TierInfo_Lose", Theme.Small.In(Theme.Yellow)), _xpLose).FillWidth(2.5f))
            .FillWidth().Tall(146),
        _warningPaper = Kit.Plate(YellowPaper, Kit.Column(_warningTitle, _warningContent).Gap(0).FillWidth())
            .Pad(8, 3).FillWidth().Tall(60),
        Kit.Row(
            Kit.Text("Season_Rewards", Theme.Normal.In(Theme.Yellow)).Leading(),
            _timer,
            Kit.IconButton("Icon_Info", SeasonInfoButtonPressed, Tone.Blue, 32)).FillWidth(),
        _seasonRewards.FillWidth()).Styled(width: 356).Edit(frame => ((PopupFrame)frame).Body.Gap(8)).With(_timerHandler);

    private static Box Section(string key, params IEnumerable<SceneItem?> items) =>
        Kit.Well(Kit.Column([Kit.Text(key, Theme.Small.In(Theme.Yellow)), .. items]).Gap(3).Fill()).FillHeight();

    /// <summary>
    /// Later items of a stack lie over earlier ones: the picture, then a sheet of 45% opacity that
    /// darkens it so the texts stand out, then the arrows, texts and the tag of the current tier.
    /// </summary>
    private Element Header() => Kit.Stack(
        Kit.Stack(_arenaBG, new Box(Theme.Deep.WithAlpha(0.45f)).Fill()).Fill().Rounded(Theme.Radius).Clipped(),
        Kit.Row(
            Kit.IconButton("Icon_ArrowLeft", () => Turn(-1), Tone.Gold, 36),
            Kit.Row(_badge, Kit.Column(_tierLabel, _arenaName, _famePointNeeded).Gap(2)).FillWidth(),
            Kit.IconButton("Icon_ArrowRight", () => Turn(1), Tone.Gold, 36)).Gap(2).Fill().Pad(6),
        _currentTierBadge.At(Anchor.BottomLeft, 6, 6)).FillWidth().Tall(116);
}
