using Tavrets.Backend;
using Tavrets.Battle.Protocol;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// The notices that the home screen offers when it is idle, one at a time: a battle counted late, announcements, the shop's offers and
/// the notice on changed team rules. It decides what is due; the screen that serves <see cref="INoticeBoard"/> shows it.
/// </summary>
public sealed class HomeNotices(PlayerManager player) : PlayerPart(player)
{
    private const int TrollNoticeLevel = 3;
    /// <summary>What the ID of every pack of foods holds.</summary>
    public const string FoodPackMarker = "tavrets_foods";

    private readonly Queue<AnnouncementData.Announcement> _announcementToShow = [];
    private bool _isAnnouncementInProgress;

    public AnnouncementData AnnouncementData { get; init; } = AnnouncementData.Current;

    /// <summary>The shop's offers have had their turn since the window last had the focus.</summary>
    public bool IsIAPPopupCheckDone { get; private set; }

    private static INoticeBoard? Board => ScreenHooks.Serving<INoticeBoard>();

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
        if (!_isAnnouncementInProgress && _announcementToShow.TryPeek(out var next) && Board is { } board)
        {
            _isAnnouncementInProgress = true;
            board.ShowConfirmationPopup(next.TitleId, next.DescriptionId, OnAnnouncementDone);
        }

        return _isAnnouncementInProgress;
    }

    public void OnAnnouncementDone()
    {
        if (_announcementToShow.TryDequeue(out var shown))
            SetAnnouncementSeen(shown.Id);

        _isAnnouncementInProgress = false;
    }

    /// <summary>An announcement whose popup went down with its scene is shown again.</summary>
    public void ForgetShowingAnnouncement() => _isAnnouncementInProgress = false;

    public void SetAnnouncementSeen(int id) => Save(local => local.SeenAnnouncements.Add(id));

    public void SetSeenAnnouncementsForNewUser()
    {
        foreach (var announcement in AnnouncementData.AllAnnouncement.Where(entry => !entry.ShowToAll))
            SetAnnouncementSeen(announcement.Id);
    }

    public void CheckAndShowTrollChange()
    {
        if (Server.Level < TrollNoticeLevel)
        {
            SetTrollPopupCheckDone();
            return;
        }

        Board?.ShowConfirmationPopup("TeamFormation_TooManyTrolls_Title", "TeamFormation_TooManyTrolls_UpdateMsg", SetTrollPopupCheckDone);
    }

    /// <summary>The home screen's turn to say that a battle which ended as the game closed has been counted since.</summary>
    public bool CheckKeptBattle()
    {
        if (!Battle.KeptBattleReport.IsCountedUntold || Board is not { } board)
            return false;

        Battle.KeptBattleReport.Told();
        board.ShowConfirmationPopup("Result_KeptReport_Title", "Result_KeptReport_Counted", null);
        return true;
    }

    /// <summary>The home screen's turn for the notice on team rules, which comes until the save says that it was seen.</summary>
    public bool CheckTrollChange()
    {
        if (!Local.TrollPopupCheckDone)
            CheckAndShowTrollChange();
        return false;
    }

    public void SetTrollPopupCheckDone() => SaveAndUpload(local => local.TrollPopupCheckDone = true);

    public void ResetTrollPopupCheckDone() => SaveAndUpload(local => local.TrollPopupCheckDone = false);

    /// <summary>Shows the first of the shop's packs that has not been shown in its current period.</summary>
    public void CheckAndShowIAPOffers()
    {
        if (!Player.HasReachedAllNotificationsLevel() || ShopManager.Instance is not { } shop || Board is not { } board)
            return;

        foreach (var item in shop.AvailableItems.Values)
        {
            if (FindOfferPopup(item, shop, board) is not var (period, show) || WasShownWithin(period, item))
                continue;

            SetLastSeenTimeIAPPopup(item.ItemID);
            show(item);
            return;
        }
    }

    /// <summary>Unless that was done since the game last got the focus, shows the offers that are due, notes it and answers true.</summary>
    public bool CheckOffers()
    {
        if (IsIAPPopupCheckDone)
            return false;

        CheckAndShowIAPOffers();
        SetIAPPopupCheckDone();
        return true;
    }

    public void SetIAPPopupCheckDone() => IsIAPPopupCheckDone = true;

    public void SetLastSeenTimeIAPPopup(string offerID) =>
        SaveAndUpload(local => local.LastTimeShopOfferPopupSeen[offerID] = new Timestamp(TimeHelper.ServerTimeMS));

    public void OnFocusChanged(bool hasFocus) => IsIAPPopupCheckDone &= hasFocus;

    private (long Period, Action<ShopItemData> Show)? FindOfferPopup(ShopItemData item, ShopManager shop, INoticeBoard board)
    {
        const long day = TimeHelper.MillisPerDay;
        var config = GameConfig.Shop;
        return item.StoreID switch
        {
            StoreID.ShopMonthly => (config.MonthlyPackDurationDays * day, board.ShowMonthlyPackPopup),
            StoreID.ShopSpecial when item.ItemID.Contains(FoodPackMarker) => (
                config.GenericSpecialOffers.GetValueOrDefault(item.ItemID)?.Duration ?? 0,
                shop.HasBundledCurrency(item) ? board.ShowFoodBuxPackPopup : board.ShowFoodPackPopup),
            StoreID.ShopSpecial when config.WelcomePackIds.Contains(item.ItemID) =>
                (config.WelcomePackDurationDays * day, board.ShowWelcomePackPopup),
            _ => null,
        };
    }

    private bool WasShownWithin(long period, ShopItemData item) =>
        Local.LastTimeShopOfferPopupSeen.TryGetValue(item.ItemID, out var shown)
        && shown >= item.ExpiresAt - period
        && shown <= item.ExpiresAt;
}

/// <summary>Where the home screen's notices and the shop's offers are shown.</summary>
public interface INoticeBoard
{
    void ShowConfirmationPopup(string titleID, string descriptionID, Action? callbackSuccess);

    void ShowWelcomePackPopup(ShopItemData item);

    void ShowMonthlyPackPopup(ShopItemData item);

    void ShowFoodBuxPackPopup(ShopItemData item);

    void ShowFoodPackPopup(ShopItemData item);
}
