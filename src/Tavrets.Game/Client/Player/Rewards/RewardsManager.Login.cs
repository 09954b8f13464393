using Tavrets.Backend;
using Tavrets.Tutorial;
using Tavrets.Utils;

namespace Tavrets;

// What each new day brings: the login calendar, the calendars of celebrations, and the daily bonus.
public partial class RewardsManager
{
    private const float MinClaimDelayMinutes = 1;

    public static bool HasLevelToClaimDailyReward => Player.Level >= Config.DailyRewardUnlockLevel;

    /// <summary>Negative once the day has come.</summary>
    public static double GetSecondsUntilDailyRewardClaim() =>
        (TimeHelper.FromDays(Player.Rewards.Login.LastCollectDay + 1) - TimeHelper.ServerTime).TotalSeconds;

    /// <summary>A reward falls due some minutes after midnight, at a moment of each client's own, which spreads the claims.</summary>
    public static bool IsLoginRewardReadyToClaim(bool isCelebrationReward, out int celebrationID)
    {
        (celebrationID, var record) = isCelebrationReward
            ? CelebrationsManager.Instance.GetCurrentCelebrationLoginRewardsData(claimableOnly: true).FirstOrDefault()
            : new KeyValuePair<int, LoginRewardsUserData>(0, PlayerManager.Instance.GetCurrentLoginRewardsData());
        if (record is null)
            return false;

        var delay = Local.ClaimDelayMinutes ??= float.Lerp(MinClaimDelayMinutes, Config.LoginRewardMaxClaimMinutesOffset, Rand.Unitf());
        return HasLevelToClaimDailyReward && TimeHelper.ServerTime >= TimeHelper.FromDays(record.LastCollectDay + 1).AddMinutes(delay);
    }

    /// <summary>
    /// Whether a login calendar or the daily bonus is due, or is still being shown or claimed: what the home screen will greet the
    /// player with before anything else.
    /// </summary>
    public static bool HasGreetingDue()
    {
        var features = VersionManager.CurrentConfig.Features;
        return Local.IsClaimingDailyLoginReward || Local.IsClaimingVipReward || Local.IsFetchingShop
            || (!ShopManager.Instance.IsInitialized && !Local.IsDailyBonusKnown && IsPastFirstDay() && !Local.VipRetry.IsWaiting)
            || (features.LoginRewards && PlayerScreens.LoginReward is not null && IsLoginRewardReadyToClaim(false, out _))
            || (features.CelebrationLogin && PlayerScreens.LoginReward is not null && IsLoginRewardReadyToClaim(true, out _))
            || (PlayerScreens.VipReward is not null && ShopManager.Instance.IsVIPRewardReadyToClaim()
                && TutorialController.Instance.IsFTUECompleted && !Local.VipRetry.IsWaiting);
    }

    /// <summary>Opens the calendar when a reward is due; closing it claims. True from then until the claim is answered.</summary>
    public static bool CheckLogin(bool isCelebrationLogin)
    {
        var features = VersionManager.CurrentConfig.Features;
        if (!(isCelebrationLogin ? features.CelebrationLogin : features.LoginRewards))
            return false;

        if (!Local.IsClaimingDailyLoginReward && PlayerScreens.LoginReward is not null
            && IsLoginRewardReadyToClaim(isCelebrationLogin, out var celebrationID))
        {
            OfferLoginReward(isCelebrationLogin ? celebrationID : null);
        }

        return Local.IsClaimingDailyLoginReward;
    }

    public static void ClaimDailyLoginReward(Action<ClaimDailyRewardResponse>? successCallback) =>
        ClaimLoginReward(DailyRewardType.Normal, 0, successCallback);

    public static void ClaimCelebrationsDailyLoginReward(Action<ClaimDailyRewardResponse>? successCallback, int celebrationID) =>
        ClaimLoginReward(DailyRewardType.Celebration, celebrationID, successCallback);

    public static void ProcessDailyRewards(ClaimDailyRewardResponse response, bool isCelebrationRewards)
    {
        ProcessExtraReward(
            response.Reward, isCelebrationRewards ? CurrencyUpdateReason.CelebrationReward : CurrencyUpdateReason.LoginReward);
        Player.Rewards = response.RewardsUserData;
        PlayerManager.Instance.ProcessStatistics(response.Statistics);
        PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
        Local.IsClaimingDailyLoginReward = false;
    }

    /// <summary>Claims the daily bonus when it is due, and shows it. True from then until its popup is closed.</summary>
    public static bool CheckVipReward()
    {
        if (!ShopManager.Instance.IsInitialized && !Local.IsDailyBonusKnown && IsPastFirstDay())
        {
            // The shop's own first fetch brings it; asked quietly only when that fetch has failed.
            if (!ShopManager.Instance.IsRefreshing)
                LearnDailyBonus();
            return false;
        }

        if (!Local.IsClaimingVipReward && !Local.VipRetry.IsWaiting
            && ShopManager.Instance.IsVIPRewardReadyToClaim() && TutorialController.Instance.IsFTUECompleted)
        {
            Local.IsClaimingVipReward = true;
            ShopManager.Instance.ClaimVipReward(ShowVipReward, onFailure: () =>
            {
                Local.IsClaimingVipReward = false;
                Local.VipRetry.Failed();
            });
        }

        return Local.IsClaimingVipReward;
    }

    // A bonus given to every player starts on the day after the first, so a new player's first day asks nothing of the shop.
    private static bool IsPastFirstDay() => TimeHelper.GetDaySinceEpoch() > GameCalendar.Day(Player.StartDate);

    // Whether the bonus is due comes with the shop's items. When the shop's first fetch at the login failed, the home screen asks for
    // them quietly, and leaves the shop's own fetch to the shop.
    private static void LearnDailyBonus()
    {
        if (Local.IsDailyBonusKnown || Local.IsFetchingShop || Local.VipRetry.IsWaiting || !PlayerManager.Instance.IsReady)
            return;

        Local.IsFetchingShop = true;
        Requests.Shop.GetShopItems().Match(response =>
        {
            (Local.IsFetchingShop, Local.IsDailyBonusKnown) = (false, true);
            if (!ShopManager.Instance.IsInitialized)
                ShopManager.Instance.VIPReward = response.VIPReward;
            Local.VipRetry.Succeeded();
        }, _ =>
        {
            Local.IsFetchingShop = false;
            Local.VipRetry.Failed();
        }).Run();
    }

    private static void ShowVipReward(ClaimVIPRewardResponse response)
    {
        Local.VipRetry.Succeeded();
        if (!ScreenHooks.Post(new PresentVipReward(response), OnVipRewardHide))
            OnVipRewardHide();
    }

    /// <summary>The daily bonus's popup has closed, so the bonus may be offered again when it is next due.</summary>
    public static void OnVipRewardHide() => Local.IsClaimingVipReward = false;

    private static void OfferLoginReward(int? celebrationID)
    {
        Local.IsClaimingDailyLoginReward = true;
        if (!ScreenHooks.Post(new OfferLoginCalendar(celebrationID), Claim))
            Local.IsClaimingDailyLoginReward = false;

        void Claim()
        {
            if (celebrationID is { } id)
                ClaimCelebrationsDailyLoginReward(OnClaimed, id);
            else
                ClaimDailyLoginReward(OnClaimed);
        }

        void OnClaimed(ClaimDailyRewardResponse response)
        {
            ProcessDailyRewards(response, isCelebrationRewards: celebrationID is not null);
            LocalNotificationManager.RescheduleNotifications();
        }
    }

    private static void ClaimLoginReward(DailyRewardType type, int id, Action<ClaimDailyRewardResponse>? onSuccess) =>
        Requests.Rewards.ClaimDailyReward(type, id).Send(onSuccess, _ => Local.IsClaimingDailyLoginReward = false);

    /// <summary>Asks the screens to show the daily bonus that was claimed; the continuation runs once the player has closed it.</summary>
    public sealed record PresentVipReward(ClaimVIPRewardResponse Response);

    /// <summary>
    /// Asks the screens to offer the day's login reward, on a celebration's calendar when one is given; the continuation claims it, once
    /// the player has closed the calendar.
    /// </summary>
    public sealed record OfferLoginCalendar(int? CelebrationID);
}
