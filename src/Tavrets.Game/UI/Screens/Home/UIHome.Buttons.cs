/*
 * Turns presses on the home screen into menu openings, and gives the badges the conditions that
 * light them. The creature and spell items pass themselves to static handlers, which need only
 * their slot index; the other handlers go through Menus or MenuLinks. InitializeBadges is called
 * from OnCreated and hands over delegates rather than results, so a condition reads the player's
 * state when it is evaluated, not when the screen is made.
 */
using Tavrets.Tutorial;

namespace Tavrets.UI;

// Where the home screen's buttons lead, and what lights their badges.
public partial class UIHome
{
    public static void OnEditTeamPressed() => EditButtons.EditTeam();

    public static void OnEditSpellsPressed() => EditButtons.EditSpells();

    public static void OnCreaturePress(UIHomeCreatureItem item) => Menus.Open(new EditSlot<UIEditTeam>(item.SlotIndex));

    public static void OnSpellPress(UIHomeSpellItem item) => Menus.Open(new EditSlot<UIEditSpells>(item.SlotIndex));

    public void OnCollectionBookPressed() => MenuLinks.Open(CollectionBook);

    /// <summary>
    /// Works as a toggle: if the inventory or the chest info is visible, the press goes back from
    /// it, and only when neither is does it open the inventory.
    /// </summary>
    public void ChestInventoryPressed()
    {
        if (Menus.Peek<UIMenuBase>(ChestInventory) is { IsVisible: true } inventory)
            inventory.Back();
        else if (Menus.Peek<UIChestInfo>() is { IsVisible: true } info)
            info.Back();
        else
            Menus.Open<UIChestInventory>();
    }

    public void QuestButtonPressed()
    {
        // The button stays pressable while greyed, so that it can say why.
        if (!VersionManager.CurrentConfig.Features.DailyQuest)
        {
            DailyQuestButtonDisabledPressed();
            return;
        }

        Sound.Post("UI_Objectives_Open");
        Menus.Open(new UIQuests.Args(QuestCategory.Normal));
    }

    public void DailyQuestButtonDisabledPressed() => Menus.Open(new UIConfirmationPopup.Args(
        RewardsManager.GiftPopup, "Quest_Daily", "Common_FeatureDeactivated", "Common_OK", () => Sound.Post("UI_Menu_Confirmation")));

    public void NewsButtonPressed()
    {
        Sound.Post("UI_News_Hub_Open");
        MenuLinks.Open(NewsHub);
        _newsToReadNotification.ItemViewed();
    }

    public void OnCustomBGButtonPressed()
    {
        // A missing panel fails this pattern just as a visible one does. Open returning null also
        // ends here, so the sound is heard only when the panel has opened.
        if (_uiCustomBG is not { IsVisible: false } || Menus.Open(new UICustomBG.Args()) is null)
            return;

        Sound.Post("UI_EditBG_Open");
    }

    public void OnCloseCustomBGButtonPressed() => _uiCustomBG?.PlayAnimationThenClose();

    // A badge stays dark while the scene lacks its screen, as the player could never clear it.
    private void InitializeBadges()
    {
        // Each its own condition, so a skin put on sale after the creatures were seen makes the mark new again.
        Light(_newTavretNotification, nameof(UIEditTeam), Player.HasUnseenCreatures, Player.HasUnseenLimitedTimeSkins);
        Light(_chestInventoryNotification, ChestInventory, ChestManager.Instance.CanStartUnlockingChest);
        Light(_newSpellNotification, nameof(UIEditSpells), Player.IsUnseenSpells);
        Light(_collectionBookNotification, CollectionBook, Player.HasUnseenCreatures);
        Light(_questReadyClaimNotification, nameof(UIQuests), () => IsTutorialOver() && CanClaimQuest());
        // Both quest badges sit on the same button, so this one demands that nothing can be
        // claimed: a claimable arena quest lights the badge above and keeps the advert mark dark.
        Light(_questAdNotification, nameof(UIQuests), () =>
            IsTutorialOver() && !CanClaimQuest() && RewardsManager.IsAdQuestAvailable() && Notifications.ShouldDisplayAdNotification());
        Light(_newsToReadNotification, NewsHub, () => NewsManager.HasUnreadNews() && Notifications.ShouldDisplayAllNotifications());
        Light(_newCustomBGNotification, nameof(UICustomBG), () =>
            Player.HasUnseenCustomBGs() && Notifications.ShouldDisplayAllNotifications());
        // The boost is offered in a popup that this screen holds itself, so there is no other
        // screen to look for and Light is not used.
        _coinBoostAdNotification.Initialize(() => RewardsManager.IsCoinBoostReady() && Notifications.ShouldDisplayAdNotification());

        // Wraps each condition separately, so two conditions reach the badge as two. The screen is
        // looked up at each evaluation and comes first, so a condition is not run while its screen
        // is missing.
        static void Light(Notification badge, string screen, params Func<bool>[] conditions) =>
            badge.Initialize(Array.ConvertAll(conditions, condition => (Func<bool>)(() => MenuLinks.Has(screen) && condition())));

        static bool IsTutorialOver() => TutorialController.Instance.IsFTUECompleted;

        static bool CanClaimQuest() =>
            RewardsManager.HasClaimableDailyQuest() || RewardsManager.HasClaimableArenaQuest()
            || RewardsManager.HasClaimableLifetimeQuest();
    }
}
