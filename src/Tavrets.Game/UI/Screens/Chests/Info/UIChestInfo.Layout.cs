/*
 * Builds the widget tree of the chest popup and holds the fields through which the rest of the
 * class changes it. Widgets that stand alone are made with the object, while those that need its
 * methods or other widgets are made in Build. Build creates the eggs, the time blocks and the
 * buttons first, then joins them into the frame and lays the dimmer, bubble and confirmation
 * beside it. States that exclude each other are built together, and later code switches between
 * them through Active instead of rebuilding.
 */
namespace Tavrets.UI;

public partial class UIChestInfo
{
    /// <summary>
    /// Both rows get this many places, which caps the eggs that PrepareEggs can show at twice the
    /// number.
    /// </summary>
    private const int EggsPerRow = 4;

    private readonly Image _chestImage = Kit.Icon(size: 118).Named("ChestPicture");
    /// <summary>
    /// These four are sprite names, which PrepareCommonInfo picks from by chest type and loads into
    /// _chestBGImage.
    /// </summary>
    private readonly string _chestBGSmall = "ChestInfo_BG_Small";
    private readonly string _chestBGMedium = "ChestInfo_BG_Medium";
    private readonly string _chestBGLarge = "ChestInfo_BG_Large";
    private readonly string _chestBGGiant = "ChestInfo_BG_Giant";
    private readonly Image _chestBGImage = Kit.Icon("ChestInfo_BG_Small", 190);
    private readonly Label _baseTimeToOpenText = Kit.Label(Theme.Large).Named("BaseTime");
    private readonly Label _chestTimeRemainingText = Kit.Label(Theme.Large).Named("TimeLeft");
    /// <summary>
    /// Its callback, OnUpdateChestTimeText, also sets the Bux price and the unlock state, so a
    /// forced reading after a change to the chest refreshes them with the time.
    /// </summary>
    private readonly TimerHandler _chestTimeRemainingHandler = new();
    private readonly ChestInfoCurrency _pixelsItem = new("Icon_Pixel");
    private readonly List<ChestInfoEgg> _topEggItems = [];
    private readonly List<ChestInfoEgg> _bottomEggItems = [];
    private readonly Label _startButtonTimeText = Kit.Label(Theme.Small).Named("StartTime");
    private readonly TranslatedText _startLabel = Kit.Text("UIChestInfo_Start", Theme.Large);
    private readonly TranslatedText _slotsFullLabel = Kit.Text("UIChestInfo_SlotsFull", Theme.Large);
    private readonly TimerHandler _nextAdTimerHandler = new();
    private readonly Notification _adNotification = new(NotificationKey.ChestAd, Notification.Type.Ad);
    private readonly Label _featureTimer = Kit.Label(Theme.Small).Named("FeaturedTime");
    private readonly TimerHandler _featuredTimerHandler = new();
    /// <summary>
    /// Starts empty; UpdateFeaturedTavrets adds and removes the stamps.
    /// </summary>
    private readonly Row _featuredRow = Kit.Row().Gap(4);
    private readonly Image _limitedTavretStamp = Kit.Picture();
    private readonly UIDescriptionBubble _descriptionBubble = new UIDescriptionBubble().Named("EggBubble");
    private readonly UIConfirmationPopup _confirmationPopup = new UIConfirmationPopup().Named("ChestConfirmation");
    /// <summary>
    /// Switched on before a confirmation is shown, so each way out of the confirmation has to
    /// switch it off again.
    /// </summary>
    private readonly Box _darkFilter = Kit.Dimmer().Inactive();
    /// <summary>
    /// The fields from here on are null until Build assigns them, so nothing may touch them
    /// earlier.
    /// </summary>
    private Element _baseTimeGroup = null!;
    private Element _remainingTimeGroup = null!;
    private Element _readyGroup = null!;
    private Row _contentsBottomRow = null!;
    private Element _stillLockedButtonGroup = null!;
    private Element _openUnlockedButtonGroup = null!;
    private KitButton _startButton = null!;
    private KitButton _watchAdButton = null!;
    private PriceButton _openNowButton = null!;
    private KitButton _openButton = null!;
    private Element _featuredGroup = null!;
    private Element _limitedTimePanel = null!;

    private PopupFrame Frame { get; set; } = null!;

    protected override Element Build()
    {
        // The lists must be full before the frame is put together, because its two rows are made
        // from them.
        for (var i = 0; i < EggsPerRow; i++)
        {
            _topEggItems.Add(new ChestInfoEgg(EggPressed).Named($"TopEgg{i}"));
            _bottomEggItems.Add(new ChestInfoEgg(EggPressed).Named($"BottomEgg{i}"));
        }

        // Of these three blocks UpdateUnlockState shows exactly one: the base time before the
        // unlock starts, the time left while it runs, and the ready text once it is done. A shop
        // chest shows none.
        _baseTimeGroup = TimeBlock("UIChestInfo_UnlockTime", _baseTimeToOpenText);
        _remainingTimeGroup = TimeBlock("UIChestInfo_TimeLeft", _chestTimeRemainingText).Inactive();
        _readyGroup = Kit.Stack(Kit.Text("UIChestInfo_ReadyNow", Theme.Large.In(Theme.Good))).Named("ReadyNow").With(Motion.Throb(0.04f)).Inactive();
        // Both labels share one spot in the button. UpdateUnlockState shows the start label if a
        // slot is free, or else the label for full slots, with the button disabled.
        _startButton = Kit.CardButton(StartUnlock, Tone.Green,
            Kit.Column(Kit.Stack(_startLabel, _slotsFullLabel.Inactive()), Kit.Row(Kit.Icon("Icon_Clock", 16), _startButtonTimeText).Gap(3))
                .Gap(0)).Named("Start").Tall(58).FillWidth();
        // The caption is only a beginning: OnUpdateAdCooldownTimeText replaces it with the
        // cooldown, or with the time that an ad takes off.
        _watchAdButton = Kit.Button("UIChestInfo_ReduceTimeBy", WatchAd, Tone.Blue, "Icon_Video").Named("WatchAd").Tall(58).FillWidth();
        _adNotification.Root.Over(Anchor.TopRight, -4, -4);
        // Also serves as the shop's buy button: ShowShopChest changes its caption and price, and
        // in market mode OpenChest turns to BuyShopChest.
        _openNowButton = Kit.PriceButton("UIChestInfo_OpenNow", () => OpenChest(withBux: true), Tone.Gold).Named("OpenNow");
        // Opens the chest and closes the popup without asking, as nothing is paid.
        _openButton = Kit.Button("UIChestInfo_Open", () => OpenChest(withBux: false), Tone.Green).Named("Open").Tall(58).FillWidth()
            .With(Motion.Throb(0.04f));
        _stillLockedButtonGroup = Kit.Row(
            _startButton,
            _watchAdButton.With(_adNotification),
            _openNowButton.Tall(58).FillWidth()).Gap(8).FillWidth();
        // Lies in the same stack as the group above and starts hidden; UpdateUnlockState keeps one
        // of the two active.
        _openUnlockedButtonGroup = Kit.Row(_openButton).FillWidth().Inactive();
        // Stays hidden until RefreshFeatured finds an active offer and sets the stamp.
        _limitedTimePanel = Kit.Row(
            Kit.Portrait(_limitedTavretStamp, 34),
            Kit.Text("UIChestInfo_LimitedTime", Theme.Small.In(Theme.Yellow))).Gap(6).Inactive();
        // The whole panel is the button, and it is hidden when no creature is featured.
        _featuredGroup = Kit.Pressable(OpenFeaturedTavretsPopup, Kit.Well(Kit.Column(
            Kit.Row(
                Kit.Text("UIChestInfo_Featured", Theme.Small.In(Theme.Yellow)), Kit.Spacer(),
                Kit.Icon("Icon_Clock", 14), _featureTimer).Gap(4).FillWidth(),
            Kit.Row(_featuredRow, Kit.Spacer(), _limitedTimePanel, Kit.Icon("Icon_Info", 22)).FillWidth()).Gap(4).FillWidth())
            .Pad(8, 6).FillWidth()).Named("Featured").FillWidth();

        // The title is empty until PrepareCommonInfo sets it for the chest type.
        // _contentsBottomRow is assigned inside this expression, so that a chest with one or two
        // eggs can hide the row.
        Frame = Kit.Popup("", Back,
            Kit.Row(
                Kit.Stack(_chestBGImage.With(Motion.Spin(30)).Floating(), _chestImage.With(Motion.Bob(3))).Size(124),
                Kit.Column(_baseTimeGroup, _remainingTimeGroup, _readyGroup, _pixelsItem).Gap(8).FillWidth()).Gap(6).FillWidth(),
            Kit.Stack(
                Kit.Heading("UIChestInfo_Inside"),
                Kit.SmallButton("UIChestInfo_Odds", OpenOdds, Tone.Purple, "Icon_Dice").Named("ChestOdds")
                    .LeadsTo(UISettingsPopup.ChestOddsPopup).At(Anchor.Right)).FillWidth(),
            Kit.Column(
                Kit.Row(_topEggItems).Gap(6).Cascading(),
                _contentsBottomRow = Kit.Row(_bottomEggItems).Gap(6).Cascading()).Gap(4),
            _featuredGroup,
            Kit.Stack(_stillLockedButtonGroup, _openUnlockedButtonGroup).FillWidth())
            .Styled(width: 348, tone: Tone.Gold)
            .With(_chestTimeRemainingHandler, _nextAdTimerHandler, _featuredTimerHandler);
        // The dimmer comes after the frame and before the confirmation, so that it darkens the
        // first and not the second.
        return Kit.Stack(Frame, _darkFilter, _descriptionBubble, _confirmationPopup).Fill();
    }

    /// <summary>
    /// The label is passed in, so the caller's field can still change the time.
    /// </summary>
    private static Column TimeBlock(string key, Label time) =>
        Kit.Column(Kit.Text(key, Theme.Hint), Kit.Row(Kit.Icon("Icon_Clock", 20), time).Gap(4)).Gap(0);
}
