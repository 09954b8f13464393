/*
 * Builds a quest row's whole view once, with the looks for its different states laid over one
 * another in the same space. Nearly every part that belongs to a particular state starts inactive,
 * and SetState later switches on those that the new state needs, so a change of state builds
 * nothing. Properties that start as null! get their element in Build and can't be used before it
 * has run; the others exist from construction. Button presses lead to the row's own handlers,
 * which claim the quest or raise an event for the screen.
 */
namespace Tavrets.UI;

public partial class UIQuestItem
{
    /// <summary>The most reward slots that a quest fills: XP, Bux, coins, energy, tokens, fame, a chest and a food bundle.</summary>
    private const int RewardSlots = 8;

    /// <summary>
    /// The width and height given to each slot's root when Build wraps it in its pressable.
    /// </summary>
    private const float RewardSize = 40;

    /// <summary>The height of every row, whatever it shows.</summary>
    public const float RowHeight = 112;

    /// <summary>
    /// The whole look of the Ad state, used both while a video can still earn a quest and while the
    /// row only counts down to tomorrow.
    /// </summary>
    public Element GroupWatchAd { get; private set; } = null!;

    /// <summary>
    /// The icon, texts and button of the ad look, stacked with AdCooldownBG so that the tint can
    /// come and go without touching them.
    /// </summary>
    public Element SubGroupUnlockQuest { get; private set; } = null!;

    public KitButton UnlockQuestButton { get; private set; } = null!;

    /// <summary>
    /// Takes the place of UnlockQuestButtonText inside the button once the day's ad quests are used
    /// up; FillExtraQuestSlot keeps exactly one of the two active.
    /// </summary>
    public Label UnlockQuestButtonTimer { get; } = Kit.Label(Theme.Small).Named("AdTimer");

    public TranslatedText UnlockQuestButtonText { get; } = Kit.Text("Quest_UnlockQuest_Button", Theme.Large);

    public TranslatedText UnlockQuestText { get; } = Kit.Paragraph(style: Theme.Small.In(Theme.Soft)).Named("AdDetails");

    /// <summary>
    /// Floats over the full size of the ad look and is active only when no more ad quests can be
    /// had today.
    /// </summary>
    public Box AdCooldownBG { get; } = new Box(Theme.Ink.WithAlpha(0.35f)).Rounded(14).Fill().Floating();

    public Color TextColorCooldown { get; } = Theme.Muted;

    public Notification AdNotification { get; } = new(NotificationKey.QuestAd, Notification.Type.Ad);

    /// <summary>
    /// The look of the Cooldown state, whose Timer is rewritten in Update on the daily tab.
    /// </summary>
    public Element GroupQuestInCooldown { get; private set; } = null!;

    public Label Timer { get; } = Kit.Label(Theme.Large).Named("NextQuestTime");

    /// <summary>
    /// The look of the CooldownBux state; FillRefreshSlot writes its price and the number of
    /// purchases left.
    /// </summary>
    public Element GroupBuxForQuest { get; private set; } = null!;

    public Label BuxCost { get; } = Kit.Label(Theme.Large).Named("BuxCost");

    public TranslatedText OverButtonText { get; } = Kit.Text(style: Theme.Small.In(Theme.Soft)).Named("RefreshesLeft");

    /// <summary>
    /// The look of the four states that show a real quest: Active, ReadyClaim, ActivePermanent and
    /// Completed. It holds three bodies, of which SetState activates one, above a reward row that
    /// they share.
    /// </summary>
    public Element GroupQuest { get; private set; } = null!;

    public Element SubGroupQuestReadyClaim { get; private set; } = null!;

    /// <summary>
    /// Serves both Active and Completed, so a finished quest keeps its objective and gauge and gets
    /// its overlays on top.
    /// </summary>
    public Element SubGroupQuestInProgress { get; private set; } = null!;

    public Element SubGroupQuestPermanentInProgress { get; private set; } = null!;

    /// <summary>
    /// The gauge for tabs other than the arena's. It shares its place with
    /// SubGroupInProgressGaugeArena, and SetState activates one of the two by the tab.
    /// </summary>
    public Element SubGroupInProgressGauge { get; private set; } = null!;

    public Element SubGroupInProgressGaugeArena { get; private set; } = null!;

    /// <summary>
    /// One of three labels with the same text, one for each body, because an element sits in a
    /// single place in the layout.
    /// </summary>
    public Label ObjectiveTextInProgress { get; } = Objective();

    public Label ObjectiveTextReady { get; } = Objective();

    public Label ObjectiveTextPermanentActive { get; } = Objective();

    /// <summary>
    /// Stacked over both gauges, so one label serves whichever of them is showing.
    /// </summary>
    public Label CompletionRatio { get; } = Kit.Label(Theme.Small).Named("Progress");

    public ProgressBar Gauge { get; } = Kit.Bar(Theme.Good, 14);

    public ProgressBar GaugeArena { get; } = Kit.Bar(Theme.Lilac, 14);

    /// <summary>
    /// Build fills this with RewardSlots entries, and NextReward hands them out from the first
    /// onwards. A slot is shown or hidden through its parent, the pressable around it, not through
    /// its own root.
    /// </summary>
    public List<ResultRewardItem> Rewards { get; } = [];

    /// <summary>
    /// Lent by the screen, which gives the same bubble to all its rows; it has to be set before a
    /// reward is pressed.
    /// </summary>
    public UIDescriptionBubble UIDescriptionBubble { get; set; } = null!;

    public KitButton ButtonDestroyQuest { get; private set; } = null!;

    public KitButton ClaimButton { get; private set; } = null!;

    public Box PermanentContour { get; } = new Contour { OutlineColor = Theme.Yellow, OutlineWidth = 3 }.Rounded(16).Fill().Floating();

    public Slab BGPanel { get; } = Background(Tone.Plum);

    public Slab BGPanelArena { get; } = Background(Tone.Purple);

    public Slab BGPanelGlow { get; } = Background(Tone.Teal);

    public Slab BGPanelGlowArena { get; } = Background(Tone.Blue);

    public Element GaugeRainbow { get; } = Kit.Icon("Icon_StarLit", 22).With(Motion.Throb(0.1f, 1.2f)).Inactive();

    /// <summary>
    /// The same element as the reward row, kept under this name so that SetState can fade the
    /// rewards of a completed quest to 0.15 and bring them back to 1.
    /// </summary>
    public Element CompletedCanvasGroup { get; private set; } = null!;

    public Element CompletedLabel { get; } =
        Kit.Tag("Quest_Completed", Tone.Green).Named("Completed").Rotated(-8).Over(Anchor.Right, x: -60, y: -14).Inactive();

    public Element CompletedPanelArena { get; } = new Box(Tone.Purple.Face.WithAlpha(0.35f)).Rounded(16).Fill().Floating().Inactive();

    public Element CompletedPanelNormal { get; } = new Box(Tone.Green.Face.WithAlpha(0.18f)).Rounded(16).Fill().Floating().Inactive();

    protected override Element Build()
    {
        // The slots have to exist before the reward row further down is made from this list.
        for (var i = 0; i < RewardSlots; i++)
        {
            var slot = new ResultRewardItem();
            Rewards.Add(slot);
        }

        UnlockQuestButton = Kit.CardButton(WatchAdButtonPressed, Tone.Blue,
                Kit.Row(Kit.Icon("Icon_Video", 22), Kit.Stack(UnlockQuestButtonText, UnlockQuestButtonTimer)).Gap(4))
            .Named("WatchAdForQuest").Size(116, 50).With(AdNotification.Root.Over(Anchor.TopRight, -4, -4));
        SubGroupUnlockQuest = Kit.Row(
            Kit.Stack(Kit.Rays(70).Faded(0.5f), Kit.Icon("Icon_Quest", 44).With(Motion.Bob(2))).Size(52),
            Kit.Column(Kit.Text("Quest_UnlockQuest_Title", Theme.Normal.In(Theme.Yellow)).Leading(), UnlockQuestText.Leading())
                .Gap(2).FillWidth(),
            UnlockQuestButton).FillWidth();
        // Starts inactive like the other looks, so a row shows none of them until SetState has
        // chosen.
        GroupWatchAd = Kit.Stack(AdCooldownBG, SubGroupUnlockQuest).FillWidth().Inactive();

        GroupQuestInCooldown = Kit.Row(
            Kit.Icon("Icon_Clock", 40).With(Motion.Sway()),
            Kit.Column(Kit.Text("Quest_NextQuest", Theme.Normal.In(Theme.Soft)).Leading(), Timer.Leading()).Gap(2).FillWidth())
            .FillWidth().Inactive();

        var buy = Kit.CardButton(RefreshWithBux, Tone.Green, Kit.Column(Kit.Text("Quest_GetObjective", Theme.Small), BuxCost).Gap(0))
            .Named("BuyQuestButton").Size(116, 54);
        GroupBuxForQuest = Kit.Row(
            Kit.Stack(Kit.Rays(70).Faded(0.4f), Kit.Icon("Icon_Bux", 40).With(Motion.Bob(2))).Size(52),
            Kit.Column(Kit.Text("Quest_Buy_Title", Theme.Normal.In(Theme.Yellow)).Leading(), OverButtonText.Leading()).Gap(2).FillWidth(),
            buy).FillWidth().Inactive();

        ClaimButton = Kit.Button("Quest_Claim", ClaimedPressed, Tone.Green).Named("Claim").AtLeast(96, 42).With(Motion.Throb(0.05f));
        ButtonDestroyQuest = Kit.IconButton("Icon_Trash", DestroyQuest, Tone.Red, 30).Named("Discard").Over(Anchor.TopRight, -4, -4);
        SubGroupInProgressGauge = Kit.Row(Gauge).FillWidth();
        SubGroupInProgressGaugeArena = Kit.Row(GaugeArena).FillWidth().Inactive();
        // The two gauges lie in one stack, and the ratio is stacked over the pair, so switching
        // gauges moves nothing else.
        var gauges = Kit.Stack(Kit.Stack(SubGroupInProgressGauge, SubGroupInProgressGaugeArena).FillWidth(), CompletionRatio).FillWidth();
        SubGroupQuestInProgress = Kit.Column(ObjectiveTextInProgress, Kit.Row(gauges, GaugeRainbow).Gap(4).FillWidth())
            .Gap(4).FillWidth().Inactive();
        SubGroupQuestReadyClaim = Kit.Row(ObjectiveTextReady, ClaimButton).FillWidth().Inactive();
        SubGroupQuestPermanentInProgress = Kit.Row(
            ObjectiveTextPermanentActive,
            Kit.Button("Common_Go", GoPressedOnPermanent, Tone.Gold).Named("Go").AtLeast(80, 42)).FillWidth().Inactive();

        // Wraps each slot in a pressable that becomes its root's parent. SetState, NextReward and
        // the slot searches rely on that parent's Active flag, so another wrapper put between the
        // two would break them.
        var rewards = Kit.Row(Rewards.Select((slot, i) =>
            Kit.Pressable(() => ResultRewardPressed(slot), slot.Root.Size(RewardSize)).Named($"Reward{i}"))).Gap(2).Align(Anchor.Left);
        CompletedCanvasGroup = rewards;
        GroupQuest = Kit.Column(
            Kit.Stack(SubGroupQuestInProgress, SubGroupQuestReadyClaim, SubGroupQuestPermanentInProgress).FillWidth(),
            Kit.Row(rewards, Kit.Spacer()).FillWidth()).Gap(4).FillWidth().Inactive();

        // The backgrounds come first, then the four looks in one padded stack, and last the
        // contour, the discard button and the completed label. The fixed RowHeight keeps a row's
        // height the same in every state.
        return Kit.Stack(
                BGPanel, BGPanelArena.Inactive(), BGPanelGlow.Inactive().With(Motion.Throb(0.01f)), BGPanelGlowArena.Inactive(),
                CompletedPanelArena, CompletedPanelNormal,
                Kit.Stack(GroupQuest, GroupWatchAd, GroupQuestInCooldown, GroupBuxForQuest).Pad(12, 8, 12, 12).Fill(),
                PermanentContour.Inactive(), ButtonDestroyQuest.Inactive(), CompletedLabel)
            .Named("Quest").Tall(RowHeight).FillWidth().With(Motion.Appear());
    }

    private static Label Objective() => Kit.Label(Theme.Normal).Wrapped().Leading().FillWidth();

    private static Slab Background(Tone tone) => new Slab(tone) { Lip = 5 }.Rounded(16).Fill().Floating();
}
