/*
 * Builds the arena screen and keeps the widgets that the rest of the class updates. The page holds
 * the board, then a column of field and controls, then the season's banner, and the popups are
 * added after them. Buttons that lead to other screens carry the screen's name and a condition.
 * The conditions are lambdas, so they are worked out when asked for and not when the screen is
 * built.
 */
namespace Tavrets.UI;

public partial class UIMultiplayer
{
    private readonly ArenaBoard _arenaBoard = new();
    private readonly Ribbon _arenaName = Kit.Ribbon();
    private readonly UIPvPTierMantle _tierMantle = new();
    private readonly FameGauge _fameGauge = new();
    private readonly Label _seasonNumberText = Kit.Label(Theme.Small).Named("SeasonNumber");
    private readonly Label _seasonTimerText = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("SeasonTimer");
    private readonly Row _loadingIndicator = Kit.Spinner();
    /// <summary>
    /// RefreshUiState turns it off while a visit is being set up, and RefreshNotifications turns it
    /// on again once the fame and season animations are through.
    /// </summary>
    private readonly Notification _questNotification = new(NotificationKey.SeasonQuestReadyClaim);
    private readonly SeasonBanner _seasonBanner = new();
    private readonly UISeasonEndCallout _uiSeasonEndCallout = new();
    private readonly UISeasonRewards _uiSeasonRewards = new();
    /// <summary>
    /// Shared by the check of the team's rules and the notice that creatures fight at their best.
    /// The season's timer waits while it is visible.
    /// </summary>
    private readonly UIConfirmationPopup _messagePopup = new UIConfirmationPopup().Named("ArenaNotice");
    /// <summary>
    /// Created in Build and kept in fields because UpdateButtons sets whether they can be pressed
    /// on each frame, so Build must come before the first Update.
    /// </summary>
    private KitButton _startRankedButton = null!;
    private KitButton _startUnrankedButton = null!;
    private KitButton _tierInfoButton = null!;
    private KitButton _seasonInfoButton = null!;

    protected override Element Build()
    {
        _seasonInfoButton = Kit.CardButton(SeasonInfoButtonPressed, Tone.Purple,
            Kit.Row(Kit.Icon("Icon_Calendar", 28), Kit.Column(_seasonNumberText, _seasonTimerText).Gap(0)).Gap(5)).Named("SeasonInfo");
        // Quests don't need the matchmaker, so their condition is sign-in, loaded data and the
        // feature's switch, together with no season ending, rather than IsOpen.
        var questButton = SideButton("Arena_Quests", "Icon_Quest", SeasonQuestButtonPressed).With(_questNotification)
            .LeadsTo(nameof(UIQuests), () => !_requireSeasonAnimation && AreQuestsOpen);
        var leaderboardButton = SideButton("Arena_Leaderboard", "Icon_Leaderboard", LeaderboardPressed)
            .LeadsTo(nameof(UILeaderboard), () => VersionManager.CurrentConfig.Features.Leaderboards);
        _tierInfoButton = SideButton("Arena_Tiers", "Icon_Trophy", OnTierInfoClicked);

        // The top inset adds 8 to the header's height, so the ribbon and the back button stay
        // clear of the top bar.
        var field = Kit.Stack(
            _tierMantle.At(Anchor.Center, 0, -28),
            Kit.Stack(_arenaName.AtMost(width: 250), Kit.BackButton(Back).At(Anchor.Left)).FillWidth().At(Anchor.Top),
            _seasonInfoButton.Size(140, 52).At(Anchor.Top, 0, -52),
            _tierInfoButton.At(Anchor.BottomLeft),
            Kit.Column(questButton, leaderboardButton).At(Anchor.BottomRight)).Fill().Inset(8, Theme.HeaderHeight + 8, 8, 0);

        // The order matters: the banner fills the page after the board and the controls, so it
        // lies over both when a season ends.
        var page = Kit.Page().With(_arenaBoard.Fill(), Kit.Column(field, Controls()).Fill(), _seasonBanner.Fill());
        return page.With(_uiSeasonEndCallout, _uiSeasonRewards, _messagePopup);
    }

    /// <summary>
    /// The key is both the caption's text ID and the button's name, so changing it renames the
    /// button as well.
    /// </summary>
    private static KitButton SideButton(string key, string icon, Action onClick) =>
        Kit.CardButton(onClick, Tone.Blue, Kit.Column(Kit.Icon(icon, 32), Kit.Text(key, Theme.Tiny)).Gap(0)).Size(66, 66).Named(key);

    private static KitButton StartButton(string key, string captionKey, Tone tone, Action onClick) =>
        Kit.CardButton(onClick, tone, Kit.Column(Kit.Text(key, Theme.Title), Kit.Text(captionKey, Theme.Tiny)).Gap(0)).Tall(66).Named(key);

    private Box Controls()
    {
        // The negative inset lets the panel run 20 past the lower edge, and the padding adds the
        // same 20 back, so the content stays above the dock. Both use this constant, so they
        // change together.
        const float Hidden = 20;
        var creaturesButton = Kit.SmallButton("Arena_Team", EditTeamPressed, Tone.Purple, "Icon_Paw").FillWidth()
            .LeadsTo(nameof(UIEditTeam), () => IsOpen);
        var spellsButton = Kit.SmallButton("Arena_Spells", EditSpellPressed, Tone.Purple, "Icon_Book").FillWidth()
            .LeadsTo(nameof(UIEditSpells), () => IsOpen);
        var chestsButton = Kit.SmallButton("Arena_Chests", EditButtons.ChestInventory, Tone.Purple, "Icon_Gift").FillWidth()
            .LeadsTo(UIHome.ChestInventory, () => IsOpen);
        // The widths of 2 and 3 give ranked play the larger share of the row.
        _startUnrankedButton = StartButton("Arena_Friendly", "Arena_Friendly_Caption", Tone.Blue, StartGame).FillWidth(2);
        _startRankedButton = StartButton("Arena_Ranked", "Arena_Ranked_Caption", Tone.Gold, StartRankedGame).FillWidth(3);
        // The spinner shares a stack with the start buttons. UpdateButtons shows it while the
        // matchmaker isn't ready, which is also when IsOpen disables them.
        return Kit.Panel(
            _fameGauge.FillWidth(),
            Kit.Row(creaturesButton, spellsButton, chestsButton).FillWidth(),
            Kit.Stack(Kit.Row(_startUnrankedButton, _startRankedButton).FillWidth(), _loadingIndicator).FillWidth())
            .FillWidth().Inset(-3, 0, -3, -Hidden).Pad(15, 12, 15, Theme.DockHeight + Hidden + 20);
    }
}
