using Tavrets.Backend;
using Tavrets.Battle.Protocol;
using Tavrets.Utils;

namespace Tavrets;

// The notices that the home screen shows when it is idle, and the flags that keep notices and tutorials from repeating.
public sealed partial class PlayerManager
{
    private const int RatePromptLevelInterval = 3;
    private const int TrollNoticeLevel = 3;
    private const string FoodPackMarker = "tavrets_foods";

    private readonly Queue<AnnouncementData.Announcement> _announcementToShow = [];
    private bool _isAnnouncementInProgress;

    public AnnouncementData AnnouncementData { get; init; } = AnnouncementData.Current;

    /// <summary>The shop's offers have had their turn since the window last had the focus.</summary>
    public bool IsIAPPopupCheckDone { get; private set; }

    public void PrepareAnnouncementToShow()
    {
        foreach (var announcement in AnnouncementData.AllAnnouncement.ExceptBy(Local.SeenAnnouncements, entry => entry.Id))
        {
            if (Server.Level < announcement.Level)
                SetAnnouncementSeen(announcement.Id);
            else if (!_announcementToShow.Contains(announcement))
                _announcementToShow.Enqueue(announcement);
        }
    }

    /// <summary>Shows the next announcement, and tells whether one is showing.</summary>
    public bool CheckAnnouncements()
    {
        if (!_isAnnouncementInProgress && _announcementToShow.TryPeek(out var next) && PlayerScreens.Home is { } home)
        {
            _isAnnouncementInProgress = true;
            home.ShowConfirmationPopup(next.TitleId, next.DescriptionId, OnAnnouncementDone);
        }

        return _isAnnouncementInProgress;
    }

    public void OnAnnouncementDone()
    {
        if (_announcementToShow.TryDequeue(out var shown))
            SetAnnouncementSeen(shown.Id);

        _isAnnouncementInProgress = false;
    }

    public void SetAnnouncementSeen(int id) => Save(local => local.SeenAnnouncements.Add(id));

    public void SetSeenAnnouncementsForNewUser()
    {
        foreach (var announcement in AnnouncementData.AllAnnouncement.Where(entry => !entry.ShowToAll))
            SetAnnouncementSeen(announcement.Id);
    }

    public void CheckShowRateUs()
    {
        var isDue = !Local.HasRated && Server.Level % RatePromptLevelInterval == 0 && Local.LastSeenRateLevel < Server.Level;
        if (isDue && NewUnlockManager.Instance.Queued<ShowRateUs>() is null)
            NewUnlockManager.Instance.Push(new ShowRateUs());
    }

    public void SetUserAsRated() => SaveAndUpload(local => local.HasRated = true);

    public void SetLastRateUsLevel(int level) => SaveAndUpload(local => local.LastSeenRateLevel = level);

    public void CheckAndShowTrollChange()
    {
        if (Server.Level < TrollNoticeLevel)
        {
            SetTrollPopupCheckDone();
            return;
        }

        PlayerScreens.Home?.ShowConfirmationPopup(
            "TeamFormation_TooManyTrolls_Title", "TeamFormation_TooManyTrolls_UpdateMsg", SetTrollPopupCheckDone);
    }

    public void SetTrollPopupCheckDone() => SaveAndUpload(local => local.TrollPopupCheckDone = true);

    public void ResetTrollPopupCheckDone() => SaveAndUpload(local => local.TrollPopupCheckDone = false);

    /// <summary>Shows the first of the shop's packs that has not been shown in its current period.</summary>
    public void CheckAndShowIAPOffers()
    {
        if (!HasReachedAllNotificationsLevel() || ShopManager.Instance is not { } shop || PlayerScreens.Home is not { } home)
            return;

        foreach (var item in shop.AvailableItems.Values)
        {
            if (FindOfferPopup(item, shop, home) is not var (period, show) || WasShownWithin(period, item))
                continue;

            SetLastSeenTimeIAPPopup(item.ItemID);
            show(item);
            return;
        }
    }

    public void SetIAPPopupCheckDone() => IsIAPPopupCheckDone = true;

    public void SetLastSeenTimeIAPPopup(string offerID) =>
        SaveAndUpload(local => local.LastTimeShopOfferPopupSeen[offerID] = new Timestamp(TimeHelper.ServerTimeMS));

    public void SetLastFTUEStep(FTUESteps step) => SaveAndUpload(local => local.LastCompletedFTUETutoStep = step);

    public void SetConditionalTutoStepCompleted(ConditionalSteps step) => SaveAndUpload(local => local.ConditionalTutoCompleted.Add(step));

    public bool IsPVPMaxedCheckDone() => Local.PVPMaxedCheckDone;

    public void SetPVPMaxedCheckDone() => SaveAndUpload(local => local.PVPMaxedCheckDone = true);

    private void JoinHomePopupQueue()
    {
        var queue = HomePopupQueue.Current;
        queue.CheckAnnouncements = CheckAnnouncements;
        queue.CheckOffers = () =>
        {
            if (IsIAPPopupCheckDone)
                return false;

            CheckAndShowIAPOffers();
            SetIAPPopupCheckDone();
            return true;
        };
        queue.CheckTrollChange = () =>
        {
            if (!Local.TrollPopupCheckDone)
                CheckAndShowTrollChange();
        };
    }

    private void OnFocusChanged(bool hasFocus) => IsIAPPopupCheckDone &= hasFocus;

    private (long Period, Action<ShopItemData> Show)? FindOfferPopup(ShopItemData item, ShopManager shop, UIHome home)
    {
        const long day = TimeHelper.MillisPerDay;
        var config = GameConfig.Shop;
        return item.StoreID switch
        {
            StoreID.ShopMonthly => (config.MonthlyPackDurationDays * day, home.ShowMonthlyPackPopup),
            StoreID.ShopSpecial when item.ItemID.Contains(FoodPackMarker) => (
                config.GenericSpecialOffers.GetValueOrDefault(item.ItemID)?.Duration ?? 0,
                shop.HasBundledCurrency(item) ? home.ShowFoodBuxPackPopup : home.ShowFoodPackPopup),
            StoreID.ShopSpecial when config.WelcomePackIds.Contains(item.ItemID) =>
                (config.WelcomePackDurationDays * day, home.ShowWelcomePackPopup),
            _ => null,
        };
    }

    private bool WasShownWithin(long period, ShopItemData item) =>
        Local.LastTimeShopOfferPopupSeen.TryGetValue(item.ItemID, out var shown)
        && shown >= item.ExpiresAt - period
        && shown <= item.ExpiresAt;
}
