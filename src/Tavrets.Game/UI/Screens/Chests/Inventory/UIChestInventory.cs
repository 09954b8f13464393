using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The chests that wait to be unlocked, the room left for more, the room that a higher level will open and the room for sale. A
/// waiting chest opens its information, where it is started; the next place for sale offers itself for Bux.
/// </summary>
public sealed partial class UIChestInventory : UIMenuBase
{
    private bool _isViewingChestInfo;

    public IReadOnlyList<UIChestInventoryItem> Places => _inventoryItems;

    private static ChestManager Chests => ChestManager.Instance;

    /// <summary>
    /// Opens the inventory, so that its back key returns to the screen it was opened from; a slot of the home screen opens it over the
    /// home screen in place, without a way back of its own.
    /// </summary>
    public sealed record Args : IScreenArgs<UIChestInventory>
    {
        public bool ReturnsToCurrent { get; init; } = true;

        /// <summary>
        /// Whether the home page is switched to first, for a screen elsewhere whose back key should return there: the chests started here
        /// go into the home screen's slots.
        /// </summary>
        public bool OverHome { get; init; }

        public void Open(UIChestInventory screen)
        {
            // The home page starts the way back afresh as it shows, so the screen that was in front goes on it after.
            if (OverHome && MenuController.Instance is { } menus)
            {
                var origin = menus.CurrentMenu;
                menus.ShowMenu(nameof(UIHome));
                menus.AddToNavigationStack(origin);
            }

            screen.Show();
        }
    }

    public override void Show()
    {
        PrepareInfo();
        base.Show();
        if (!_isViewingChestInfo)
            Sound.Post("UI_Chest_Inventory_Open");
        _isViewingChestInfo = false;
    }

    public void ShowChestInventory()
    {
        if (IsVisible)
            Hide();
        else
            Show();
    }

    /// <summary>Waiting chests first, then the free places, the places a level opens, and those for sale.</summary>
    public void PrepareInfo()
    {
        var next = 0;
        var waiting = Chests.Chests.Values.Where(chest => chest.UnlockSlot < 0);
        foreach (var chest in waiting.Take(_inventoryItems.Count))
            _inventoryItems[next++].PrepareChestInfo(chest);

        for (; next < Chests.GetTotalUnlockedInventorySlotsCount() && next < _inventoryItems.Count; next++)
            _inventoryItems[next].PrepareVacantInfo();

        var config = Chests.ChestCommonConfig;
        var levels = config.ExtraInventorySlotLevels.Skip(Chests.GetUnlockedInventoryLevelSlotsCount()).Take(Chests.GetLockedInventoryLevelSlotsCount());
        foreach (var level in levels.TakeWhile(_ => next < _inventoryItems.Count))
            _inventoryItems[next++].PrepareLockedByLevelInfo(level);

        var owned = Chests.PlayerData.Chests.OwnedBuxInventorySlots;
        for (var slot = owned; slot < config.ExtraInventorySlotBuxCosts.Count && next < _inventoryItems.Count; slot++)
            _inventoryItems[next++].PrepareLockedByBuxInfo(config.ExtraInventorySlotBuxCosts[slot], available: slot == owned);

        for (var i = 0; i < _inventoryItems.Count; i++)
            _inventoryItems[i].Active = i < next;
    }

    public void OnChestItemPressed(UIChestInventoryItem item)
    {
        if (item.InventoryChest is not { } chest || !MenuController.Instance.Has(nameof(UIChestInfo)))
            return;

        // The places are laid out again when the popup's back key returns here, with what was done to the chest. A popup that closes
        // by opening its chest leaves the way to the opening.
        _isViewingChestInfo = true;
        Hide();
        var info = MenuController.Instance.Open(new UIChestInfo.Args(chest))!;
        info.MenuHide += OnChestInfoHidden;

        void OnChestInfoHidden()
        {
            info.MenuHide -= OnChestInfoHidden;
            if (info.WentBack && _isViewingChestInfo)
                Show();
            _isViewingChestInfo = false;
        }
    }

    /// <summary>The offer is always for the next place for sale.</summary>
    public void OnLockedBuxPressed(int index)
    {
        _darkFilter.Active = true;
        var price = Chests.GetCostNextBuxLockedSlot();
        var texts = TranslationSystem.Instance;
        if (Currencies.Bux < price)
        {
            var hasShop = MenuLinks.Has(nameof(UIShop));
            _confirmationPopup.Show(
                texts.GetString("ChestInventory_NotEnoughBux_Title"), texts.FormatString("ChestInventory_NotEnough", price),
                hasShop ? "Common_Shop" : "Common_OK", hasShop ? GoToShop : CancelBuy);
        }
        else
        {
            _confirmationPopup.Show(
                texts.GetString("Common_Confirm"), texts.FormatString("ChestInventory_Confirm", price), "Common_OK",
                BuyInventorySlotConfirmed, CancelBuy);
        }

        _confirmationPopup.MenuHide += CancelBuy;
    }

    public void CancelBuy()
    {
        _confirmationPopup.MenuHide -= CancelBuy;
        _darkFilter.Active = false;
    }

    public void BuyInventorySlotConfirmed()
    {
        Sound.Post("UI_Menu_Confirmation");
        _darkFilter.Active = false;
        Chests.BuyInventorySlot(OnUnlockBuxSlotSuccess);
    }

    public void GoToShop()
    {
        Sound.Post("UI_Menu_Confirmation");
        _darkFilter.Active = false;
        _confirmationPopup.Hide();
        Hide();
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Bux));
    }

    public void OnUnlockBuxSlotSuccess() => PrepareInfo();

    public void OnCloseButtonClicked() => Back();

    public override void Back()
    {
        _isViewingChestInfo = false;
        Sound.Post("UI_Chest_Inventory_Close");
        base.Back();
    }

    protected override void OnCreated()
    {
        if (MenuController.Instance.GetMenu<UIHome>() is { } home)
            home.MenuHide += OnHideUiHome;
    }

    protected override void OnDestroyed()
    {
        if (MenuController.Instance?.Peek<UIHome>() is { } home)
            home.MenuHide -= OnHideUiHome;
    }

    private void OnHideUiHome() => _isViewingChestInfo = false;
}
