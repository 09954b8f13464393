using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

// Gifts that the server has put in the player's record, offered one at a time on the home screen.
public partial class RewardsManager
{
    public const string GiftPopup = "UIMainMenuConfirmationPopup";

    private const float GiftFontSize = 30;

    public static void CountInstantRewardReadyToClaim() =>
        Local.UnclaimedInstantRewards = Player.Rewards.InstantRewards.Values.Count(gift => !gift.Claimed);

    /// <summary>Offers the latest gift, which is claimed however its popup is closed. True from then until the claim is answered.</summary>
    public bool CheckInstantReward()
    {
        if (Local is { UnclaimedInstantRewards: > 0, IsClaimingInstantReward: false }
            && MenuController.Instance?.GetMenu<UIConfirmationPopup>(GiftPopup) is { } popup
            && Player.Rewards.InstantRewards.LastOrDefault(entry => !entry.Value.Claimed) is (var id, { } gift))
        {
            Local.IsClaimingInstantReward = true;
            var (title, message) = gift.Type switch
            {
                InstantRewardType.Huawei => ("UIPopup_HuaweiReward_Title", "UIPopup_HuaweiReward_Message"),
                InstantRewardType.Offerwall => ("UIPopup_OfferwallReward_Title", "UIPopup_OfferwallReward_Message"),
                _ => ("UIPopup_CorvaneReward_Title", "UIPopup_CorvaneReward_Message"),
            };
            var texts = TranslationSystem.Instance;
            popup.Show(texts.GetString(title), texts.FormatString(message, DescribeGift(gift)), "UILoginReward_Claim", () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                ClaimInstantReward(id);
            }, () => ClaimInstantReward(id));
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
                RewardParticleManager.Instance?.SpawnRewardParticle(RewardParticleManager.GetInfoType(change.Type), change.Amount);
        }, _ => Local.IsClaimingInstantReward = false);

    private static string DescribeGift(InstantReward gift)
    {
        if (gift.Reward is not { } reward)
            return Amount(Currencies.GetCurrencyName(gift.CurrencyType), $"{gift.CurrencyAmount}");

        var colors = FontColors.Current;
        var amount = Convert.ToInt32(reward.Amount);
        return reward.Type switch
        {
            ExtraRewardType.PixelCoins => Amount(FontSprites.Pixel, colors.GetPixelCoinString(amount)),
            ExtraRewardType.Bux => Amount(FontSprites.Bux, colors.GetBuxString(amount)),
            ExtraRewardType.Energy => Amount(FontSprites.Energy, colors.GetEnergyString(amount)),
            ExtraRewardType.TrialsToken => Amount(FontSprites.TrialsToken, colors.GetTrialsTokenString(amount)),
            ExtraRewardType.Tavret => Highlight($"{amount}x {CreatureName()}"),
            ExtraRewardType.Skin => Highlight($"{CreatureName()} {TranslationSystem.Instance.GetString("Common_Skin")}"),
            var other => $"{other}",
        };

        static string Amount(string icon, string number) => $"{icon} {number.FormatSize(GiftFontSize)}";

        string Highlight(string text) => colors.GetHighlightString(text).FormatSize(GiftFontSize);

        string? CreatureName() => Database.Creatures.GetValueOrDefault(new CreatureID(reward.ID))?.Name;
    }
}
