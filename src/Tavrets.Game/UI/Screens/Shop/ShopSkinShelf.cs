using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The shop's shelf of a celebration's skins for sale: those the player lacks first, a few at a time with arrows to the others, the
/// time the celebration has left, and the popup that buys one.
/// </summary>
internal sealed class ShopSkinShelf
{
    private readonly Row _slots = Kit.Row().Gap(4);
    private readonly Label _timer = Kit.Label(Theme.Small).Named("SkinTimer");
    private readonly TimerHandler _timerHandler = new();
    private readonly KitButton _arrowLeft;
    private readonly KitButton _arrowRight;
    private readonly List<UIShopItem> _skinItems = [];
    private readonly List<UIShopItem> _shown;
    private readonly UIConfirmationPopup _confirmation;
    private readonly Action _refreshShop;
    private List<ExclusiveSkinOfferConfig> _limitedTimeSkins = [];
    private int _firstLimitedTimeSkinIndexShown = -1;

    /// <param name="shown">The shop's items that tick, which the shelf's own slots join.</param>
    /// <param name="confirmation">The shop's popup, which tells why a skin cannot be bought.</param>
    /// <param name="refreshShop">Lays the shop out again, when the celebration ends.</param>
    public ShopSkinShelf(List<UIShopItem> shown, UIConfirmationPopup confirmation, Action refreshShop)
    {
        (_shown, _confirmation, _refreshShop) = (shown, confirmation, refreshShop);
        Shelf = Kit.Row(
                _arrowLeft = Kit.IconButton("Icon_ArrowLeft", OnSkinPanelArrowLeftPressed, Tone.Plum, 32).Named("SkinsLeft"),
                _slots,
                _arrowRight = Kit.IconButton("Icon_ArrowRight", OnSkinPanelArrowRightPressed, Tone.Plum, 32).Named("SkinsRight"))
            .Gap(2);
        Timer = Kit.Row(Kit.Icon("Icon_Clock", 16), _timer, _timerHandler).Gap(4);
    }

    /// <summary>The skins in their slots, with the arrows.</summary>
    public Element Shelf { get; }

    /// <summary>The time the celebration has left.</summary>
    public Element Timer { get; }

    public UIPopupWithAnimatedTavret BuyPopup { get; } = new UIPopupWithAnimatedTavret().Named("ShopSkinPurchase");

    /// <summary>Fills the shelf with the skins of the celebration that runs now.</summary>
    /// <returns>Whether it has any to show; none while no celebration runs.</returns>
    public bool SetupCelebrationSkinPanel()
    {
        var celebrations = CelebrationsManager.Instance.GetCurrentCelebrations();
        if (celebrations.Count == 0)
            return false;

        var creatures = CreatureManager.Instance;
        var offers = creatures.GetAllLimitedTimeSkinAvailable();
        _limitedTimeSkins =
        [
            .. offers.Where(offer => !creatures.IsSkinAcquired(offer.CreatureID, offer.SkinID)),
            .. offers.Where(offer => creatures.IsSkinAcquired(offer.CreatureID, offer.SkinID)),
        ];
        if (_limitedTimeSkins.Count == 0)
            return false;

        _firstLimitedTimeSkinIndexShown = 0;
        var celebration = celebrations[0].ID;
        _timerHandler.Initialize(() => CelebrationsManager.Instance.GetCelebrationTimeRemainingSeconds(celebration), UpdateTimerText);
        _arrowLeft.Active = _arrowRight.Active = _limitedTimeSkins.Count > UIShop.MaxNbLimitedSkins;
        FillSkinSlots();
        return true;
    }

    private void UpdateTimerText(float seconds)
    {
        if (seconds > 0)
            _timer.Text = TimeHelper.FormatTimeSmall(seconds);
        else
            _refreshShop();
    }

    private void FillSkinSlots()
    {
        foreach (var slot in _skinItems)
            _shown.Remove(slot);
        _skinItems.Clear();
        _slots.Clear();
        foreach (var offer in _limitedTimeSkins.Skip(_firstLimitedTimeSkinIndexShown).Take(UIShop.MaxNbLimitedSkins))
        {
            var slot = UIShopItem.Skin(offer, ShowSkinBuyPopup);
            _slots.Add(slot);
            _skinItems.Add(slot);
            _shown.Add(slot);
        }

        _arrowLeft.Interactable = _firstLimitedTimeSkinIndexShown != 0;
        _arrowRight.Interactable = _firstLimitedTimeSkinIndexShown + UIShop.MaxNbLimitedSkins < _limitedTimeSkins.Count;
    }

    private void OnSkinPanelArrowLeftPressed()
    {
        Sound.Post("UI_Guild_Chest_HowTo_Navigate");
        _firstLimitedTimeSkinIndexShown = Math.Max(0, _firstLimitedTimeSkinIndexShown - UIShop.MaxNbLimitedSkins);
        FillSkinSlots();
    }

    private void OnSkinPanelArrowRightPressed()
    {
        const int page = UIShop.MaxNbLimitedSkins;
        Sound.Post("UI_Guild_Chest_HowTo_Navigate");
        var (count, first) = (_limitedTimeSkins.Count, _firstLimitedTimeSkinIndexShown);
        _firstLimitedTimeSkinIndexShown = count - first - page < page ? count - page : first + page;
        FillSkinSlots();
    }

    private void ShowSkinBuyPopup(ExclusiveSkinOfferConfig offer)
    {
        var creatures = CreatureManager.Instance;
        var (creature, skin) = (offer.CreatureID, offer.SkinID);
        var price = creatures.GetSkinBuxPrice(creature, skin);
        if (!creatures.IsCreatureAcquired(creature))
        {
            Sound.Post("UI_Trials_Shop_BuySkin");
            _confirmation.ShowWithStringID("Common_Error", "Skins_CantPurchaseLockedTavret", "Common_OK_Formal");
            return;
        }

        if (creatures.IsSkinAcquired(creature, skin) || !creatures.IsLimitedTimeSkinAvailable(creature, skin, TimeHelper.ServerTimeMS, out var running))
            return;

        var texts = TranslationSystem.Instance;
        var popup = BuyPopup;
        popup.SetContentImage(creatures.GetAssetBGNameFromOrigin(creatures.Definitions[creature]));
        popup.Show(
            creature,
            skin,
            texts.FormatString("Skin_PurchaseConfirm_Title", price),
            texts.GetString("LimitedSkin_Buy_Content"),
            "Common_OK",
            () =>
            {
                Sound.Post("UI_Infocard_Skin_Purchase_Open_Confirmation");
                creatures.UnlockSkin(creature, skin, PostProcessNewSkinAcquired);
            }, isCanvasCollectorEnable: true);
        popup.SetLimitedTimeGroupActive(true);
        popup.SetTimerGroupActive(true);
        popup.SetTimerTitleColor(FontColors.Current.LimitedOfferColor);
        popup.SetTimerForExclusiveOffer(running);
        popup.SetCurrencyContainer(CurrencyType.Bux, Currencies.Bux >= price);
        Sound.Post("UI_Infocard_Skin_Purchase_Open");
    }

    /// <summary>The bought skin's slot turns sold out where it stands, rather than the shelf sorting it among the owned ones at once.</summary>
    private void PostProcessNewSkinAcquired(CreatureID creature, SkinID skin)
    {
        _skinItems.FirstOrDefault(slot => slot.SkinOfferConfig is { } offer && offer.CreatureID == creature && offer.SkinID == skin)
            ?.UpdateSkinState(isSoldOut: true, isLocked: false);
        MenuController.Instance.Open(
            new UIShopRewards.Args([new ExtraRewardData { Type = ExtraRewardType.Skin, InstanceID = creature.ToString(skin) }], null));
    }
}
