/*
 * Builds the quests screen once: a title bar, three tabs, a header with the reset time, and the
 * scrolling list that the rows go into. The dimmer, the reward bubble and the confirmation popup
 * are stacked with the page and shared by all the rows. Build also binds the player's quest figure
 * to OnQuestsMoved, which is how the screen learns that its list is out of date. Texts, colours
 * and notification conditions are filled in later, when a tab is shown.
 */
using Tavrets.Tutorial;

namespace Tavrets.UI;

public partial class UIQuests
{
    public Label Timer { get; } = Kit.Label(Theme.Normal).Named("ResetTime");

    public TranslatedText SubTitle { get; } = Kit.Text("Quest_Daily", Theme.Large).Named("SubTitle");

    public TranslatedText TimerTitle { get; } = Kit.Text("Quest_Resets", Theme.Small).Named("TimerTitle");

    /// <summary>
    /// Gets a new source of remaining seconds whenever the daily or the arena tab is set up, and
    /// writes the result through OnUpdateTimerText.
    /// </summary>
    public TimerHandler TimerHandler { get; } = new();

    /// <summary>The reset time with its title and clock, which the lifetime quests have none of.</summary>
    public Element TimerGroup { get; private set; } = null!;

    public Box DarkFilter { get; } = Kit.Dimmer().Named("QuestsDimmer").Inactive();

    // A quest's discard button sits on its card's corner, half outside it: the list leaves it room, or the list's edge would cut it.
    public ScrollView ScrollRect { get; } = Kit.Scroll(Kit.Column().Gap(8).Pad(12, 12, 12, 10));

    /// <summary>
    /// The element that the rows are added to, rather than the scroll view around it.
    /// </summary>
    public Element ScrollListContentTransform => ScrollRect.Content;

    public Color NormalColor { get; } = Theme.Good;

    public Color ArenaColor { get; } = Theme.Lilac;

    public Color LifetimeColor { get; } = Theme.Yellow;

    /// <summary>
    /// This and the two other claimable notifications get their conditions in RefreshNotifications,
    /// which leaves out the tab that is currently open.
    /// </summary>
    public Notification DailyClaimableNotification { get; } = new(NotificationKey.QuestReadyClaim);

    public Notification ArenaClaimableNotification { get; } = new(NotificationKey.SeasonQuestReadyClaim);

    public Notification LifetimeClaimableNotification { get; } = new(NotificationKey.LifetimeQuestReadyClaim);

    public Notification QuestAdNotification { get; } = new(NotificationKey.QuestAd, Notification.Type.Ad);

    public UIConfirmationPopup ConfirmationPopup { get; } = new UIConfirmationPopup().Named("QuestConfirmation");

    public UIDescriptionBubble DescriptionBubble { get; } = new UIDescriptionBubble().Named("QuestRewardBubble");

    public TabBar Tabs { get; private set; } = null!;

    /// <summary>
    /// Looks the tab up by the category's number, so it works only after Build has made Tabs.
    /// </summary>
    public Toggle ButtonArenaQuest => Tabs.Tabs[(int)QuestCategory.Arena];

    /// <summary>The lock on the arena's tab while the arena is closed to the player.</summary>
    public Element TabArenaDisableTitle { get; } = Kit.Icon("Icon_Lock", 18).Over(Anchor.Left, x: 14).Inactive();

    protected override Element Build()
    {
        // The order has to follow the values of QuestCategory, because TabPressed casts the
        // pressed index straight to a category and SetupAndShow casts the other way.
        Tabs = Kit.Tabs(TabPressed, "Quest_Tab_Daily", "Quest_Tab_Arena", "Quest_Tab_Lifetime");
        Tabs.Tabs[0].With(DailyClaimableNotification.Root.Over(Anchor.TopRight, -4, -4));
        ButtonArenaQuest.With(ArenaClaimableNotification.Root.Over(Anchor.TopRight, -4, -4), TabArenaDisableTitle);
        Tabs.Tabs[2].With(LifetimeClaimableNotification.Root.Over(Anchor.TopRight, -4, -4));
        // Attached to the page but not shown; the screen uses it to mark the quest ad as viewed
        // when it hides.
        QuestAdNotification.Root.Inactive();

        var header = Kit.Row(
            SubTitle.Leading(),
            Kit.Spacer(),
            TimerGroup = Kit.Column(TimerTitle, Kit.Row(Kit.Icon("Icon_Clock", 18), Timer).Gap(3)).Gap(0)).Pad(6, 0).FillWidth();

        // The three overlays come after the page in the stack, with the dimmer before the bubble
        // and the popup.
        return Kit.Stack(
            Kit.Page(
                Kit.TitleBar("UIHome_Quests", Back).Edit(bar => TutorialInteractable.Mark(bar.GetInChildren<KitButton>()!, FTUESteps.UIActionLeaveQuest)),
                Tabs,
                header,
                Kit.Well(ScrollRect.Fill()).Pad(6).Fill()).With(TimerHandler, QuestAdNotification),
            DarkFilter,
            DescriptionBubble,
            ConfirmationPopup).Fill().Bind(PlayerFigures.Current.Quests, OnQuestsMoved);
    }
}
