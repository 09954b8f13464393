using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The purchase popup of the special offers: the level-up and tier-up packs and the creature offers, with what they hold, their stamp,
/// their countdown and their price; bux are spent only after a confirmation.
/// </summary>
public sealed class UIOfferBuyPopup : UIMenuBase
{
    private readonly TranslatedText _title = Kit.Text("", Theme.Large).Named("OfferTitle");
    private readonly TranslatedText _description = Kit.Text("", Theme.Normal).Named("OfferDescription");
    private readonly TranslatedText _stamp = Kit.Text("", Theme.Small);
    private readonly Label _timer = Kit.Label(Theme.Small).Named("OfferTimer");
    private readonly Label _price = Kit.Label(Theme.Large).Named("Price");
    private readonly Row _foods = Kit.Row().Gap(6);
    private readonly TranslatedText _foodsTitle = Kit.Text("", Theme.Small).Named("OfferFoodsTitle");
    private readonly UIConfirmationPopup _confirm = new UIConfirmationPopup().Named("OfferConfirmation");
    private readonly AwardedTavret _creature = new();
    private readonly TranslatedText _quantity = Kit.Text("Market_Offer_Amount", Theme.Large).Named("OfferQuantity");
    private readonly TranslatedText _unlockNowLabel = Kit.Text("Market_UnlockNow", Theme.Small).Named("UnlockNowLabel");
    private readonly TranslatedText _buyLabel = Kit.Text("Market_Buy", Theme.Small).Named("BuyLabel");
    private Element _quantityPlate = null!;
    private Element _unlockablePanel = null!;
    private Element _unlockedDeco = null!;
    private Element _stampPlate = null!;
    private ShopItemData? _item;

    // The server time at which the offer leaves the shop, 0 for one that does not; the countdown ticks from it.
    private long _endsAt;

    private static TranslationSystem Texts => TranslationSystem.Instance;

    /// <summary>Opens an offer over the screen that shows it, the shop or the home screen, which stays behind it as it was.</summary>
    public sealed record Args(ShopItemData Item) : IScreenArgs<UIOfferBuyPopup>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIOfferBuyPopup screen) => screen.Show(Item);
    }

    public void Show(ShopItemData item)
    {
        _item = item;
        var creature = item switch
        {
            ShopCustomOfferItemData pack => pack.CustomOffer.CreatureID,
            ShopTavretOfferItemData offer => offer.TavretOffer.CreatureID,
            _ => ShopManager.Instance.GetBundledTavret(item),
        };
        var definition = CreatureManager.Instance.GetCreatureConfigById(creature);
        var name = definition is null ? "" : FontColors.Current.GetRarityColoredString(definition.Rarity, definition.Name);
        _creature.Active = _quantityPlate.Active = definition is not null;
        if (definition is not null)
        {
            _creature.PrepareInfo(creature, isShopVersion: true);
            _creature.RollOutContent(withAnimation: true);
            _creature.HideRays();
        }

        _foods.Clear();
        _foodsTitle.Active = false;
        switch (item)
        {
            case ShopCustomOfferItemData pack:
                _title.SetTextAndParameters(pack.StoreID == StoreID.ShopTitleUp ? "Market_Rank_Title" : "Market_Level_Title", pack.CustomOffer.Level);
                _description.SetTextAndParameters("Market_Pack_TavretText_Plural", pack.CustomOffer.CreatureAmount, name, "", "");
                _quantity.SetStringParameters(pack.CustomOffer.CreatureAmount);
                ShowUnlockable(null);
                var foodID = $"tavrets_foods_{pack.CustomOffer.FoodType.ToString().ToLowerInvariant()}_{pack.CustomOffer.FoodBundle}";
                foreach (var (food, count) in ShopManager.Instance.GetBundledFoods(foodID) ?? [])
                {
                    // A reward view is built when it is first placed, and can only be set up after that.
                    var view = new AwardedItem();
                    _foods.Add(Kit.Stack(view.Scaled(0.6f)).Size(66, 84));
                    view.SetupFood(food, count);
                    view.RollOutContent(withAnimation: true);
                    view.HideRays();
                    _foodsTitle.Active = true;
                }

                _foodsTitle.SetTextAndParameters("ShopOffer_FoodFavorites", name);

                var shop = GameDBManager.Instance.Data.GameConfig.Shop;
                _stamp.SetTextAndParameters("Market_BonusValue", pack.StoreID == StoreID.ShopTitleUp ? shop.TierUpOfferBonus : shop.LevelUpOfferBonus);
                _stampPlate.Active = true;
                break;
            case ShopTavretOfferItemData offer:
                var owned = !offer.TavretOffer.IsLocked && CreatureManager.Instance.Inventory.GetValueOrDefault(creature) is { Copies: > 0 };
                _title.SetTextAndParameters(owned ? "Market_Mythic_Title" : "Market_Unlock_Title", definition?.Name ?? "");
                var copies = ShopManager.CopiesPerUnit(definition?.Rarity ?? Rarities.Rare);
                _description.SetTextAndParameters(copies > 1 ? "Market_Pack_TavretText_Plural" : "Market_Pack_TavretText", copies, name, "", "");
                _quantity.SetStringParameters(copies);
                ShowUnlockable(!owned);
                _stamp.SetTextAndParameters("Market_PercentOff", UIShop.TavretSpecialOfferDiscountValue);
                _stampPlate.Active = offer.TavretOffer.IsDiscounted;
                break;
            default:
                _title.SetTextAndParameters("Market_Offer_Title");
                _description.SetLiteral("");
                _stampPlate.Active = _quantityPlate.Active = false;
                ShowUnlockable(null);
                break;
        }

        var isBux = item.VirtualCurrency == CurrencyCodes.Bux;
        _price.Text = $"{ShopManager.GetFormattedPrice(item, abbreviated: false)}";
        if (isBux && Currencies.Bux < item.Price)
            _price.Text = $"{FontSprites.Bux} {FontColors.Current.GetSufficientBuxCoinsString((int)item.Price, false)}";
        _endsAt = item.ExpiresAt > 0 ? ShopManager.Instance.GetEndTimeMs(item) : 0;
        UpdateTimer();
        Sound.Post("UI_Shop_Buy_Callout");
        Show();
    }

    protected override Element Build() => Kit.Popup("Market_Offer_Title", onClose: Close,
            Kit.Stack(Kit.Rays(220).With(Motion.Spin(10)), _creature.Scaled(1.3f),
                _stampPlate = Kit.Plate(Tone.Red.Face, _stamp).Rounded(10).Pad(8, 3).Rotated(10).Over(Anchor.TopRight),
                _quantityPlate = Kit.Plate(Tone.Gold.Face, _quantity).Rounded(12).Pad(10, 3).Rotated(-8).Over(Anchor.BottomRight, -60, 34))
                .Size(260, 200),
            _title.Wrapped().Wide(300),
            _unlockablePanel = Kit.Plate(Tone.Gold.Face,
                    Kit.Row(Kit.Icon("Icon_Unlock", 22), Kit.Text("Market_Unlockable", Theme.Small).Wrapped().Wide(220)).Gap(6))
                .Rounded(10).Pad(10, 4).Named("UnlockablePanel"),
            _unlockedDeco = Kit.Row(
                    Kit.Icon("Sparkle", 18).With(Motion.Throb()),
                    Kit.Plate(Tone.Teal.Face, Kit.Row(Kit.Icon("Icon_Check", 20), Kit.Text("Market_Unlocked", Theme.Small)).Gap(4)).Rounded(10).Pad(10, 3),
                    Kit.Icon("Sparkle", 18).With(Motion.Throb()))
                .Gap(6).Named("UnlockedDeco"),
            _description.Wrapped().Wide(300),
            _foodsTitle.Wrapped().Wide(300),
            _foods,
            Kit.Row(Kit.Icon("Icon_Clock", 16), _timer).Gap(4),
            Kit.CardButton(Buy, Tone.Green, Kit.Column(_unlockNowLabel, _buyLabel, _price).Gap(-2)).Named("BuyOffer").Size(180, 62))
        .Styled(width: 340, height: 560, tone: Tone.Purple).With(_confirm);

    /// <summary>
    /// An offer of a creature the player lacks sells it as an unlock, one of a creature already owned as more copies; the packs
    /// (<paramref name="unlockable"/> null) are neither.
    /// </summary>
    private void ShowUnlockable(bool? unlockable)
    {
        _unlockablePanel.Active = _unlockNowLabel.Active = unlockable == true;
        _unlockedDeco.Active = unlockable == false;
        _buyLabel.Active = unlockable != true;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (IsVisible)
            UpdateTimer();
    }

    private void UpdateTimer()
    {
        var text = _endsAt > 0 ? TimeHelper.FormatTimeSmall(TimeSpan.FromMilliseconds(Math.Max(0, _endsAt - TimeHelper.ServerTimeMS))) : "";
        if (_timer.Text != text)
            _timer.Text = text;
        _timer.Parent?.Active = text.Length > 0;
    }

    private void Buy()
    {
        if (_item is not { } item)
            return;
        if (item.VirtualCurrency != CurrencyCodes.Bux)
        {
            Purchase(item);
            return;
        }

        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        if (Currencies.Bux < item.Price)
        {
            _confirm.Show(
                Texts.GetString("Shop_NotEnoughBux_Title"), Texts.GetString("Market_NotEnough_Bux_Details"), "Common_OK_Formal",
                () => Sound.Post("UI_Menu_Back"), () => Sound.Post("UI_Menu_Back"));
            return;
        }

        _confirm.Show(
            Texts.FormatString("Common_SpendBux_Title", FontColors.Current.GetSufficientBuxCoinsString((int)item.Price, true)),
            Texts.FormatString("Market_Confirmation_Pack", _title.GetLabelText()),
            "Common_OK",
            () => Purchase(item),
            () => Sound.Post("UI_Menu_Back"));
    }

    private void Purchase(ShopItemData item)
    {
        Hide();
        Sound.Post("UI_Shop_Buy");
        ShopManager.Instance.BuyItem(item, 1);
    }

    private void Close()
    {
        Sound.Post("UI_Menu_Back");
        Hide();
    }
}
