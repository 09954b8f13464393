using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The free chest, which comes back a while after the last, and the daily bonus, once a server day.</summary>
public sealed class ShopGifts(ShopManager shop) : ShopPart(shop)
{
    private bool _isClaimingVIPReward;

    /// <summary>The daily bonus's record; null until a full refresh has brought one.</summary>
    public VIPRewardData? VIPReward { get; set; }

    private static ChestUserData Chests => PlayerManager.Instance.PlayerData.Server.Chests;

    /// <summary>When the free chest comes back, in server time: it can be claimed once that time has passed.</summary>
    public long FreeShopChestReadyAt => Chests.LastShopFreeChestCollected + Config.FreeShopChestDelay;

    public bool IsFreeShopChestAvailable() => FreeShopChestReadyAt < TimeHelper.ServerTimeMS;

    public float GetFreeShopChestTimeRemainingInSeconds()
    {
        var seconds = (float)(FreeShopChestReadyAt - TimeHelper.ServerTimeMS) / 1000f;
        return seconds > 0 ? seconds : 0;
    }

    public void ClaimFreeShopChest(Action? onClaimed) => Requests.Shop.ClaimFreeShopChest().Send(response =>
    {
        ChestManager.Instance.ProcessChestDrop(response.ChestDrop, ChestTypes.FreeShop);
        PlayerManager.Instance.ProcessStatistics(response.Statistics);
        PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
        AnalyticsManager.Instance?.PostInventoryChestOpen(ChestTypes.FreeShop, 0);
        // The new stamp first, so that the notices are planned from the chest just opened rather than the one before.
        Chests.LastShopFreeChestCollected = response.FreeChestCollectedTimestamp;
        LocalNotificationManager.RescheduleNotifications();
        onClaimed?.Invoke();
    });

    public bool IsVIPRewardReadyToClaim() => VIPReward is { } record && record.LastClaimedDay < TimeHelper.GetDaySinceEpoch();

    public void ClaimVipReward(Action<ClaimVIPRewardResponse>? onClaimed, Action? onFailure = null)
    {
        if (_isClaimingVIPReward)
            return;
        _isClaimingVIPReward = true;
        Requests.Shop.ClaimVIPReward(0).Send(response =>
        {
            VIPReward = response.VIPReward;
            _isClaimingVIPReward = false;
            onClaimed?.Invoke(response);
        }, _ =>
        {
            _isClaimingVIPReward = false;
            onFailure?.Invoke();
        });
    }
}
