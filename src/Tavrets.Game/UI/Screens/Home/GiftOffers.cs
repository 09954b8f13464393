/*
 * Answers a request to offer a gift by opening the confirmation popup with texts made for that
 * gift. The gift's type picks the title and message, DescribeGift words what is inside it, and the
 * offer's own callbacks are handed to the popup for claiming and closing. The handler reports
 * whether the popup opened.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>How the home screen offers a gift that the server has put in the player's record: in its confirmation popup.</summary>
internal sealed class GiftOffers : IScreenRegistration
{
    private const float GiftFontSize = 30;

    public void Register(GameScreens screens) => screens.Requests.Handle<RewardsManager.OfferGift>((menus, offer) =>
    {
        // A gift of any type not named here falls to the last pair of texts.
        var (title, message) = offer.Gift.Type switch
        {
            InstantRewardType.Huawei => ("UIPopup_HuaweiReward_Title", "UIPopup_HuaweiReward_Message"),
            InstantRewardType.Offerwall => ("UIPopup_OfferwallReward_Title", "UIPopup_OfferwallReward_Message"),
            _ => ("UIPopup_CorvaneReward_Title", "UIPopup_CorvaneReward_Message"),
        };
        var texts = TranslationSystem.Instance;
        return menus.Open(UIConfirmationPopup.Args.Written(
            RewardsManager.GiftPopup, texts.GetString(title), texts.FormatString(message, DescribeGift(offer.Gift)), "UILoginReward_Claim",
            offer.OnClaim, offer.OnClose)) is not null;
    });

    private static string DescribeGift(InstantReward gift)
    {
        // Without a reward object the gift is plain currency, told by its own type and amount;
        // with one, those two fields are not read.
        if (gift.Reward is not { } reward)
            return Amount(Currencies.GetCurrencyName(gift.CurrencyType), $"{gift.CurrencyAmount}");

        var colors = FontColors.Current;
        var amount = Convert.ToInt32(reward.Amount);
        // A Tavret reward of 2 reads "2x" and the creature's name, while a skin names the creature
        // without an amount. A type not listed shows just its enum name, unsized.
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

        // An ID that the database lacks gives null, which the interpolated texts render as
        // nothing.
        string? CreatureName() => GameDBManager.Instance.Data.Creatures.GetValueOrDefault(new CreatureID(reward.ID))?.Name;
    }
}
