/*
 * Runs the trials' token shop, from filling the shelf to showing what was bought. SetupAndShow
 * stores the caller's callback, lists the offers and opens the popup. A pressed offer goes through
 * BuyOffer to a confirmation dialog, whose button calls Buy; Buy sends the purchase to
 * TrialsManager, and its callback refreshes the shelf, informs the caller and opens the rewards
 * screen.
 */
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Sells the skins and food of the current trials for tokens.</summary>
public sealed partial class UITrialsShop : UIMenuBase
{
    /// <summary>
    /// Belongs to one showing of the shop: set by SetupAndShow and dropped by OnHide.
    /// </summary>
    private Action? _purchaseSuccess;

    private static TranslationSystem Texts => TranslationSystem.Instance;

    public void SetupAndShow(Action? purchaseSuccessCallback)
    {
        _purchaseSuccess = purchaseSuccessCallback;
        SetupOffers();
        _countdown.Start();
        Show();
        _list.JumpTo(0);
    }

    /// <summary>
    /// The rewards screen is a menu of its own, opened by Buy, so it is hidden by name along with
    /// both dialogs before the shop itself goes.
    /// </summary>
    public void CloseAll()
    {
        _confirmation.Hide();
        _skinConfirmation.Hide();
        MenuController.Instance.HideMenu(nameof(UIShopRewards));
        Hide();
    }

    protected override void OnHide()
    {
        Sound.Post("UI_Menu_Back");
        base.OnHide();
        _purchaseSuccess = null;
    }

    /// <summary>
    /// The shelf is emptied once the shop is hidden; SetupAndShow fills it again.
    /// </summary>
    protected override void OnHidden() => _items.Clear();

    /// <summary>Exclusives, then skins, then food, the dearest of each first. Nothing else is on show.</summary>
    private static IEnumerable<TrialsOfferData> InShelfOrder(IEnumerable<TrialsOfferData> offers) => offers
        .Where(offer => offer.IsExclusive || offer.RewardType is ExtraRewardType.Skin or ExtraRewardType.Food)
        .OrderBy(offer => offer.IsExclusive ? 0 : offer.RewardType == ExtraRewardType.Skin ? 1 : 2)
        .ThenByDescending(offer => offer.Price);

    /// <summary>
    /// Reads the current balance on each call, so an answer given when the dialog opened may differ
    /// from the one Buy gets later. A price equal to the balance is affordable.
    /// </summary>
    private static bool CanAfford(TrialsOfferData offer) => Currencies.TrialsToken >= offer.Price;

    /// <summary>
    /// Chooses the dialog's wording by the balance: with 50 tokens, an offer at 50 asks for
    /// confirmation with the price in its title, while one at 51 says that the tokens are not
    /// enough and ignores messageKey. Title and message come back already translated, the button as
    /// a key.
    /// </summary>
    private static (string Title, string Message, string Button) Question(TrialsOfferData offer, string messageKey) => CanAfford(offer)
        ? (Texts.FormatString("Trials_PurchaseConfirm_Title", offer.Price), Texts.GetString(messageKey), "Common_OK")
        : (Texts.GetString("Trials_SkinBuy_NotEnoughCurrency_Title"), Texts.GetString("Trials_SkinBuy_NotEnoughCurrency_Content"),
            "Common_OK_Formal");

    /// <summary>
    /// The wording follows the size of the food as the game data gives it, not the amount in the
    /// offer.
    /// </summary>
    private static string FoodDescriptionKey(FoodID food) => GameDBManager.Instance.Data.Foods[food].Size switch
    {
        FoodSizes.Small => "Trials_FoodPurchaseConfirmation_Small",
        FoodSizes.Medium => "Trials_FoodPurchaseConfirmation_Medium",
        FoodSizes.Large => "Trials_FoodPurchaseConfirmation_Large",
        FoodSizes.Giant => "Trials_FoodPurchaseConfirmation_Giant",
        _ => "",
    };

    private void SetupOffers()
    {
        // Clearing first lets the same method serve the opening and the refresh after a purchase
        // without doubling the offers.
        _items.Clear();
        foreach (var offer in InShelfOrder(TrialsManager.Instance.GetTrialsOffers()))
            _items.Add(new UITrialsShopItem(offer, BuyOffer));
    }

    private void ShowTokens(int tokens) => _tokens.Text = $"{tokens}";

    /// <summary>
    /// Food goes straight to its dialog. A skin does so only if the offer carries one and the
    /// player has acquired its creature; otherwise the locked message appears.
    /// </summary>
    private void BuyOffer(TrialsOfferData offer)
    {
        if (offer.RewardType == ExtraRewardType.Food)
            ShowFoodPurchaseConfirmation(offer);
        else if (offer.RewardType != ExtraRewardType.Skin)
            return;
        else if (offer.Skin is { } skin && CreatureManager.Instance.IsCreatureAcquired(skin.CreatureID))
            ShowSkinPurchaseConfirmation(offer, skin);
        else
            ShowErrorPopupSkinLocked();
    }

    private void ShowFoodPurchaseConfirmation(TrialsOfferData offer)
    {
        Sound.Post("UI_Trials_Shop_BuyFood");
        var (title, message, button) = Question(offer, FoodDescriptionKey(offer.FoodID));
        // The reveal shows as many portions as the offer holds, which is what the server grants.
        var food = new ExtraRewardData { Type = ExtraRewardType.Food, ID = (int)offer.FoodID, Amount = offer.Amount };
        // The balance has to be switched on again here, since the locked-skin message uses the
        // same dialog and turns it off.
        _confirmation.Balance.Activate(CurrencyType.TrialsToken, CanAfford(offer));
        _confirmation.Show(title, message, button, () => Buy(offer, food, "UI_Trials_Shop_BuyFood_Confirmation"));
    }

    private void ShowSkinPurchaseConfirmation(TrialsOfferData offer, CreatureSkin skin)
    {
        Sound.Post("UI_Trials_Shop_BuySkin");
        var creatures = CreatureManager.Instance;
        var (title, message, button) = Question(offer, "Skin_PurchaseConfirm_Description");
        // A skin reward is identified by a string made from creature and skin together, where food
        // uses a numeric ID and an amount.
        var reward = new ExtraRewardData { Type = ExtraRewardType.Skin, InstanceID = skin.CreatureID.ToString(skin.SkinID) };
        _skinConfirmation.Show(
            skin.CreatureID, skin.SkinID, title, message, button, () => Buy(offer, reward, "UI_Infocard_Skin_Purchase_Open_Confirmation"),
            isCanvasCollectorEnable: true);
        _skinConfirmation.SetContentImage(creatures.GetAssetBGNameFromOrigin(creatures.Definitions[skin.CreatureID]));
        _skinConfirmation.ActivateCurrencyHolder(CurrencyType.TrialsToken, CanAfford(offer));
    }

    private void ShowErrorPopupSkinLocked()
    {
        Sound.Post("UI_Trials_Shop_BuySkin");
        _confirmation.Balance.Active = false;
        _confirmation.ShowWithStringID("Common_Error", "Skins_CantPurchaseLockedTavret", "Common_OK_Formal");
    }

    private void Buy(TrialsOfferData offer, ExtraRewardData reward, string sound)
    {
        // The dialog's button leads here even when its text says that the tokens are not enough,
        // so this check is what ends that case. It also catches a balance that fell while the
        // dialog was open.
        if (!CanAfford(offer))
            return;
        Sound.Post(sound);
        // Copied before the request, because OnHide clears the field and the shop may be closed by
        // the time the answer arrives.
        var purchaseSuccess = _purchaseSuccess;
        TrialsManager.Instance.BuyTrialsShopItem(offer.ID, offer.Skin, () =>
        {
            // The trials may have ended, and closed the shop, while the server was answering; what was paid for is shown all the same.
            if (this.Alive() is null)
                return;
            // A hidden shop has its shelf emptied and is not refilled; the caller's callback and
            // the rewards screen below still follow.
            if (IsVisible)
                SetupOffers();
            purchaseSuccess?.Invoke();
            MenuController.Instance.Open(new UIShopRewards.Args([reward], OnClose: null));
        });
    }
}
