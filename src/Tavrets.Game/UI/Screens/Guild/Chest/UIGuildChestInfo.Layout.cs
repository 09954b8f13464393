/*
 * Lays out the guild chest popup: field initialisers make the leaves, and Build joins them into
 * sections and returns the popup that holds them. The fields set to null! get their value in
 * Build, so RefreshVisual and ResetVisual, which switch the sections on and off, need Build to
 * have run. Sections for different chest states sit together in one tree, and which of them shows
 * is a matter of Active flags, not of rebuilding. The countdown rows carry a timer handler that
 * RefreshVisual starts with a source of seconds and a method that writes the label.
 */
namespace Tavrets.UI;

public sealed partial class UIGuildChestInfo
{
    private readonly Image _chestPicture = Kit.Icon("Chest_Guild1", 120);
    private readonly Image _shine = Kit.Rays(230, Theme.Yellow);
    private readonly UIDescriptionBubble _descriptionBubble = new UIDescriptionBubble().Named("GuildChestBubble");
    /// <summary>
    /// Kept in step with _featuredRow by FillFeatured, which adds or destroys stamps until their
    /// number equals that of the featured creatures.
    /// </summary>
    private readonly List<Image> _featuredStamps = [];
    private readonly Row _featuredRow = Kit.Row().Gap(4);
    private readonly ProgressBar _gaugeForegroundMask = Kit.Bar(Theme.Good, 22);
    /// <summary>
    /// Starts hidden; UpdateGaugeSection shows it once the fill reaches 1 and hides it again below
    /// that.
    /// </summary>
    private readonly Element _gaugeRainbow = Kit.Rays(160, Theme.Lilac.WithAlpha(0.45f)).Named("GaugeRainbow").Inactive();
    private readonly Label _ratioText = Kit.Label(Theme.Small).Named("Ratio");
    /// <summary>
    /// The level and ratio labels serve a gauge still filling, the two maxed ones a full gauge.
    /// They share a row, so UpdateGaugeSection turns one pair on and the other off.
    /// </summary>
    private readonly TranslatedText _levelLabel = Kit.Text("", Theme.Normal).Named("Level");
    private readonly TranslatedText _maxedLevelLabel = Kit.Text("", Theme.Normal.In(Theme.Yellow)).Named("MaxedLevel");
    private readonly Label _maxedEnemyCount = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("MaxedEnemies");
    private readonly TranslatedText _welcomeMessage = Kit.Text("UIGuild_Chest_Welcome", Theme.Large);
    private readonly TranslatedText _inProgressText = Kit.Paragraph("UIGuild_Chest_InProgress").Aligned(Anchor.Center);
    /// <summary>
    /// Sits on the heads-up plate; RefreshVisual gives it its conditions while a chest is in
    /// progress, and OnHide marks it viewed.
    /// </summary>
    private readonly Notification _headsupBadge = new(NotificationKey.GuildChestContribute);
    private readonly Label _openTimeRemainingLabel = Kit.Label(Theme.Small.In(Theme.Yellow));
    private readonly Label _chestTimeRemainingLabel = Kit.Label(Theme.Small.In(Theme.Soft));
    private readonly Label _newChestTimerLabel = Kit.Label(Theme.Normal.In(Theme.Yellow));
    private readonly Label _featureTimerLabel = Kit.Label(Theme.Tiny.In(Theme.Soft));
    private readonly TimerHandler _openTimeRemainingHandler = new();
    private readonly TimerHandler _chestTimeRemainingHandler = new();
    private readonly TimerHandler _newChestTimerHandler = new();
    private readonly TimerHandler _featureTimerHandler = new();
    private GuildChestRewards _rewards = null!;
    private Element _readyOpenSection = null!;
    private Element _readyOpenLabelGlow = null!;
    private Element _readyOpenButtonGlow = null!;
    private KitButton _openButton = null!;
    private Element _openTimeRemainingText = null!;
    private Element _chestTimeRemainingText = null!;
    private Element _newChestTimerSection = null!;
    private Element _newChestTimerText = null!;
    private Element _featureTimer = null!;
    private Element _featuredTavretSection = null!;
    private Element _gaugeSection = null!;
    private Element _level0Section = null!;
    private Element _headsupSection = null!;

    protected override Element Build()
    {
        // An egg pressed among the rewards comes back to EggPressed, which opens the description
        // bubble at that egg.
        _rewards = new GuildChestRewards(EggPressed);
        _openTimeRemainingText = Kit.Row(Kit.Icon("Icon_Clock", 16), _openTimeRemainingLabel).Gap(3).With(_openTimeRemainingHandler);
        _chestTimeRemainingText = Kit.Row(Kit.Icon("Icon_Clock", 16), _chestTimeRemainingLabel).Gap(3).With(_chestTimeRemainingHandler);
        _readyOpenLabelGlow = Kit.Rays(190, Theme.Good.WithAlpha(0.4f)).Named("ReadyGlow");
        _readyOpenButtonGlow = Kit.Plate(Theme.Good.WithAlpha(0.35f)).Rounded(16).Fill().Inset(-6).Floating().With(Motion.Blink());
        // The button is kept in a field from inside the expression, because RefreshVisual,
        // OpenChest and RefreshRunOutChest change its Interactable later.
        _readyOpenSection = Kit.Column(
            Kit.Stack(_readyOpenButtonGlow, _openButton = Kit.Button("UIGuild_Chest_Open", OpenChest, Tone.Green, "Icon_Gift")),
            _openTimeRemainingText).Named("ReadyOpen");

        _featureTimer = Kit.Row(Kit.Icon("Icon_Clock", 14), _featureTimerLabel).Gap(2).With(_featureTimerHandler);
        _featuredTavretSection = Kit.Pressable(
            OpenFeaturedTavretsPopup,
            Kit.Column(Kit.Row(Kit.Text("UIGuild_Chest_Featured", Theme.Small.In(Theme.Yellow)), _featureTimer), _featuredRow).Gap(3))
            .Named("Featured");

        _gaugeSection = Kit.Column(
            Kit.Row(_levelLabel, _maxedLevelLabel, Kit.Spacer(), _ratioText, _maxedEnemyCount).FillWidth(),
            Kit.Stack(_gaugeRainbow.Floating(), _gaugeForegroundMask).FillWidth()).Gap(4).Named("Gauge").FillWidth();

        _level0Section = Kit.Paragraph("UIGuild_Chest_Level0").Aligned(Anchor.Center).Root.Named("Level0");
        _headsupSection = Kit.Plate(Theme.Deep, Kit.Row(Kit.Icon("Icon_Skull", 28), Kit.Paragraph("UIGuild_Chest_HeadsUp")).Fill())
            .Pad(10, 8).Named("HeadsUp").FillWidth().With(_headsupBadge);
        _newChestTimerText = Kit.Row(Kit.Icon("Icon_Hourglass", 22), _newChestTimerLabel).Gap(4).With(_newChestTimerHandler);
        _newChestTimerSection = Kit.Column(_newChestTimerText).Named("NewChestTimer");

        // The Bind at the end passes changes of the guild chest figure to OnChestMoved, which
        // ignores a value already shown and does nothing while the popup is hidden.
        return Kit.Popup("UIGuild_Chest_Title", onClose: Back,
                Kit.Stack(_shine, _readyOpenLabelGlow, _chestPicture.With(Motion.Bob(3))).Tall(130),
                _welcomeMessage,
                _chestTimeRemainingText,
                _gaugeSection,
                _rewards,
                _level0Section,
                _headsupSection,
                _inProgressText,
                _newChestTimerSection,
                _featuredTavretSection,
                _readyOpenSection,
                Kit.Row(
                    Kit.SmallButton("UIGuild_Chest_Contributors", ContributorButtonPressed, Tone.Purple, "Icon_Members"),
                    Kit.SmallButton("UIGuild_Chest_HowTo", HowToButtonPressed, Tone.Blue, "Icon_Question")))
            .With(_descriptionBubble).Bind(PlayerFigures.Current.GuildChest, OnChestMoved);
    }
}
