using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.UI;

// The skins tab: the creature's default look and every skin released for it, to try on, wear and buy. The skin tried on last is worn
// for good when the card closes or moves to another creature.
public sealed partial class UIInfoCardInMenu
{
    private const int StatusTab = 0;
    private const int SkinsTab = 1;

    private readonly List<UISkinItem> _skinItems = [];
    private readonly Grid _skinGrid = Kit.Grid(UISkinItem.Width, UISkinItem.Height).Named("Skins");
    private readonly UIConfirmationPopup _skinMessage = new UIConfirmationPopup().Named("SkinMessage");
    private readonly UIPopupWithAnimatedTavret _skinPurchase = new UIPopupWithAnimatedTavret().Named("SkinPurchase");
    // The card shows one creature at a time, so its one mark follows whichever creature that is.
    private readonly Notification _limitedSkinBadge = new(NotificationKey.NewSkinPerCreature);
    private TabBar _tabs = null!;
    private InfoTabController[]? _tabControllers;
    private ScrollView _skinList = null!;
    private Box _skinPanel = null!;
    private SkinID _lastChosenSkin = SkinID.Invalid;
    private SkinID _currentSkinServerSide = SkinID.Invalid;
    private bool _requiresSeenSkinsUpdate = true;
    private bool _isSkinContentReady;
    private bool _isLimitedSkinBadgeSet;

    /// <summary>Raised with the card's creature when skins of it have come into view, and may no longer be new.</summary>
    public event Action<CreatureID>? SeenSkinsUpdated;

    /// <summary>The items of the list as it shows, the default skin first.</summary>
    public IReadOnlyList<UISkinItem> SkinItems => _skinItems;

    /// <summary>The skin tried on last, which the card will make the worn one; invalid when there is nothing to send.</summary>
    public SkinID LastChosenSkin => _lastChosenSkin;

    public void PopulateSkinList(CreatureID creature)
    {
        (_requiresSeenSkinsUpdate, _isSkinContentReady) = (true, false);
        foreach (var item in _skinItems)
            item.Clear();
        _skinItems.Clear();
        _skinGrid.Clear();

        var fallback = AddSkinItem(creature, new GameConfiguration.Skin { ID = SkinID.Default });
        fallback.Activate += () => SetLastChosenSkin(creature, SkinID.Default);
        foreach (var skin in CreatureManager.Instance.GetAvailableSkins(creature))
        {
            var item = AddSkinItem(creature, skin);
            item.Buy += () => OnSkinSelected(creature, skin.ID, skin.Cost, item);
            item.Activate += () => SetLastChosenSkin(creature, skin.ID);
            item.HideMenu += HideImmediate;
        }
    }

    public void SetLastChosenSkin(CreatureID creature, SkinID skin)
    {
        if (skin == _lastChosenSkin)
            return;

        Sound.Post("UI_Infocard_Skin_Select");
        SetupTavretWithTemporarySkin(creature, skin);
        UIDataReal.Skin = skin;
        foreach (var item in _skinItems)
            item.UpdateActiveVisual(item.SkinID == skin);
        _lastChosenSkin = skin;
    }

    /// <summary>Makes the skin tried on the worn one, unless it is worn already.</summary>
    public void UpdateActiveSkin()
    {
        if (_lastChosenSkin.IsValid && _lastChosenSkin != _currentSkinServerSide)
            CreatureManager.Instance.SetSkinActive(UIDataReal.CreatureConfig.ID, _lastChosenSkin, null);
        _lastChosenSkin = SkinID.Invalid;
    }

    public void OnSkinSelected(CreatureID creature, SkinID skin, int cost, UISkinItem item)
    {
        if (!CreatureManager.Instance.IsCreatureAcquired(creature))
            ShowSkinNotPurchasablePopup();
        else if (Currencies.Bux < cost)
            ShowNotEnoughCurrencyPopup(creature, skin);
        else
            ShowSkinPurchasePopup(creature, skin, cost, item);
    }

    public void ShowSkinNotPurchasablePopup() =>
        _skinMessage.ShowWithStringID("Common_Error", "Skins_CantPurchaseLockedTavret", "Common_OK_Formal");

    public void ShowNotEnoughCurrencyPopup(CreatureID creature, SkinID skin)
    {
        var texts = TranslationSystem.Instance;
        _skinPurchase.Show(
            creature, skin, texts.GetString("ChestInfo_OpenWithBux_NotEnough_Title"),
            texts.GetString("ChestInfo_OpenWithBux_NotEnough_Content"), "Common_Go", GoToShop, isCanvasCollectorEnable: true);
        _skinPurchase.SetContentImage(EnvironmentSprite);
    }

    public void ShowSkinPurchasePopup(CreatureID creature, SkinID skin, int cost, UISkinItem item)
    {
        var texts = TranslationSystem.Instance;
        var message = item.IsLimitedTime ? "LimitedSkin_Buy_Content" : "Skin_PurchaseConfirm_Description";
        _skinPurchase.Show(
            creature, skin, texts.FormatString("Skin_PurchaseConfirm_Title", cost), texts.GetString(message), "Common_OK",
            () => ConfirmPurchasePressed(creature, skin), isCanvasCollectorEnable: true);
        _skinPurchase.SetContentImage(EnvironmentSprite);
        if (item.IsLimitedTime)
        {
            _skinPurchase.SetLimitedTimeGroupActive(true);
            _skinPurchase.SetTimerGroupActive(true);
            _skinPurchase.SetTimerTitleColor(FontColors.Current.LimitedOfferColor);
            _skinPurchase.SetTimer(item.GetExclusiveSkinTimeRemaining);
        }

        _skinPurchase.SetCurrencyContainer(CurrencyType.Bux, Currencies.Bux >= cost);
    }

    public void GoToShop()
    {
        Hide();
        Sound.Post("UI_Menu_Confirmation");
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Bux));
        MenuController.Instance.HideMenu(nameof(UIFeaturedTavretsInfo));
    }

    public void ProcessNewSkinAcquired(CreatureID creature, SkinID skin)
    {
        PopulateSkinList(creature);
        (_lastChosenSkin, _currentSkinServerSide) = (skin, skin);
        UIDataReal.Skin = skin;
        SetupTavretWithActiveSkin();
        var reward = new ExtraRewardData { Type = ExtraRewardType.Skin, InstanceID = creature.ToString(skin) };
        MenuController.Instance.Open(new UIShopRewards.Args([reward], null));
    }

    /// <summary>Marks seen the skins whose items are inside the list's window.</summary>
    public void UpdateSeenSkins()
    {
        var creature = UIDataReal.CreatureConfig.ID;
        var player = PlayerManager.Instance;
        var window = _skinList.WorldRect;
        var metAny = false;
        foreach (var item in _skinItems)
        {
            var offer = item.IsLimitedTime ? item.ExclusiveOffer : null;
            var isCandidate = item.IsLimitedTime
                ? offer is not null && !player.IsLimitedTimeSkinSeen(offer)
                : !player.IsSkinSeen(creature, item.SkinID);
            if (!isCandidate)
                continue;

            metAny = true;
            var middle = item.Root.WorldRect.Center.Y;
            if (middle <= window.Bottom || middle >= window.Top)
                continue;
            if (item.IsLimitedTime)
                player.SetLimitedTimeSkinSeen(creature, item.SkinID);
            else
                player.SetSkinSeen(creature, item.SkinID);
        }

        if (!metAny)
            return;

        SeenSkinsUpdated?.Invoke(creature);
        RefreshLimitedSkinNotification();
    }

    public void SkinScrollingListChanged(float position) => UpdateSeenSkins();

    /// <summary>Whether the skins tab bears the mark of a skin on sale for a while that the player has not looked at.</summary>
    public bool ShowsLimitedSkinBadge => _limitedSkinBadge.IsVisible;

    /// <summary>Tests the mark at once rather than at its next second; it stays out of sight while the skins tab is open.</summary>
    public void RefreshLimitedSkinNotification()
    {
        if (!_isLimitedSkinBadgeSet)
        {
            _isLimitedSkinBadgeSet = true;
            _limitedSkinBadge.Initialize(() => PlayerManager.Instance.HasUnseenLimitedTimeSkins(UIDataReal.CreatureConfig.ID));
        }
        else
        {
            _limitedSkinBadge.Evaluate();
        }

        _limitedSkinBadge.ToggleVisible(_tabs.Selected != SkinsTab);
    }

    protected override SceneItem? Tabs() =>
        _tabs = Kit.Tabs(OnTabToggled, "UIInfoCard_Status", "UIInfoCard_Skins").Named("InfoTabs").Tall(34)
            .Edit(tabs => ((TabBar)tabs).Tabs[SkinsTab].With(_limitedSkinBadge));

    protected override SceneItem? OverStatus() =>
        _skinPanel = Kit.Well(
                Kit.Column(
                    Kit.Text("UIInfoCard_SkinsHint", Theme.Tiny.In(Theme.Muted)),
                    _skinList = Kit.Scroll(_skinGrid.Edit(grid => ((Grid)grid).Columns = 3))).Gap(4).Fill())
            .Named("SkinPanel").Fill().Floating().Inactive();

    private string EnvironmentSprite => CreatureManager.Instance.GetAssetBGNameFromOrigin(UIDataReal.CreatureConfig);

    private UISkinItem AddSkinItem(CreatureID creature, GameConfiguration.Skin skin)
    {
        var item = new UISkinItem();
        _skinGrid.Add(item);
        item.Setup(creature, skin, _skinPurchase);
        _skinItems.Add(item);
        return item;
    }

    private void ConfirmPurchasePressed(CreatureID creature, SkinID skin)
    {
        Sound.Post("UI_Infocard_Skin_Purchase_Open_Confirmation");
        CreatureManager.Instance.UnlockSkin(creature, skin, ProcessNewSkinAcquired);
    }

    private void OnTabToggled(int tab)
    {
        if (ShowTab(tab))
            Sound.Post("UI_Infocard_Submenu");
        (_requiresSeenSkinsUpdate, _isSkinContentReady) = (true, false);
        RefreshLimitedSkinNotification();
    }

    /// <summary>Opens the panel of the tab that is on and closes the other; true when a panel has just opened.</summary>
    private bool ShowTab(int tab)
    {
        // The status panel gives the card its size, so it only turns clear under the skins.
        _tabControllers ??= [new(StatusPanel, _tabs.Tabs[StatusTab], keepsPlace: true), new(_skinPanel, _tabs.Tabs[SkinsTab])];
        var opened = false;
        foreach (var controller in _tabControllers)
            opened |= controller.ApplyTabVisibility();
        return opened;
    }

    // The worn skin is the backend's; what the card shows until the player tries another.
    private void PrepareSkins(CreatureID creature)
    {
        _skinPanel.Color = Color.Lerp(Theme.Deep, UIDataReal.RarityColor, 0.16f);
        _currentSkinServerSide = _lastChosenSkin = CreatureManager.Instance.GetActiveSkin(creature);
        PopulateSkinList(creature);
        RefreshLimitedSkinNotification();
    }

    private void ShowSkinsOnShow()
    {
        _tabs.SelectSilently(StatusTab);
        ShowTab(StatusTab);
        _skinList.Scrolled += SkinScrollingListChanged;
        RefreshLimitedSkinNotification();
    }

    private void HideSkinsOnHide()
    {
        UpdateActiveSkin();
        _skinList.Scrolled -= SkinScrollingListChanged;
        _skinMessage.Hide();
        _skinPurchase.Hide();
    }

    // A pending pass over the seen skins waits for the first frame in which the list is in the scene.
    private void UpdateSeenSkinsWhenReady()
    {
        if (!_isSkinContentReady)
        {
            _isSkinContentReady = _skinPanel.IsActiveInHierarchy && _skinGrid.IsActiveInHierarchy;
            return;
        }

        if (!_requiresSeenSkinsUpdate)
            return;

        _requiresSeenSkinsUpdate = false;
        UpdateSeenSkins();
    }
}
