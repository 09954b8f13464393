using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

// Gifts that the server has put in the player's record, offered one at a time on the home screen.
public partial class RewardsManager
{
    public const string GiftPopup = "UIMainMenuConfirmationPopup";

    public static void CountInstantRewardReadyToClaim() =>
        Local.UnclaimedInstantRewards = Player.Rewards.InstantRewards.Values.Count(gift => !gift.Claimed);

    /// <summary>Offers the latest gift, which is claimed however its popup is closed. True from then until the claim is answered.</summary>
    public bool CheckInstantReward()
    {
        if (Local is { UnclaimedInstantRewards: > 0, IsClaimingInstantReward: false }
            && Player.Rewards.InstantRewards.LastOrDefault(entry => !entry.Value.Claimed) is (var id, { } gift))
        {
            var offer = new OfferGift(gift, () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                ClaimInstantReward(id);
            }, () => ClaimInstantReward(id));
            Local.IsClaimingInstantReward = ScreenHooks.Post(offer);
        }

        return Local.IsClaimingInstantReward;
    }

    public static void ClaimInstantReward(string id) =>
        Requests.Rewards.ClaimInstantReward(id).Send(response =>
        {
            Local.IsClaimingInstantReward = false;
            Local.UnclaimedInstantRewards--;
            ProcessExtraReward(response.RewardData, CurrencyUpdateReason.InstantReward);
            PlayerManager.Instance.ProcessStatistics(response.Statistics);
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
            if (Player.Rewards.InstantRewards.TryGetValue(id, out var gift))
                gift.Claimed = true;
            if ((response.CurrencyChange ?? response.EnergyChange?.Change) is { Amount: > 0 } change)
                ScreenHooks.Post(new CurrencyGained(change.Type, change.Amount));
        }, _ => Local.IsClaimingInstantReward = false);

    /// <summary>Asks the home screen to offer a gift, in a popup whose button claims it; closing it claims it too.</summary>
    public sealed record OfferGift(InstantReward Gift, Action OnClaim, Action OnClose);

    /// <summary>Asks the screens to show a gain flying to the top bar.</summary>
    public sealed record CurrencyGained(CurrencyType Type, int Amount);
}
