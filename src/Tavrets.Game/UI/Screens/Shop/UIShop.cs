using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The sections of the shop, as other screens ask for them.</summary>
public enum ShopSection
{
    Special = 0,
    Tavrets = 1,
    Chests = 2,
    Bux = 3,
    Coins = 4,
    Skins = 5,
    Invalid = 6,
}

/// <summary>
/// The shop: everything the shop manager offers, in sections under tabs that scroll to them; tapping an item opens its purchase popup
/// or buys it at once. The screen asks for a refresh when one is due and shows what a purchase brought.
/// </summary>
public sealed partial class UIShop : UIMenuBase
{
    private ShopSection _requiredSection = ShopSection.Invalid;
    private bool _goToSectionInstant;
    private bool _isAwaitingPurchase;
    private int _creatureOfferRemainingSeconds = int.MinValue;
    private readonly Dictionary<StoreID, int> _itemCounts = [];
    private readonly Dictionary<StoreID, float> _baseRatios = [];

    private static ShopManager Shop => ShopManager.Instance;

    private static TranslationSystem Texts => TranslationSystem.Instance;

    public void Show(ShopSection section, bool instant)
    {
        (_requiredSection, _goToSectionInstant) = (section, instant);
        if (!IsVisible)
            Show();
    }

    public override void Back()
    {
        HideLoading();
        Sound.Post("UI_Menu_Back");
        MenuController.Instance.ShowMenu(nameof(UIHome));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Shop.PurchaseStarted += OnPurchaseStarted;
        Shop.PurchaseProcessed += OnPurchaseProcessed;
        Shop.PurchaseFailed += OnPurchaseFailed;
        Shop.AvailableItemsChanged += RefreshShop;
        Shop.OfferwallEventChanged += RefreshShop;
    }

    protected override void OnDestroyed()
    {
        Shop?.PurchaseStarted -= OnPurchaseStarted;
        Shop?.PurchaseProcessed -= OnPurchaseProcessed;
        Shop?.PurchaseFailed -= OnPurchaseFailed;
        Shop?.AvailableItemsChanged -= RefreshShop;
        Shop?.OfferwallEventChanged -= RefreshShop;
        base.OnDestroyed();
    }

    protected override void OnShow()
    {
        base.OnShow();
        Audio.Music.Post("MUS_Navigation_Shop");
        if (Shop.NeedsRefresh && !Shop.IsRefreshing && !Shop.IsPurchasing)
        {
            _loading.Active = true;
            Shop.RefreshAvailableItems(_ => RefreshShop());
        }
        else if (Shop.IsInitialized)
        {
            RefreshShop();
        }
        else
        {
            // A first refresh that failed is tried again here, rather than at the next login.
            _loading.Active = true;
            Shop.EnsureInitialized();
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Shop.NeedsRefresh && !Shop.IsRefreshing && !Shop.IsPurchasing && MenuController.Instance.CurrentMenu == this)
            Shop.RefreshAvailableItems(_ => RefreshShop());

        var remaining = Shop.GetCreatureOfferRemainingTime();
        if ((int)remaining.TotalSeconds != _creatureOfferRemainingSeconds)
        {
            _creatureOfferRemainingSeconds = (int)remaining.TotalSeconds;
            _tavretTimer.Text = TimeHelper.FormatTimeSmall(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining);
        }

        if (!Shop.IsInitialized)
            return;
        foreach (var item in _shown)
            item.Tick();
        if (_requiredSection != ShopSection.Invalid && _sections.ActualSize.Y > 0)
            GoToSection();
    }

    /// <summary>Lays every section out again from what the manager offers now.</summary>
    private void RefreshShop()
    {
        if (!IsVisible)
            return;
        foreach (var grid in new[] { _specials, _tavrets, _chests, _bux, _coins })
            grid.Clear();
        _shown.Clear();
        _counts.Clear();
        _itemCounts.Clear();

        Add(_chests, UIShopItem.FreeChest(OpenFreeShopChest));
        if (GameDBManager.Instance.Data.GameConfig.Shop.ActiveOfferwall.Contains(OfferwallType.RevenueUniverse))
            Add(_specials, UIShopItem.Offerwall(Shop.IsOfferwallBonusActive(out var bonus) ? bonus.Bonus : 0, ShowOfferwall));

        foreach (var item in Shop.AvailableItems.Values)
        {
            switch (item.StoreID)
            {
                case StoreID.ShopBux:
                    Add(_bux, UIShopItem.Currency(item, CurrencyType.Bux, Bonus(item, CurrencyType.Bux), BuyAtOnce));
                    break;
                case StoreID.ShopPixelCoins:
                    Add(_coins, UIShopItem.Currency(item, CurrencyType.Pixel, Bonus(item, CurrencyType.Pixel), ShowCoinConfirmationPopup));
                    break;
                case StoreID.ShopChests when item is ShopChestItemData chest:
                    Add(_chests, UIShopItem.Chest(chest, ShowChestShopPopup));
                    break;
                case StoreID.ShopCreatures when item is ShopCreatureOfferItemData offer:
                    Add(_tavrets, UIShopItem.CreatureOffer(offer, ShowTavretBuyPopup));
                    break;
                case StoreID.ShopLevelUp or StoreID.ShopTitleUp when item is ShopCustomOfferItemData pack:
                    Add(_specials, UIShopItem.Pack(pack, ShowOfferPopup));
                    break;
                case StoreID.ShopMythic or StoreID.ShopRare or StoreID.ShopLimitedTavret when item is ShopTavretOfferItemData offer:
                    Add(_specials, UIShopItem.TavretOffer(offer, ShowOfferPopup));
                    break;
            }
        }

        _specialPanel.Active = _counts.GetValueOrDefault(_specials) > 0;
        _tavretPanel.Active = _counts.GetValueOrDefault(_tavrets) > 0;
        _buxPanel.Active = _counts.GetValueOrDefault(_bux) > 0;
        _coinPanel.Active = _counts.GetValueOrDefault(_coins) > 0;
        HideLoading();
    }

    private static void BuyAtOnce(ShopItemData item)
    {
        Sound.Post("UI_Shop_Buy");
        Shop.BuyItem(item, 1);
    }

    /// <summary>
    /// How much more an item gives for its price than the first of its store, which sets the store's rate in each pass (a rate stays
    /// from an earlier pass when the first item has no currency).
    /// </summary>
    private float Bonus(ShopItemData item, CurrencyType type)
    {
        if (!_itemCounts.ContainsKey(item.StoreID))
        {
            _itemCounts[item.StoreID] = 0;
            if (Shop.GetCatalogItem(item, true)?.Bundle?.BundledVirtualCurrencies?.GetValueOrDefault(Currencies.GetCurrencyBackendName(type)) is > 0 and var first)
                _baseRatios[item.StoreID] = (float)first / item.Price;
        }

        _itemCounts[item.StoreID]++;
        var reward = Shop.GetBundledCurrency(item, type);
        if (reward <= 0 || !_baseRatios.TryGetValue(item.StoreID, out var ratio))
            return 0;
        var expected = ratio * item.Price;
        return (reward - expected) / expected;
    }

    private void Add(Grid grid, UIShopItem item)
    {
        grid.Add(item);
        _shown.Add(item);
        _counts[grid] = _counts.GetValueOrDefault(grid) + 1;
    }

    private void HideLoading() => _loading.Active = false;

    private void GoToSection()
    {
        var panel = _requiredSection switch
        {
            ShopSection.Special => _specialPanel,
            ShopSection.Tavrets or ShopSection.Skins => _tavretPanel,
            ShopSection.Chests => _chestPanel,
            ShopSection.Bux => _buxPanel,
            ShopSection.Coins => _coinPanel,
            _ => null,
        };
        _requiredSection = ShopSection.Invalid;
        if (panel is not { Active: true })
            return;
        Sound.Post("UI_Shop_Navigation");
        _scroll.JumpTo(_scroll.GetSnapYPositionToBringChildIntoView(panel).Y);
        _tabs.SelectSilently(Array.IndexOf(Panels, panel));
    }

    private void OnTab(int index)
    {
        (_requiredSection, _goToSectionInstant) = ((ShopSection)index, false);
    }

    private void ShowCoinConfirmationPopup(ShopItemData item)
    {
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        if (Currencies.Bux < item.Price)
        {
            _confirmation.Show(
                Texts.GetString("Shop_NotEnoughBux_Title"), Texts.GetString("Market_NotEnough_Bux_Details"), "Common_OK_Formal",
                () => Sound.Post("UI_Menu_Back"));
            return;
        }

        _confirmation.Show(
            Texts.FormatString("Common_SpendBux_Title", FontColors.Current.GetSufficientBuxCoinsString((int)item.Price, true)),
            Texts.FormatString("Market_Confirmation_Coins", Shop.GetBundledCurrency(item, CurrencyType.Pixel)),
            "Common_OK",
            () =>
            {
                Sound.Post("UI_Shop_Buy");
                Shop.BuyItem(item, 1);
            });
    }

    /// <summary>The shop's own chest information, which shows what the chest holds and buys it after a question.</summary>
    private void ShowChestShopPopup(ShopItemData item)
    {
        if (item is not ShopChestItemData chest)
            return;
        MenuController.Instance.AddToNavigationStack(this);
        _chestInfo.ShowForSale(chest.ChestType, CurrencyType.Bux, (int)chest.Price, () => ConfirmChest(chest));
    }

    private void ConfirmChest(ShopChestItemData chest)
    {
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        if (chest.ShopChest.BoughtCount >= chest.ShopChest.MaxBuyCount)
            return;
        if (Currencies.Bux < chest.Price)
        {
            _confirmation.Show(Texts.GetString("Shop_NotEnoughBux_Title"), Texts.GetString("Market_NotEnough_Bux_Details"), "Common_OK_Formal");
            return;
        }

        _confirmation.Show(
            Texts.FormatString("Common_SpendBux_Title", FontColors.Current.GetSufficientBuxCoinsString((int)chest.Price, true)),
            Texts.FormatString("Market_Confirmation_Chest", Texts.GetString($"UIChestInfo_{chest.ChestType}Chest")),
            "Common_OK",
            () =>
            {
                Sound.Post("UI_Shop_Buy");
                _chestInfo.Hide();
                Shop.BuyItem(chest, 1);
            });
    }

    private void ShowTavretBuyPopup(ShopItemData item)
    {
        if (item is ShopCreatureOfferItemData offer)
            _tavretBuy.Show(offer);
    }

    private static void ShowOfferPopup(ShopItemData item) => MenuController.Instance.GetMenu<UIOfferBuyPopup>()?.Show(item);

    private void OpenFreeShopChest() => Shop.ClaimFreeShopChest(RefreshShop);

    private void ShowOfferwall()
    {
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        AdsManager.Instance.OpenRevenueUniverseOfferwall();
        if (PlayerManager.Instance.HasUnseenOfferwallEvent())
            PlayerManager.Instance.SetLastSeenOfferwallEvent(TimeHelper.ServerTimeMS);
    }

    private void OnPurchaseStarted(ShopItemData item)
    {
        if (!IsVisible)
            return;
        UILoading.Instance.ShowBusy();
        _isAwaitingPurchase = true;
    }

    private void EndAwaitingPurchase()
    {
        if (_isAwaitingPurchase)
            UILoading.Instance.HideBusy();
        _isAwaitingPurchase = false;
    }

    private void OnPurchaseProcessed(ShopItemData? item, List<ExtraRewardData>? rewards, ChestDrop? chestDrop)
    {
        EndAwaitingPurchase();
        if (!IsVisible)
            return;

        // A chest shows what it held by its own opening.
        if (item is not null && rewards is { Count: > 0 } && item.StoreID != StoreID.ShopChests)
            MenuController.Instance.GetMenu<UIShopRewards>()?.Show(rewards, null);
        RefreshShop();
    }

    private void OnPurchaseFailed(ShopItemData? item, string errorMessage)
    {
        EndAwaitingPurchase();
        if (IsVisible)
            Shop.RefreshAvailableItems(StoreID.Unknown, _ => RefreshShop());
    }
}
