/*
 * Opens the popups of the home screen and carries the coin boost from its offer to its start.
 * Notices and the boost use popups that this screen owns, while offers and purchase rewards are
 * opened through Menus. Purchases are followed only between OnEnabled and OnDisabled, which call
 * the listening methods as a pair.
 */
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.UI;

// The popups that the home screen hosts: notices, offers, what a purchase brought, and the coin boost.
public partial class UIHome
{
    public void ShowConfirmationPopup(string titleID, string descriptionID, Action? callbackSuccess) =>
        _noticePopup.ShowWithStringID(titleID, descriptionID, "Common_OK_Formal", callbackSuccess, removeBack: true);

    public void ShowWelcomePackPopup(ShopItemData item) => ShowOffer(item);

    public void ShowMonthlyPackPopup(ShopItemData item) => ShowOffer(item);

    public void ShowFoodBuxPackPopup(ShopItemData item) => ShowOffer(item);

    public void ShowFoodPackPopup(ShopItemData item) => ShowOffer(item);

    /// <summary>
    /// The button takes no press while the boost rests, so a press finds it either running, which
    /// only brings an explanation, or ready, which brings the offer.
    /// </summary>
    public void ShowStartBoostConfirmation()
    {
        Sound.Post("UI_Boost_AdBoost");
        if (_boostButton.State == UIBoostButton.BoostState.BoostActive)
        {
            _boostPopup.ShowAbout("UIHome_CoinBoostON", "UIHome_BoostActive", "UIHome_BoostCool", () => Sound.Post("UI_Menu_Confirmation"));
            return;
        }

        _coinBoostAdNotification.ItemViewed();
        // Confirming starts a chain of callbacks: the consent request, then the video, then
        // ApplyCoinBoost, and last BoostActivated, which redraws the button.
        _boostPopup.ShowAbout("UIHome_BoostOffer_Title", "UIHome_BoostOffer", "UIHome_BoostStart", () =>
        {
            Sound.Post("UI_Boost_AdBoost_Confirmation");
            ConsentManager.Instance.GetConsent(GDPRConsentType.Ads, _ => AdsManager.Instance.PlayVideo(
                () => RewardsManager.ApplyCoinBoost(activation => BoostActivated(activation)), onClose: null, AdContext.CoinBoostAd, false, ""));
        });
    }

    /// <summary>The boost has started: the button shows it running.</summary>
    public void BoostActivated(float activationTime) => _boostButton.Tick();

    private static void ShowOffer(ShopItemData item) => Menus.Open(new UIOfferBuyPopup.Args(item));

    /// <summary>
    /// Needs a matching StopListeningToPurchases before it is called again, as a second
    /// subscription would open the rewards twice for one purchase.
    /// </summary>
    private static void ListenToPurchases()
    {
        ShopManager.Instance.PurchaseProcessed += OnPurchaseProcessed;
    }

    private static void StopListeningToPurchases()
    {
        // With no ShopManager left there is nothing to detach from, so the call does nothing.
        ShopManager.Instance?.PurchaseProcessed -= OnPurchaseProcessed;
    }

    private static void OnPurchaseProcessed(ShopItemData? item, List<ExtraRewardData>? rewards, ChestDrop? chestDrop)
    {
        // Purchases found pending at start-up had no start.
        if (item is null)
            return;

        // A chest has its opening to show what it held.
        if (rewards is { Count: > 0 } && item.StoreID != StoreID.ShopChests)
            Menus.Open(new UIShopRewards.Args(rewards, null));
    }

    private sealed class BoostPopup : UIPopupWithVisual
    {
        /// <summary>
        /// The title and message are translated here, but the confirm text is handed to Show as an
        /// ID.
        /// </summary>
        public void ShowAbout(string titleID, string messageID, string confirmID, Action onConfirm)
        {
            var texts = TranslationSystem.Instance;
            SetContentImage("Currency_Pixel_XL");
            Show(texts.GetString(titleID), texts.GetString(messageID), confirmID, onConfirm);
        }
    }
}
