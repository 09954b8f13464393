namespace Tavrets.UI;

// What lights each button's badge. Nothing does that waits on a screen which the scene lacks, as the player could never clear it.
public partial class UIButtonsDock
{
    private void InitializeBadges()
    {
        var (player, chests, shop) = (PlayerManager.Instance, ChestManager.Instance, ShopManager.Instance);
        var isArenaOn = VersionManager.CurrentConfig.Features.PVP;

        HomeButton.ButtonNotification.Initialize(
        [
            () => MenuLinks.Has(UIHome.ChestInventory) && chests.CanStartUnlockingChest(),
            chests.IsChestReadyToOpen,
            () => Advertises(nameof(UIQuests)) && RewardsManager.HasClaimableDailyQuest(),
            () => Advertises(UIHome.NewsHub) && NewsManager.HasUnreadNews(),
        ]);
        ShopButton.ButtonNotification.Initialize(
        [
            () => AdvertisesShop() && shop.NeedsNotifiableRefresh,
            () => AdvertisesShop() && player.HasUnseenOfferwallEvent(),
            () => AdvertisesShop() && player.HasUnseenTavretSpecialOffer(Rarities.Mythic),
            () => AdvertisesShop() && player.HasUnseenTavretSpecialOffer(Rarities.Rare),
        ]);
        GuildButton.ButtonNotification.Initialize(() =>
            GuildManager.Instance.InAGuild && GuildManager.Instance.IsChestReadyToOpenForPlayer());
        PlayButton.ButtonNotification.Initialize(
        [
            () => MissionManager.HasLowLevelMissionsLeft,
            () => isArenaOn && player.IsArenaUnlocked() && SeasonsManager.Instance.HasRewardsReadyToClaim(),
            () => TrialsManager.Instance.IsTrialsAvailable() && TrialsManager.Instance.HasRewardsReadyToClaim(),
        ]);

        static bool Advertises(string screen) => MenuLinks.Has(screen) && Notifications.ShouldDisplayAllNotifications();

        // The free chest has a marker of its own, in the badge's place.
        bool AdvertisesShop() => Advertises(nameof(UIShop)) && !shop.IsFreeShopChestAvailable();
    }
}
