using System.Globalization;
using System.Numerics;
using Tavrets.AssetLoading;
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The purchase popup of the special offers: the level-up and tier-up packs and the creature offers, with what they hold, their stamp,
/// their countdown and their price; bux are spent only after a confirmation.
/// </summary>
public sealed class UIOfferBuyPopup : UIMenuBase
{
    private const int FoodCells = 4;

    // In the short layout the body sits this much lower in the window, with the room the long layout gives its extender shared out
    // above and below it.
    private const float ShortVersionOffset = -8;

    private readonly TranslatedText _title = Kit.Text("", Theme.Large).Named("OfferTitle");
    private readonly TranslatedText _stamp = Kit.Text("", Theme.Small);
    private readonly Label _timer = Kit.Label(Theme.Small).Named("OfferTimer");
    private readonly Label _price = Kit.Label(Theme.Large).Named("Price");
    private readonly UIOfferContentItemPanel _coinsPanel = new("CoinsPanel");
    private readonly UIOfferContentItemPanel _buxPanel = new("BuxPanel");
    private readonly UIOfferContentItemPanel _tavretPanel = new("TavretPanel");
    private readonly UIOfferContentItemPanel _foodPanel = new("FoodPanel", FoodCells);
    private readonly UIConfirmationPopup _confirm = new UIConfirmationPopup().Named("OfferConfirmation");
    private readonly AwardedTavret _creature = new();
    private readonly TranslatedText _unlockNowLabel = Kit.Text("Market_UnlockNow", Theme.Small).Named("UnlockNowLabel");
    private readonly TranslatedText _buyLabel = Kit.Text("Market_Buy", Theme.Small).Named("BuyLabel");
    private readonly Box _headerBG = new Box(Color.White).Rounded(16).Fill().Named("HeaderBG");
    private readonly Image _headerImage = new Image { Mode = ImageMode.Cover }.Fill().Named("HeaderImage");
    private readonly Box _headerGradient = new Box(Color.White).Rounded(16).Fill().Inset(10).Named("HeaderGradient");
    private readonly Image _headerRays = Kit.Rays(220);
    private readonly Image _foodTypeIcon = Kit.Icon(null, 110).Named("FoodTypeIcon");
    private readonly AssetLoadCollection _assets = new();
    private Element _unlockablePanel = null!;
    private Element _unlockedDeco = null!;
    private Element _stampPlate = null!;
    private Element _deco = null!;
    private Element _backgroundExtender = null!;
    private KitButton _buyButton = null!;

    // Dims the offer while the player is asked to confirm; the question's own window then leaves its backdrop off.
    private readonly Box _confirmDarkFilter = Kit.Dimmer().Named("ConfirmDarkFilter").Inactive();
    private ShopItemData? _item;
    private int _nbActivePanels;

    // The server time at which the offer leaves the shop, 0 for one that does not; the countdown ticks from it.
    private long _endsAt;

    private static TranslationSystem Texts => TranslationSystem.Instance;

    /// <summary>Opens an offer over the screen that shows it, the shop or the home screen, which stays behind it as it was.</summary>
    public sealed record Args(ShopItemData Item) : IScreenArgs<UIOfferBuyPopup>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIOfferBuyPopup screen) => screen.Show(Item);
    }

    /// <summary>Opens the offer as the shop does: a pack with its store's bonus and colours, a creature offer with its rarity's.</summary>
    public void Show(ShopItemData item)
    {
        var shop = GameDBManager.Instance.Data.GameConfig.Shop;
        switch (item)
        {
            case ShopCustomOfferItemData pack when pack.StoreID == StoreID.ShopTitleUp:
                ShowCustomOffer(pack, shop.TierUpOfferBonus, UIShop.TitlePackColors, longVersion: false);
                break;
            case ShopCustomOfferItemData pack:
                ShowCustomOffer(pack, shop.LevelUpOfferBonus, UIShop.LevelPackColors, longVersion: false);
                break;
            case ShopTavretOfferItemData offer:
                var rarity = CreatureManager.Instance.GetCreatureConfigById(offer.TavretOffer.CreatureID)?.Rarity ?? Rarities.Rare;
                var copies = ShopManager.CopiesPerUnit(rarity);
                if (offer.ItemID == ShopManager.LimitedTavretOfferID)
                {
                    ShowTavretLimitedTimeOffer(offer, rarity == Rarities.Mythic ? UIShop.MythicOfferColors : UIShop.RareOfferColors, copies);
                }
                else
                {
                    var colours = offer.ItemID == ShopManager.MythicOfferID ? UIShop.MythicOfferColors : UIShop.RareOfferColors;
                    ShowTavretSpecialOffer(offer, UIShop.TavretSpecialOfferDiscountValue, colours, copies);
                }

                break;
            case { ItemID: var id } when id.Contains(HomeNotices.FoodPackMarker, StringComparison.Ordinal):
                ShowFoodPack(item, shop.FoodBuxOfferBonus);
                break;
            default:
                Begin(item);
                _title.SetTextAndParameters("Market_Offer_Title");
                ShowCreature(ShopManager.Instance.GetBundledTavret(item), 1);
                ShowBundledCurrencies(item);
                ShowFoods(ShopManager.Instance.Catalogues.GetBundledFoods(item), null);
                ShowUnlockable(null);
                _stampPlate.Active = false;
                Finish(item, UIShop.LevelPackColors, alternate: false, limited: false);
                break;
        }
    }

    /// <summary>A pack of foods; one that also holds currency wears the bonus that such packs give.</summary>
    public void ShowFoodPack(ShopItemData item, int bonusValue)
    {
        Begin(item);
        _title.SetTextAndParameters("Market_FoodPack_Title");
        ShowCreature(CreatureID.Invalid, 0);

        // The header shows the kind of the first food of the pack that the game knows.
        var kind = ShopManager.Instance.Catalogues.GetBundledFoodType(item);
        _foodTypeIcon.Active = kind != FoodTypes.Invalid;
        _foodTypeIcon.Sprite = _foodTypeIcon.Active ? Sprite.Get($"Icon_Food_{kind}") : null;
        ShowBundledCurrencies(item);
        ShowFoods(ShopManager.Instance.Catalogues.GetBundledFoods(item), null);
        _deco.Active = _nbActivePanels == 1;
        ShowUnlockable(null);
        _stampPlate.Active = bonusValue > 0 && ShopManager.Instance.HasBundledCurrency(item);
        if (_stampPlate.Active)
            _stamp.SetTextAndParameters(UIShopItem.BonusStampKey(bonusValue), bonusValue.ToString(CultureInfo.InvariantCulture));
        Finish(item, UIShop.LevelPackColors, alternate: false, limited: false);
    }

    /// <summary>A level-up or tier-up pack: copies of a creature and a bundle of foods. The shop opens it in the short layout.</summary>
    /// <param name="longVersion">Sets the body at the top of the window with the background's extender below it.</param>
    public void ShowCustomOffer(ShopCustomOfferItemData item, float bonusValue, OfferColors offerColors, bool longVersion)
    {
        Begin(item);
        Layout(longVersion);
        var offer = item.CustomOffer;
        var foodID = $"tavrets_foods_{offer.FoodType.ToString().ToLowerInvariant()}_{offer.FoodBundle}";
        var definition = ShowCreature(offer.CreatureID, (int)offer.CreatureAmount);
        ShowFoods(ShopManager.Instance.GetBundledFoods(foodID), definition);
        _deco.Active = _nbActivePanels == 1;
        ShowUnlockable(null);
        _stamp.SetTextAndParameters(UIShopItem.BonusStampKey(bonusValue), bonusValue.ToString(CultureInfo.InvariantCulture));
        _stampPlate.Active = true;
        if (item.StoreID is StoreID.ShopTitleUp or StoreID.ShopLevelUp)
            _title.SetTextAndParameters(item.StoreID == StoreID.ShopTitleUp ? "Market_Rank_Title" : "Market_Level_Title", offer.Level);
        Finish(item, offerColors, alternate: false, limited: false);
    }

    /// <summary>The mythic or rare creature offer: <paramref name="amount"/> copies, an unlock for a creature the player lacks.</summary>
    public void ShowTavretSpecialOffer(ShopTavretOfferItemData item, int bonusValue, OfferColors offerColors, int amount)
    {
        Begin(item);
        ShowUnlockInformation(item.TavretOffer, amount);
        _stamp.SetTextAndParameters("Market_PercentOff", bonusValue);
        _stampPlate.Active = item.TavretOffer.IsDiscounted;
        Finish(item, offerColors, alternate: item.TavretOffer.IsDiscounted, limited: false);
    }

    public void ShowTavretLimitedTimeOffer(ShopTavretOfferItemData item, OfferColors offerColors, int amount)
    {
        Begin(item);
        ShowUnlockInformation(item.TavretOffer, amount);

        // On sale, a limited offer says so here as its slot does.
        _stamp.SetTextAndParameters("Market_PercentOff", UIShop.TavretSpecialOfferDiscountValue);
        _stampPlate.Active = item.TavretOffer.IsDiscounted;
        Finish(item, offerColors, alternate: false, limited: true);
    }

    protected override Element Build() => Kit.Popup("Market_Offer_Title", onClose: Close,
            Kit.Stack(_headerBG, _headerImage, _headerGradient, _headerRays, _creature.Scaled(1.2f), _foodTypeIcon,
                    _stampPlate = Kit.Plate(Tone.Red.Face, _stamp).Rounded(10).Pad(8, 3).Rotated(10).Over(Anchor.TopRight).Named("OfferStamp"))
                .Size(300, 190),
            _title.Wrapped().Wide(300),
            _unlockablePanel = Kit.Plate(Tone.Gold.Face,
                    Kit.Row(Kit.Icon("Icon_Unlock", 22), Kit.Text("Market_Unlockable", Theme.Small).Wrapped().Wide(220)).Gap(6))
                .Rounded(10).Pad(10, 4).Named("UnlockablePanel"),
            _unlockedDeco = Kit.Row(
                    Kit.Icon("Sparkle", 18).With(Motion.Throb()),
                    Kit.Plate(Tone.Teal.Face, Kit.Row(Kit.Icon("Icon_Check", 20), Kit.Text("Market_Unlocked", Theme.Small)).Gap(4)).Rounded(10).Pad(10, 3),
                    Kit.Icon("Sparkle", 18).With(Motion.Throb()))
                .Gap(6).Named("UnlockedDeco"),
            _coinsPanel,
            _buxPanel,
            _tavretPanel,
            _foodPanel,
            _deco = Kit.Row(Kit.Icon("Sparkle", 16).With(Motion.Throb()), Kit.Icon("Sparkle", 22).With(Motion.Throb()),
                Kit.Icon("Sparkle", 16).With(Motion.Throb())).Gap(10).Named("Deco"),
            Kit.Row(Kit.Icon("Icon_Clock", 16), _timer).Gap(4),
            _buyButton = Kit.CardButton(Buy, Tone.Green, Kit.Column(_unlockNowLabel, _buyLabel, _price).Gap(-2)).Named("BuyOffer").Size(180, 62),
            _backgroundExtender = Kit.Well(Kit.Row(Kit.Icon("Sparkle", 14), Kit.Icon("Sparkle", 18), Kit.Icon("Sparkle", 14)).Gap(12))
                .Named("BackgroundExtender").FillWidth().FillHeight().Inactive())
        .Styled(width: 340, height: 600, tone: Tone.Purple).With(_confirmDarkFilter, _confirm);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _assets.Clear();
    }

    /// <summary>Every opening starts from no panel shown and no countdown.</summary>
    private void Begin(ShopItemData item)
    {
        (_item, _nbActivePanels, _endsAt) = (item, 0, 0);
        _assets.Clear();
        _deco.Active = _foodTypeIcon.Active = _coinsPanel.Active = _buxPanel.Active = false;
        Layout(longVersion: false);
    }

    /// <summary>The buy button ready to press, and the body placed for the layout: at the top over the extender, or lower without it.</summary>
    private void Layout(bool longVersion)
    {
        // Every opening buys through the wide button, so the popup carries that one and no square one.
        _buyButton.Interactable = true;
        _confirmDarkFilter.Active = false;
        _backgroundExtender.Active = longVersion;
        ((PopupFrame)Root).Body.Offset = new Vector2(0, longVersion ? 0 : ShortVersionOffset);
    }

    private void Finish(ShopItemData item, OfferColors colours, bool alternate, bool limited)
    {
        var isBux = item.VirtualCurrency == CurrencyCodes.Bux;
        _price.Text = isBux
            ? $"{FontSprites.Bux} {FontColors.Current.GetSufficientBuxCoinsString((int)item.Price, Currencies.Bux >= item.Price)}"
            : ShopManager.GetFormattedPrice(item, abbreviated: false);
        _endsAt = item.ExpiresAt > 0 ? ShopManager.Instance.GetEndTimeMs(item) : 0;
        UpdateTimer();
        SetHeader(colours, alternate, limited);
        Sound.Post("UI_Shop_Buy_Callout");
        Show();
    }

    private void SetHeader(OfferColors colours, bool alternate, bool limited)
    {
        _headerBG.Color = colours.BackgroundColor;
        _headerImage.Sprite = colours.BackgroundImage is { } image ? Sprite.Get(image) : null;
        _headerImage.Active = _headerImage.Sprite is not null;
        _headerRays.Color = colours.RaysColor;
        _headerGradient.Color = colours.GradientFor(limited, alternate);
    }

    /// <summary>A creature offer's title and creature: an unlock for a creature the player lacks, more copies of one owned.</summary>
    private void ShowUnlockInformation(TavretOfferData offer, int amount)
    {
        var definition = CreatureManager.Instance.GetCreatureConfigById(offer.CreatureID);
        var owned = !offer.IsLocked && CreatureManager.Instance.Inventory.GetValueOrDefault(offer.CreatureID) is { Copies: > 0 };
        _title.SetTextAndParameters(owned ? "Market_Mythic_Title" : "Market_Unlock_Title", definition?.Name ?? "");
        ShowCreature(offer.CreatureID, amount);
        ShowFoods(null, definition);
        ShowUnlockable(!owned);
    }

    /// <summary>The creature's panel and the big card above it; none for an offer of no creature.</summary>
    private CreatureConfigData? ShowCreature(CreatureID creature, int amount)
    {
        var definition = CreatureManager.Instance.GetCreatureConfigById(creature);
        _creature.Active = _tavretPanel.Active = definition is not null;
        if (definition is null)
            return null;

        _creature.PrepareInfo(creature, isShopVersion: true);
        _creature.RollOutContent(withAnimation: true);
        _creature.HideRays();
        _assets.Push(AssetLoadHelper.LoadSprite($"Collection_{creature}", _tavretPanel.Image));
        var colours = FontColors.Current;
        var name = colours.GetRarityColoredString(definition.Rarity, definition.Name);
        var rarity = colours.GetColoredRarityString(definition.Rarity);
        // The texts leave the world out: the creatures of the arena and the chests come from none.
        var world = ((int)GameDBManager.Instance.GetOriginWorldID(creature)).ToString(CultureInfo.InvariantCulture);
        if (amount > 1)
            _tavretPanel.DescriptionText.SetTextAndParameters("Market_Pack_TavretText_Plural", amount, name, rarity, world);
        else
            _tavretPanel.DescriptionText.SetTextAndParameters("Market_Pack_TavretText", name, rarity, world);
        _tavretPanel.QuantityText.SetStringParameters(amount);
        _nbActivePanels++;
        return definition;
    }

    /// <summary>The coins and bux that a pack holds besides its goods, so that the player sees what a bonus is on.</summary>
    private void ShowBundledCurrencies(ShopItemData item)
    {
        ShowCurrency(_coinsPanel, item, CurrencyType.Pixel, "Shop_Section_Coins", "Icon_Pixel");
        ShowCurrency(_buxPanel, item, CurrencyType.Bux, "Shop_Section_Bux", "Icon_Bux");
    }

    private void ShowCurrency(UIOfferContentItemPanel panel, ShopItemData item, CurrencyType type, string nameKey, string icon)
    {
        var amount = ShopManager.Instance.GetBundledCurrency(item, type);
        panel.Active = amount > 0;
        if (amount <= 0)
            return;

        panel.Image.Sprite = Sprite.Get(icon);
        panel.Image.Active = panel.QuantityText.Active = true;
        panel.DescriptionText.SetTextAndParameters(nameKey);
        panel.QuantityText.SetStringParameters(amount);
        _nbActivePanels++;
    }

    private void ShowFoods(Dictionary<FoodID, int>? foods, CreatureConfigData? creature)
    {
        _foodPanel.Active = foods is { Count: > 0 };
        if (foods is not { Count: > 0 })
            return;

        _foodPanel.Image.Active = _foodPanel.QuantityText.Active = false;
        if (creature is null)
            _foodPanel.DescriptionText.SetTextAndParameters("ShopOffer_FoodPack");
        else
            _foodPanel.DescriptionText.SetTextAndParameters("ShopOffer_FoodFavorites", FontColors.Current.GetRarityColoredString(creature.Rarity, creature.Name));
        foreach (var cell in _foodPanel.FoodInOffers)
            cell.Active = false;
        foreach (var ((food, count), cell) in foods.Zip(_foodPanel.FoodInOffers))
            cell.Setup(food, count);
        _nbActivePanels++;
    }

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

        // The offer dims under the question and its button rests until the question is answered.
        _confirm.Root.GetInChildren<PopupFrame>(includeInactive: true)?.Undimmed();
        (_confirmDarkFilter.Active, _buyButton.Interactable) = (true, false);
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        if (Currencies.Bux < item.Price)
        {
            // The Bux title: the shared "not enough" title names the coins.
            _confirm.Show(
                Texts.GetString("Shop_NotEnoughBux_Title"), Texts.GetString("Market_NotEnough_Bux_Details"), "Common_OK_Formal",
                CancelConfirmation, CancelConfirmation);
            return;
        }

        _confirm.Show(
            Texts.FormatString("Common_SpendBux_Title", FontColors.Current.GetSufficientBuxCoinsString((int)item.Price, true)),
            Texts.FormatString("Market_Confirmation_Pack", _title.GetLabelText()),
            "Common_OK",
            () => Purchase(item),
            CancelConfirmation);
    }

    private void CancelConfirmation()
    {
        Sound.Post("UI_Menu_Back");
        (_confirmDarkFilter.Active, _buyButton.Interactable) = (false, true);
    }

    private void Purchase(ShopItemData item)
    {
        if (_confirm.IsVisible)
            _confirm.Hide();
        _confirmDarkFilter.Active = false;
        Hide();
        _assets.Clear();
        Sound.Post("UI_Shop_Buy");
        ShopManager.Instance.BuyItem(item, 1);
    }

    private void Close()
    {
        Sound.Post("UI_Menu_Back");
        Hide();
    }
}
