using Corvane.UIAnimations;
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
    /// <summary>Seconds that a tab's scroll to its section takes.</summary>
    public const float ScrollTime = 0.4f;

    /// <summary>How far above the end of the content a section may begin and still be reached by scrolling to its top.</summary>
    private const float FocusPositionOffset = 10;

    /// <summary>A section scrolled to stands this many times the content's top padding below the top of the view.</summary>
    private const float FocusPositionFactor = 1.25f;

    public const int MaxNbLimitedSkins = 3;

    // The colours of the special offers' slots and popups.
    public static readonly OfferColors OfferwallColors = new(
        Color.Hex("#1f6f66"), Color.Hex("#b8fff0"), Color.Hex("#2f9488"), Color.Hex("#3fd4b8"), Color.Hex("#ffb020"));

    public static readonly OfferColors LevelPackColors = new(
        Color.Hex("#4a35a0"), Color.Hex("#ffe066"), Color.Hex("#6f55d6"), Color.Hex("#9a70f0"), Color.Hex("#ff7a3d"));

    public static readonly OfferColors TitlePackColors = new(
        Color.Hex("#2468c4"), Color.Hex("#c8e6ff"), Color.Hex("#3d9bff"), Color.Hex("#5aa2ff"), Color.Hex("#ff7a3d"));

    public static readonly OfferColors MythicOfferColors = new(
        Color.Hex("#8a2f9e"), Color.Hex("#ffd1f5"), Color.Hex("#b548cc"), Color.Hex("#e0506e"), Color.Hex("#f06bb0"));

    public static readonly OfferColors RareOfferColors = new(
        Color.Hex("#2f6fb0"), Color.Hex("#d6ecff"), Color.Hex("#4a95d9"), Color.Hex("#e0506e"), Color.Hex("#f06bb0"));

    /// <summary>The percentage shown off the mythic, rare and limited creature offers.</summary>
    public const int TavretSpecialOfferDiscountValue = 33;

    private ShopSection _requiredSection = ShopSection.Invalid;
    private bool _goToSectionInstant;
    private bool _goToSectionNeeded;
    private readonly AnimationScroll _scrollToSection = new() { DurationIn = ScrollTime };
    private int _unsettledFrames;
    private Element? _currentSection;
    private readonly HashSet<ShopSection> _sectionsSeen = [];
    private OfferwallType _viewOfferwallType;
    private OfferwallType _moreOfferwallType;
    private BusyHold? _awaitedPurchase;
    private int _creatureOfferRemainingSeconds = int.MinValue;

    // What the screen follows of the shop while it shows: whether a refresh is due that it may ask for, whether the shelves have
    // come, the server time of the creature offers' next draw, and whether a celebration's skins stand above the creatures.
    private bool _refreshDue;
    private bool _isShopReady;
    private long _creatureOffersEndAt;
    private bool _isCelebrationShown;
    private readonly Dictionary<StoreID, int> _itemCounts = [];
    private readonly Dictionary<StoreID, float> _baseRatios = [];
    private bool _holdsOverlay;

    private static ShopManager Shop => ShopManager.Instance;

    private static TranslationSystem Texts => TranslationSystem.Instance;

    /// <summary>The section whose tab is lit, as the scroll position says.</summary>
    public ShopSection CurrentSection => SectionOf(_currentSection);

    public bool IsScrollingToSection => _scrollToSection.IsPlaying();

    /// <summary>
    /// Opens the shop on top, from anywhere: the screens drawn in front of the pages close, and the shop scrolls to the section (to it at
    /// once when instant). The shop's back key leads home, so it keeps no way back to the screen it was opened from.
    /// </summary>
    public sealed record Args(ShopSection Section, bool Instant = false) : IScreenArgs<UIShop>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIShop screen) => screen.Show(Section, Instant);
    }

    public void Show(ShopSection section, bool instant)
    {
        (_requiredSection, _goToSectionInstant) = (section, instant);
        CloseScreensInFront();
        if (!IsVisible)
            Show();
        else if (section != ShopSection.Invalid)
            _goToSectionNeeded = true;
    }

    /// <summary>
    /// The shop is a page, and a screen that sends the player here may have been opened over one drawn in front of the pages, as a
    /// creature's card over the team editor: those close, which keeps what they changed, so that the player lands in the shop. Their ways
    /// back go with them, since the shop's own back key goes home: a popup over the shop then goes back to the shop, not to where the
    /// closed screens came from.
    /// </summary>
    private void CloseScreensInFront()
    {
        if (ParentUIController is not { } menus)
            return;
        menus.ClearNavigationStack();
        foreach (var menu in menus.ActiveMenus.ToList())
        {
            if (menu != this && menu.IsVisible && !IsOwnPopup(menu) && menu.Root.Get<FrontmostWhenShown>() is { Band: Band.Popup })
                menu.Hide();
        }

        bool IsOwnPopup(UIMenuBase menu)
        {
            for (SceneObject? item = menu.Root; item is not null; item = item.Parent)
            {
                if (item == Root)
                    return true;
            }

            return false;
        }
    }

    public void CheckForRequiredSection()
    {
        if (_requiredSection != ShopSection.Invalid)
            _goToSectionNeeded = true;
    }

    public override void Back()
    {
        HideLoading();
        ReleaseOverlay();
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
        TranslationSystem.Instance.OnLanguageChanged += RefreshShop;

        // The shop is built before its manager exists, and follows it from the first time it is placed.
        Root.Bind(Shop.Refresh.Due, ShowRefreshState)
            .Bind(Shop.Refresh.Running, ShowRefreshState)
            .Bind(Shop.Purchases.Purchasing, ShowRefreshState)
            .Bind(Shop.Initialized, ShowRefreshState)
            .Bind(Shop.Shelves.CreatureOffersDrawn, ShowCreatureOffersDrawn);
    }

    protected override void OnDestroyed()
    {
        Shop?.PurchaseStarted -= OnPurchaseStarted;
        EndAwaitingPurchase();
        Shop?.PurchaseProcessed -= OnPurchaseProcessed;
        Shop?.PurchaseFailed -= OnPurchaseFailed;
        Shop?.AvailableItemsChanged -= RefreshShop;
        Shop?.OfferwallEventChanged -= RefreshShop;
        TranslationSystem.Instance?.OnLanguageChanged -= RefreshShop;
        base.OnDestroyed();
    }

    protected override void OnShow()
    {
        base.OnShow();
        Audio.Music.Post("MUS_Navigation_Shop");
        if (Shop.NeedsRefresh && !Shop.IsRefreshing && !Shop.IsPurchasing)
        {
            RefreshUnderOverlay();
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

    /// <summary>
    /// Leaving marks as seen what the visit showed: the special offers and the offerwall's bonus, when the special section came into view.
    /// </summary>
    protected override void OnHide()
    {
        _scrollToSection.Stop();
        if (_sectionsSeen.Contains(ShopSection.Special))
        {
            var player = PlayerManager.Instance;
            if (player.HasUnseenOfferwallEvent())
                player.SetLastSeenOfferwallEvent(TimeHelper.ServerTimeMS);
            foreach (var rarity in new[] { Rarities.Mythic, Rarities.Rare })
            {
                if (player.HasUnseenTavretSpecialOffer(rarity))
                    player.SetLastSeenTavretSpecialOffer(rarity, TimeHelper.ServerTimeMS);
            }
        }

        _sectionsSeen.Clear();
        EndAwaitingPurchase();
        ReleaseOverlay();
        base.OnHide();
    }

    /// <summary>
    /// Refreshes what is due under the busy overlay, so that nothing is bought from shelves that are about to change; the overlay
    /// lifts when the answer has been laid out, or when the shop is left before that.
    /// </summary>
    private void RefreshUnderOverlay()
    {
        if (!_holdsOverlay)
            UILoading.Instance.ShowBusy();
        _holdsOverlay = true;
        Shop.RefreshAvailableItems(_ =>
        {
            RefreshShop();
            ReleaseOverlay();
        });
    }

    private void ReleaseOverlay()
    {
        if (!_holdsOverlay)
            return;
        _holdsOverlay = false;
        UILoading.Instance?.HideBusy();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_refreshDue && MenuController.Instance.CurrentMenu == this)
            RefreshUnderOverlay();

        var remaining = TimeSpan.FromMilliseconds(_creatureOffersEndAt - TimeHelper.ServerTimeMS);
        if ((int)remaining.TotalSeconds != _creatureOfferRemainingSeconds)
        {
            _creatureOfferRemainingSeconds = (int)remaining.TotalSeconds;
            _tavretTimer.Text = TimeHelper.FormatTimeSmall(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining);
        }

        if (!_isShopReady)
            return;
        foreach (var item in _shown)
            item.Tick();

        // Sections are placed when the frame is drawn: what was laid out this frame has its positions only by the next.
        if (_unsettledFrames > 0 || _sections.ActualSize.Y <= 0)
        {
            _unsettledFrames--;
            return;
        }

        if (!IsScrollingToSection)
            TrackSection();

        if (_goToSectionNeeded)
        {
            _goToSectionNeeded = false;
            GoToSection();
        }
    }

    /// <summary>
    /// A refresh is asked for when one is due and none is on its way, nor a purchase, whose answer may change the shelves; the
    /// screen asks in its next frame, once it is in front.
    /// </summary>
    private void ShowRefreshState()
    {
        _refreshDue = Shop.NeedsRefresh && !Shop.IsRefreshing && !Shop.IsPurchasing;
        _isShopReady = Shop.IsInitialized;
    }

    private void ShowCreatureOffersDrawn() => _creatureOffersEndAt = Shop.GetCreatureOfferEndTimeMs();

    /// <summary>Lays every section out again from what the manager offers now.</summary>
    private void RefreshShop()
    {
        // An answer may come back after the screen went with its scene, while it still counts as shown.
        if (!IsVisible || Root.IsDestroyed)
            return;
        foreach (var grid in new[] { _specials, _tavrets, _chests, _bux, _coins })
            grid.Clear();
        _shown.Clear();
        _counts.Clear();
        _itemCounts.Clear();
        _sectionsSeen.Clear();

        // The free chest stands in the chests' section, which so stays shown even with no chest for sale.
        Add(_chests, UIShopItem.FreeChest(Shop.FreeShopChestReadyAt, OpenFreeShopChest));
        SetupOfferwallPanel();

        SortedDictionary<int, UIShopItem> offers = [];
        var tierUps = 0;
        foreach (var item in Shop.AvailableItems.Values)
        {
            switch (item.StoreID)
            {
                case StoreID.ShopBux:
                    AddShopItem(item, _bux, BuyAtOnce);
                    break;
                case StoreID.ShopPixelCoins:
                    AddShopItem(item, _coins, ShowCoinConfirmationPopup);
                    break;
                case StoreID.ShopChests:
                    AddShopItem(item, _chests, ShowChestShopPopup);
                    break;
                case StoreID.ShopCreatures when item is ShopCreatureOfferItemData offer:
                    Add(_tavrets, UIShopItem.CreatureOffer(offer, ShowTavretBuyPopup));
                    break;
                case StoreID.ShopSpecial or StoreID.ShopLevelUp or StoreID.ShopTitleUp or StoreID.ShopMythic or StoreID.ShopRare
                    or StoreID.ShopLimitedTavret:
                    AddOfferShopItem(item, offers, ref tierUps);
                    break;
            }
        }

        // The section's grid sizes itself and spaces its offers, so no offer carries a spacer or a closing foot of its own.
        foreach (var offer in offers.Values)
            Add(_specials, offer);
        _skinPanel.Active = _skinShelf.SetupCelebrationSkinPanel();
        _isCelebrationShown = IsCelebrationRunning && _skinPanel.Active;

        _specialPanel.Active = _counts.GetValueOrDefault(_specials) > 0;
        _tavretPanel.Active = _counts.GetValueOrDefault(_tavrets) > 0;
        _buxPanel.Active = _counts.GetValueOrDefault(_bux) > 0;
        _coinPanel.Active = _counts.GetValueOrDefault(_coins) > 0;
        HideLoading();
        _unsettledFrames = 1;
        CheckForRequiredSection();
    }

    /// <summary>There are as many tier-up places as arena tiers can bring packs at once; more are not shown.</summary>
    private const int MaxTierUpPacks = 9;

    // The special section's places, top to bottom, after the offerwall's: the level-up pack, the tier-up packs, then the creature offers.
    private const int LevelUpPlace = 0;
    private const int LimitedPlace = 1 + MaxTierUpPacks;
    private const int MythicPlace = 2 + MaxTierUpPacks;
    private const int RarePlace = 3 + MaxTierUpPacks;

    /// <summary>
    /// Puts an offer in the place its ID names; a later level-up pack takes the one level-up place. Whatever its ID, an item of the
    /// tier-up store fills the next tier-up place too.
    /// </summary>
    private static void AddOfferShopItem(ShopItemData item, SortedDictionary<int, UIShopItem> offers, ref int tierUps)
    {
        switch (item.ItemID)
        {
            case "tavrets_levelUp_1" or "tavrets_levelUp_2" or "tavrets_levelUp_3" when item is ShopCustomOfferItemData pack:
                offers[LevelUpPlace] = UIShopItem.Pack(pack, tierUp: false, LevelPackColors, ShowOfferPopup);
                break;
            case ShopManager.MythicOfferID when item is ShopTavretOfferItemData offer:
                offers[MythicPlace] = UIShopItem.TavretOffer(offer, MythicOfferColors, isLimited: false, ShowOfferPopup);
                break;
            case ShopManager.RareOfferID when item is ShopTavretOfferItemData offer:
                offers[RarePlace] = UIShopItem.TavretOffer(offer, RareOfferColors, isLimited: false, ShowOfferPopup);
                break;
            case ShopManager.LimitedTavretOfferID when item is ShopTavretOfferItemData offer
                && CreatureManager.Instance.GetCreatureConfigById(offer.TavretOffer.CreatureID) is { } creature:
                var colours = creature.Rarity == Rarities.Mythic ? MythicOfferColors : RareOfferColors;
                offers[LimitedPlace] = UIShopItem.TavretOffer(offer, colours, isLimited: true, ShowOfferPopup);
                break;
        }

        if (item.StoreID == StoreID.ShopTitleUp && item is ShopCustomOfferItemData tierUp && tierUps < MaxTierUpPacks)
            offers[1 + tierUps++] = UIShopItem.Pack(tierUp, tierUp: true, TitlePackColors, ShowOfferPopup);
    }

    /// <summary>
    /// The partners' tasks, when one of the configured kinds can be shown: the web page whenever the account logged in may be offered
    /// it, the others once their service says so too. The first kind opens from the panel's button, a second from its other button.
    /// </summary>
    private void SetupOfferwallPanel()
    {
        var kinds = GameDBManager.Instance.Data.GameConfig.Shop.ActiveOfferwall;
        var isAvailable = (kinds.Contains(OfferwallType.Ironsource) && AdsManager.Instance.IsOfferwallAvailable())
            || (kinds.Contains(OfferwallType.TapJoy) && TapjoyManager.Instance.IsOfferwallAvailable())
            || (kinds.Contains(OfferwallType.RevenueUniverse) && AdsManager.Instance.IsOfferwallEnabled);
        if (!isAvailable)
            return;

        TapjoyManager.Instance.PrepareOfferwall();
        _viewOfferwallType = kinds.Count > 0 ? kinds[0] : OfferwallType.None;
        _moreOfferwallType = kinds.Count > 1 ? kinds[1] : OfferwallType.None;
        var bonus = Shop.IsOfferwallBonusActive(out var offerwallEvent) ? offerwallEvent.Bonus : 0;
        Add(_specials, UIShopItem.Offerwall(
            bonus,
            OfferwallColors,
            ShowOfferwall,
            _moreOfferwallType == OfferwallType.None ? null : ShowMoreOfferwall,
            () => PlayerManager.Instance.HasUnseenOfferwallEvent()));
    }

    private static void BuyAtOnce(ShopItemData item)
    {
        Sound.Post("UI_Shop_Buy");
        Shop.BuyItem(item, 1);
    }

    /// <summary>
    /// A store's item with the first currency that it brings, and how much more that is for its price than the first item of its store
    /// gives, which sets the store's rate in each pass (a rate stays from an earlier pass when the first item has no currency).
    /// </summary>
    private void AddShopItem(ShopItemData item, Grid items, Action<ShopItemData> onBuy)
    {
        var index = _itemCounts.GetValueOrDefault(item.StoreID);
        if (!_itemCounts.ContainsKey(item.StoreID) && GetCurrencyReward(item, true) is { } first)
            _baseRatios[item.StoreID] = (float)first.Amount / item.Price;

        var reward = GetCurrencyReward(item, false);
        var bonus = 0f;
        if (reward is not null && _baseRatios.TryGetValue(item.StoreID, out var ratio))
            bonus = (reward.Amount - (ratio * item.Price)) / (ratio * item.Price);
        Add(items, item is ShopChestItemData chest ? UIShopItem.Chest(chest, bonus, onBuy) : UIShopItem.Currency(item, reward, bonus, onBuy));
        _itemCounts[item.StoreID] = index + 1;
    }

    /// <summary>The currencies that an item's catalogue entry bundles, in the bundle's order; none without an entry.</summary>
    public static List<Currency> GetCurrencyRewards(ShopItemData item, bool defaultCatalog) =>
        [
            .. (Shop.GetCatalogItem(item, defaultCatalog)?.Bundle?.BundledVirtualCurrencies ?? [])
                .Where(bundled => Currencies.IsKnownBackendCode(bundled.Key))
                .Select(bundled => new Currency { Type = Currencies.GetCurrencyTypeFromBackend(bundled.Key), Amount = (int)bundled.Value }),
        ];

    private static Currency? GetCurrencyReward(ShopItemData item, bool defaultCatalog) => GetCurrencyRewards(item, defaultCatalog).FirstOrDefault();

    private void Add(Grid grid, UIShopItem item)
    {
        grid.Add(item);
        _shown.Add(item);
        _counts[grid] = _counts.GetValueOrDefault(grid) + 1;
    }

    private void HideLoading() => _loading.Active = false;

    private static bool IsCelebrationRunning => CelebrationsManager.Instance.GetCurrentCelebrations().Count > 0;

    /// <summary>The panel that the creatures' tab leads to: the celebration's skins above the creatures while there are any.</summary>
    private Element TavretsTabPanel => _isCelebrationShown ? _skinPanel : _tavretPanel;

    private Element? PanelOf(ShopSection section) => section switch
    {
        ShopSection.Special => _specialPanel,
        ShopSection.Tavrets => _tavretPanel,
        ShopSection.Skins => _skinPanel,
        ShopSection.Chests => _chestPanel,
        ShopSection.Bux => _buxPanel,
        ShopSection.Coins => _coinPanel,
        _ => null,
    };

    private static readonly ShopSection[] Sections = Enum.GetValues<ShopSection>();

    // The tracker's order: the panels from the bottom up, the creatures' tab standing for the skins above them during a celebration.
    private static readonly ShopSection[] TrackedSections =
        [ShopSection.Coins, ShopSection.Bux, ShopSection.Chests, ShopSection.Tavrets, ShopSection.Special];

    private ShopSection SectionOf(Element? panel)
    {
        foreach (var section in Sections)
        {
            if (panel is not null && PanelOf(section) == panel)
                return section;
        }

        return ShopSection.Invalid;
    }

    /// <summary>The scroll position that brings a panel's top in view, a little below the view's top.</summary>
    private float SectionTop(Element panel) =>
        _scroll.GetSnapYPositionToBringChildIntoView(panel).Y - (FocusPositionFactor * _sections.Padding.Top);

    private void GoToSection()
    {
        var panel = PanelOf(_requiredSection);
        var instant = _goToSectionInstant;
        (_requiredSection, _goToSectionInstant) = (ShopSection.Invalid, false);
        if (panel is { Active: true })
            OnSectionToggle(panel, instant);
    }

    private void OnSectionToggle(Element panel, bool instant)
    {
        Sound.Post("UI_Shop_Navigation");
        var target = Math.Clamp(SectionTop(panel), 0, _scroll.Range);
        _scroll.StopMovement();
        if (instant)
        {
            // A scroll still under way would carry the list off again.
            _scrollToSection.Stop();
            _scroll.ScrollPosition = target;
            return;
        }

        _scrollToSection.ToPosition = target;
        _scrollToSection.Play(true);
    }

    /// <summary>
    /// Lights the tab of the section in view: the lowest panel whose top the view has reached. The panel is recorded before its tab is
    /// lit, so that lighting it starts no scroll.
    /// </summary>
    private void TrackSection()
    {
        var (position, limit) = (_scroll.ScrollPosition, _scroll.Range - FocusPositionOffset);
        foreach (var section in TrackedSections)
        {
            var panel = section == ShopSection.Tavrets ? TavretsTabPanel : PanelOf(section)!;
            if (!panel.Active || position < Math.Max(0, Math.Min(SectionTop(panel), limit)))
                continue;

            _currentSection = panel;
            if (_tabs.Selected != (int)section)
                _tabs.SelectSilently((int)section);
            if (!_goToSectionNeeded && _requiredSection == ShopSection.Invalid)
                _sectionsSeen.Add(SectionOf(panel));
            return;
        }
    }

    private void OnTab(int index)
    {
        var panel = (ShopSection)index == ShopSection.Tavrets ? TavretsTabPanel : PanelOf((ShopSection)index);
        if (panel is { Active: true } && panel != _currentSection)
        {
            _currentSection = panel;
            OnSectionToggle(panel, instant: false);
        }
    }

    private void ShowCoinConfirmationPopup(ShopItemData item)
    {
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        if (Currencies.Bux < item.Price)
        {
            // The Bux title: the shared "not enough" title names the coins.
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
        _chestInfo.ShowShopChest(chest);
    }

    private void ShowTavretBuyPopup(ShopItemData item)
    {
        if (item is ShopCreatureOfferItemData offer)
            _tavretBuy.Show(offer);
    }

    /// <summary>Opens an offer; a mythic or rare offer opened is seen, and no longer lights the shop's badge.</summary>
    private static void ShowOfferPopup(ShopItemData item)
    {
        MenuController.Instance.Open(new UIOfferBuyPopup.Args(item));
        var rarity = item.ItemID switch { ShopManager.MythicOfferID => Rarities.Mythic, ShopManager.RareOfferID => Rarities.Rare, _ => (Rarities?)null };
        if (rarity is { } seen && PlayerManager.Instance.HasUnseenTavretSpecialOffer(seen))
            PlayerManager.Instance.SetLastSeenTavretSpecialOffer(seen, TimeHelper.ServerTimeMS);
    }

    private void OpenFreeShopChest() => Shop.ClaimFreeShopChest(RefreshShop);

    private void ShowOfferwall() => ShowOfferwall(_viewOfferwallType);

    private void ShowMoreOfferwall() => ShowOfferwall(_moreOfferwallType);

    private static void ShowOfferwall(OfferwallType type)
    {
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        switch (type)
        {
            case OfferwallType.TapJoy:
                TapjoyManager.Instance.ShowOfferwall();
                break;
            case OfferwallType.RevenueUniverse:
                AdsManager.Instance.OpenRevenueUniverseOfferwall();
                break;
            case OfferwallType.Ironsource:
                AdsManager.Instance.ShowOfferwall();
                break;
        }

        if (PlayerManager.Instance.HasUnseenOfferwallEvent())
            PlayerManager.Instance.SetLastSeenOfferwallEvent(TimeHelper.ServerTimeMS);
    }

    /// <summary>
    /// The shop's own request on the busy overlay while a purchase made in it is on its way. The purchase holds one of its own until it
    /// ends, whoever follows it; the shop lets go of its request at every ending it hears of and whenever it stops following.
    /// </summary>
    private void OnPurchaseStarted(ShopItemData item)
    {
        if (IsVisible)
            _awaitedPurchase ??= BusyHold.Take(UILoading.Instance);
    }

    private void EndAwaitingPurchase()
    {
        _awaitedPurchase?.Dispose();
        _awaitedPurchase = null;
    }

    private void OnPurchaseProcessed(ShopItemData? item, List<ExtraRewardData>? rewards, ChestDrop? chestDrop)
    {
        EndAwaitingPurchase();
        if (!IsVisible)
            return;

        // A chest shows what it held by its own opening.
        if (item is not null && rewards is { Count: > 0 } && item.StoreID != StoreID.ShopChests)
            MenuController.Instance.Open(new UIShopRewards.Args(rewards, null));
        RefreshShop();
    }

    private void OnPurchaseFailed(ShopItemData? item, string errorMessage)
    {
        EndAwaitingPurchase();
        if (!IsVisible)
            return;

        // A purchase whose answer was lost may have been paid: the balances on the bar are read again before more is bought.
        PlayerManager.Instance.CheckNeedToRefetchPlayerServerData();
        Shop.RefreshAvailableItems(StoreID.Unknown, _ => RefreshShop());
    }
}
