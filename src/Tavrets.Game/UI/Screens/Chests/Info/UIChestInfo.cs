using System.Globalization;
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// Tells what a chest holds and how long it takes to unlock, and carries what can be done with it: start its unlock, shorten the wait
/// with an ad, open it once it is ready, or at once for Bux.
/// </summary>
public sealed partial class UIChestInfo : UIMenuBase
{
    /// <summary>Raised with true when a chest is shown, and with false when the popup closes.</summary>
    public event Action<bool, Chest>? ChestInfoDisplay;

    /// <summary>Raised with the chest as the server has it once its unlock has started.</summary>
    public event Action<Chest>? ChestStartUnlock;

    /// <summary>The chest shown; every answer about it replaces it.</summary>
    public Chest? ChestData { get; private set; }

    /// <summary>The chest of the shop shown in its market popup; none in the inventory's.</summary>
    private ShopChestItemData? _shopChestItemData;

    /// <summary>The popup was last closed by the player going back, rather than by opening its chest.</summary>
    public bool WentBack { get; private set; }

    private static ChestManager Chests => ChestManager.Instance;

    /// <summary>
    /// Opens a chest of the player's over the slot or the inventory it was pressed in. Its back key shows what it was opened from, which
    /// watches for that itself, and opening the chest leaves for the opening, so it keeps no way back of its own.
    /// </summary>
    public sealed record Args(Chest Chest) : IScreenArgs<UIChestInfo>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIChestInfo screen) => screen.Show(Chest);
    }

    public void Show(Chest chest)
    {
        (ChestData, WentBack, _shopChestItemData) = (chest, false, null);
        _openNowButton.Caption!.Text = "UIChestInfo_OpenNow";
        ChestInfoDisplay?.Invoke(true, chest);
        _watchAdButton.Active = false;
        _chestTimeRemainingHandler.Initialize(() => ChestData is { } held ? Chests.TimeRemainingSeconds(held) : 0, OnUpdateChestTimeText);
        _nextAdTimerHandler.Initialize(() => Chests.AdCooldownTimeRemainingSeconds(), OnUpdateAdCooldownTimeText);
        _adNotification.Initialize(() => Chests.CanUseAdBoost() && Notifications.ShouldDisplayAdNotification());
        _featuredTimerHandler.Initialize(SecondsToNextFeatured, seconds => _featureTimer.Text = TimeHelper.FormatTimeSmall(seconds));
        PrepareCommonInfo(chest.Type);
        Sound.Post("UI_Chest_Inventory_Chest_Open");
        UpdateFeaturedTavrets();
        base.Show();
    }

    public void StartUnlock()
    {
        if (ChestData is not { } chest)
            return;

        Sound.Post("UI_Chest_Inventory_Start");
        Chests.StartUnlockingChest(chest.ID, started =>
        {
            ChestData = started;
            _chestTimeRemainingHandler.GetUpdatedTimeRemaining(force: true);
            ChestStartUnlock?.Invoke(started);
        });
    }

    /// <summary>Opens the page of every chest's odds over this one, which its back key returns to.</summary>
    public void OpenOdds()
    {
        Sound.Post("UI_Home_Settings_ChestOdds_Open");
        MenuLinks.Open(UISettingsPopup.ChestOddsPopup);
    }

    public void WatchAd()
    {
        if (ChestData is not { } chest)
            return;

        _adNotification.ItemViewed();
        ConsentManager.Instance.GetConsent(GDPRConsentType.Ads, _ => AdsManager.Instance.PlayVideo(
            () => Chests.ApplyAdBoostChest(chest.ID, OnAdBoostApplied), onClose: null, AdContext.ChestAd, showConsent: true, ""));
    }

    /// <summary>Shows a chest of the shop rather than one that is held: what it holds, and its price on the button that buys it.</summary>
    public void ShowShopChest(ShopChestItemData item)
    {
        (ChestData, WentBack, _shopChestItemData) = (null, false, item);
        PrepareCommonInfo(item.ChestType);
        (_stillLockedButtonGroup.Active, _openUnlockedButtonGroup.Active) = (true, false);
        _startButton.Active = _watchAdButton.Active = _baseTimeGroup.Active = _remainingTimeGroup.Active = _readyGroup.Active = false;
        var currency = IsTokenChest(item) ? CurrencyType.TrialsToken : CurrencyType.Bux;
        _openNowButton.SetPrice(currency, item.Price, Currencies.GetCurrencyAmount(currency) >= item.Price);
        _openNowButton.Caption!.Text = "UIChestInfo_Buy";
        UpdateFeaturedTavrets();
        _featuredTimerHandler.Initialize(SecondsToNextFeatured, seconds => _featureTimer.Text = TimeHelper.FormatTimeSmall(seconds));
        Sound.Post("UI_Chest_Inventory_Chest_Open");
        base.Show();
    }

    /// <summary>Asks whether to buy the shop's chest, or says what is missing to pay for it.</summary>
    public void BuyShopChest()
    {
        if (_shopChestItemData is not { } item || Database.ChestRewards.GetValueOrDefault((int)item.ChestType) is not { } kind)
            return;

        var isToken = IsTokenChest(item);
        var price = isToken ? (int)item.Price : kind.ChestBuxCost;
        var texts = TranslationSystem.Instance;
        var name = texts.GetString($"UIChestInfo_{item.ChestType}Chest_FullName");
        _darkFilter.Active = true;
        Sound.Post("UI_Chest_Inventory_Open_Now");
        if ((isToken ? Currencies.TrialsToken : Currencies.Bux) < price)
        {
            _confirmationPopup.Show(
                texts.GetString("Market_NotEnough_Currency_Title"),
                texts.GetString(isToken ? "Market_NotEnough_TrialsToken_Details" : "Market_NotEnough_Bux_Details"), "Common_OK_Formal",
                OpenWithCurrencyCanceled, OpenWithCurrencyCanceled);
            return;
        }

        var (title, message) = isToken
            ? ("Trials_PurchaseConfirm_Title", "TrialsMarket_Chest_ConfirmText")
            : ("Market_Chest_ConfirmTitle", "Market_Chest_ConfirmText");
        _confirmationPopup.Show(
            texts.FormatString(title, price), texts.FormatString(message, name), "Common_OK", BuyShopChestConfirm, OpenWithCurrencyCanceled);
    }

    public void BuyShopChestConfirm()
    {
        _darkFilter.Active = false;
        Sound.Post("UI_Chest_Inventory_Open_Now_Confirmation");
        Hide();
        if (_shopChestItemData is not { } item)
            return;

        if (!IsTokenChest(item))
            ShopManager.Instance.BuyItem(item, 1);
        else if (int.TryParse(item.ItemID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var offer))
            TrialsManager.Instance.BuyTrialsShopItem(offer, skin: null, onSuccess: null);
        else
            Log.Shop.Log(CorvaneLog.LogType.Warning, $"The token chest {item.ItemID} names no trials offer, so it cannot be bought.");
    }

    /// <summary>Opens an unlocked chest, or asks first whether to pay to open it now; a chest for sale is bought instead.</summary>
    public void OpenChest(bool withBux)
    {
        if (IsMarketMode)
        {
            BuyShopChest();
            return;
        }

        if (ChestData is not { } chest)
            return;

        if (!withBux)
        {
            Sound.Post("UI_Chest_Inventory_Open_Now_Confirmation");
            Chests.OpenChest(chest.ID, withBux: false);
            Hide();
            return;
        }

        _darkFilter.Active = true;
        var cost = Chests.RemainingBuxCost(chest);
        var texts = TranslationSystem.Instance;
        Sound.Post("UI_Chest_Inventory_Open_Now");
        if (Currencies.Bux < cost)
        {
            _confirmationPopup.Show(
                texts.GetString("ChestInfo_OpenWithBux_NotEnough_Title"), texts.GetString("ChestInfo_OpenWithBux_NotEnough_Content"),
                MenuLinks.Has(nameof(UIShop)) ? "Common_Go" : "Common_OK", GoToShop, OpenWithCurrencyCanceled);
            return;
        }

        _confirmationPopup.Show(
            texts.GetString("ChestInfo_OpenWithBux_Title"), texts.FormatString("ChestInfo_OpenWithBux_Content", cost), "Common_OK",
            OpenWithBuxConfirmed, OpenWithCurrencyCanceled);
    }

    public void OpenWithBuxConfirmed()
    {
        _darkFilter.Active = false;
        Sound.Post("UI_Chest_Inventory_Open_Now_Confirmation");
        if (ChestData is { } chest)
            Chests.OpenChest(chest.ID, withBux: true);
        Hide();
    }

    public void OpenWithCurrencyCanceled()
    {
        _darkFilter.Active = false;
        _openNowButton.Interactable = true;
    }

    /// <summary>The popup stays open under the shop.</summary>
    public void GoToShop()
    {
        OpenWithCurrencyCanceled();
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Bux));
    }

    public void EggPressed(ChestInfoEgg egg) =>
        _descriptionBubble.ShowTranslatedText(egg.EggArrowTransform, egg.IsRandom ? "ToolTip_RandomEgg" : $"ToolTip_{egg.Rarity}Egg");

    public void OpenFeaturedTavretsPopup()
    {
        Sound.Post("UI_Chest_Info_Featured_Open");
        MenuController.Instance.Open(new UIFeaturedTavretsInfo.Args(IsFromShop: IsMarketMode));
    }

    public override void Back()
    {
        Sound.Post("UI_Chest_Inventory_Chest_Close");
        WentBack = true;
        base.Back();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (ChestData is { } chest)
            ChestInfoDisplay?.Invoke(false, chest);
        if (_watchAdButton.IsActiveInHierarchy)
            _adNotification.ItemViewed();
        _descriptionBubble.Hide();
    }

    protected override void Update() => RefreshFeatured();

    protected override void OnDestroyed() => _assets.Clear();

    private static bool IsTokenChest(ShopChestItemData item) => item.VirtualCurrency == CurrencyCodes.TrialsToken;

    private void OnAdBoostApplied(Chest chest)
    {
        ChestData = chest;
        _chestTimeRemainingHandler.GetUpdatedTimeRemaining(force: true);
        MenuController.Instance.Peek<UIHome>()?.RefreshChests(forceRefreshTime: true);
    }

    private void OnUpdateChestTimeText(float seconds)
    {
        if (ChestData is not { } chest)
            return;

        var cost = Chests.RemainingBuxCost(chest);
        _openNowButton.SetPrice(CurrencyType.Bux, cost, Currencies.Bux >= cost);
        _chestTimeRemainingText.Text = TimeHelper.FormatTimeSmall(MathF.Max(0, MathF.Floor(seconds)));
        UpdateUnlockState(canOpen: seconds <= 0);
    }

    private void UpdateUnlockState(bool canOpen)
    {
        var notStarted = ChestData is not { UnlockStartTime: > 0 };
        (_stillLockedButtonGroup.Active, _openUnlockedButtonGroup.Active) = (!canOpen, canOpen);
        if (!canOpen)
        {
            _startButton.Active = notStarted;
            var hasFree = Chests.HasFreeSlot();
            if (notStarted)
            {
                (_startLabel.Active, _slotsFullLabel.Active, _startButton.Interactable) = (hasFree, !hasFree, hasFree);
            }
        }

        _watchAdButton.Active = !notStarted && !canOpen && AdsManager.Instance.IsRewardedVideoAvailable();
        _nextAdTimerHandler.GetUpdatedTimeRemaining(force: true);
        // A chest that is ready says so instead of counting down to nothing.
        (_baseTimeGroup.Active, _remainingTimeGroup.Active, _readyGroup.Active) = (notStarted, !notStarted && !canOpen, !notStarted && canOpen);
    }

    private void OnUpdateAdCooldownTimeText(float seconds)
    {
        var available = AdsManager.Instance.IsRewardedVideoAvailable();
        _watchAdButton.Interactable = seconds <= 0 && available;
        if (seconds > 0)
            _watchAdButton.Caption!.SetLiteral(TimeHelper.FormatTimeSmall(seconds));
        else
            _watchAdButton.Caption!.SetTextAndParameters(
                "UIChestInfo_ReduceTimeBy", TimeHelper.FormatTimeToClosestValueMs(Chests.ChestCommonConfig.AdBoostTimeBonus));
    }
}
