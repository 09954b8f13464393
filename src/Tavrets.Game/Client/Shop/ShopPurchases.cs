using Corvane;
using CorvaneLog;
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Buying: one purchase at a time, each by the request of its kind; the server sets every price and checks every balance. The screens
/// learn of each purchase by the events, and of its failure by a popup as well.
/// </summary>
public sealed class ShopPurchases(ShopManager shop) : ShopPart(shop)
{
    private BusyHold? _purchaseVeil;

    public event Action<ShopItemData>? PurchaseStarted;

    /// <summary>A purchase was applied; the item is null for purchases found pending at start-up.</summary>
    public event Action<ShopItemData?, List<ExtraRewardData>?, ChestDrop?>? PurchaseProcessed;

    public event Action<ShopItemData?, string>? PurchaseFailed;

    /// <summary>Whether a purchase is on its way; it ends once what the purchase brought has been applied, or it has failed.</summary>
    public Bindable<bool> Purchasing { get; } = new(false);

    public bool IsPurchasing { get => Purchasing.Value; private set => Purchasing.Value = value; }

    private static IFailurePopups? Popups => BackendHooks.Current.FailurePopups;

    public void BuyItem(ShopItemData shopItem, int amount)
    {
        Log.Shop.Log(LogType.Log, $"Buying {amount} of {shopItem?.ItemID ?? "nothing"}");
        IsPurchasing = true;
        switch (shopItem?.StoreID)
        {
            case StoreID.ShopChests:
                BuyShopChest(shopItem);
                break;
            case StoreID.ShopCreatures:
                BuyCreatureOffer(shopItem, amount);
                break;
            case StoreID.ShopLevelUp or StoreID.ShopTitleUp:
                BuyCustomOffer(shopItem);
                break;
            case StoreID.ShopMythic:
                BuyTavretSpecialOffer(Rarities.Mythic, shopItem);
                break;
            case StoreID.ShopRare:
                BuyTavretSpecialOffer(Rarities.Rare, shopItem);
                break;
            case StoreID.ShopLimitedTavret:
                BuyLimitedTavretOffer(shopItem);
                break;
            default:
                PurchaseVirtualItem(shopItem);
                break;
        }
    }

    public void BuyShopChest(ShopItemData? item)
    {
        if (item is not ShopChestItemData chest)
        {
            FirePurchaseProcessFailure(item, "Invalid ShopChestItemData");
            return;
        }

        AnnounceStart(chest);
        Requests.Shop.BuyShopChest(chest.ChestType).Match(response =>
        {
            Shelves.TryAddShopChestItem(response.UpdatedShopChestData);
            var updated = Shelves.Items.GetValueOrDefault(chest.ItemID) ?? chest;
            Processed(updated, null, response.ChestDrop);
            ChestManager.Instance.ProcessChestDrop(response.ChestDrop, chest.ChestType);
            Currencies.UpdateCurrency(response.BuxChange, CurrencyUpdateReason.PurchaseShopItem, chest.ItemID);
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
            PlayerManager.Instance.ProcessStatistics(response.Statistics);

            // The top bar shows the cost by itself once the balance is set; lowering its figure here as well would count it twice.
            EndPurchase();
        }, failure => ProcessBackendFailure(failure, chest)).Run();
    }

    public void BuyCreatureOffer(ShopItemData? item, int amount)
    {
        if (item is not ShopCreatureOfferItemData offer)
        {
            FirePurchaseProcessFailure(item, "Invalid ShopCreatureOfferItemData");
            return;
        }

        var cost = OfferCounts.GetCreatureOfferCost(offer.CreatureOffer, amount);
        Requests.Shop.BuyCreatureOffer(offer.CreatureOffer, amount).Match(response =>
        {
            Processed(offer, [response.Reward], null);
            AnalyticsManager.Instance?.PostOfferPurchase(offer.CreatureOffer, amount, cost);
            RewardsManager.ProcessExtraReward(response.Reward, CurrencyUpdateReason.PurchaseShopItem);
            Currencies.UpdateCurrency(response.CurrencyChange, CurrencyUpdateReason.PurchaseShopItem, offer.ItemID);
            PlayerManager.Instance.ProcessStatistics(response.Statistics);
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
            foreach (var (rarity, next) in response.CreatureOffers.Offers)
                Shelves.AddCreatureOffer(rarity, next);
            EndPurchase();
            Shelves.RaiseChanged();
        }, failure => ProcessBackendFailure(failure, offer)).Run();
    }

    public void BuyCustomOffer(ShopItemData? item)
    {
        if (item is not ShopCustomOfferItemData offer)
        {
            FirePurchaseProcessFailure(item, "Invalid ShopCustomOfferItemData");
            return;
        }

        Requests.Shop.BuyCustomOffer(offer.ItemID).Match(response =>
        {
            Processed(offer, response.Rewards, null);
            PlayerManager.Instance.ProcessStatistics(response.Statistics);
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
            foreach (var reward in response.Rewards)
                RewardsManager.ProcessExtraReward(reward, CurrencyUpdateReason.PurchaseShopItem);
            Currencies.UpdateCurrency(response.CurrencyChange, CurrencyUpdateReason.PurchaseShopItem, offer.ItemID);
            Shelves.UpdateCustomOffers(response.CustomOffers);
            EndPurchase();
            Shelves.RaiseChanged();
        }, failure => ProcessBackendFailure(failure, offer)).Run();
    }

    public void BuyTavretSpecialOffer(Rarities rarity, ShopItemData? item)
    {
        var reason = rarity switch
        {
            Rarities.Rare => CurrencyUpdateReason.PurchaseRareOffer,
            Rarities.Mythic => CurrencyUpdateReason.PurchaseMythicOffer,
            _ => throw new ArgumentException(
                $"Missing analytics currency update reason for tavret special offer with rarity {rarity}.", nameof(rarity)),
        };
        if (item is not ShopTavretOfferItemData offer)
        {
            FirePurchaseProcessFailure(item, "Invalid ShopTavretSpecialOfferItemData");
            return;
        }

        Requests.Shop.BuyTavretSpecialOffer(rarity, offer.TavretOffer).Match(
            response => ApplyTavretOffer(offer, response, reason, () => Shelves.UpdateTavretSpecialPack(rarity, response.TavretOffer)),
            failure => ProcessBackendFailure(failure, offer)).Run();
    }

    public void BuyLimitedTavretOffer(ShopItemData? item)
    {
        if (item is not ShopTavretOfferItemData offer)
        {
            FirePurchaseProcessFailure(item, "Invalid ShopTavretSpecialOfferItemData");
            return;
        }

        Requests.Shop.BuyLimitedTavretOffer(offer.TavretOffer).Match(
            response => ApplyTavretOffer(
                offer, response, CurrencyUpdateReason.PurchaseLimitedTavretOffer, () => Shelves.UpdateLimitedTavretOffer(response.TavretOffer)),
            failure => ProcessBackendFailure(failure, offer)).Run();
    }

    public void PurchaseVirtualItem(ShopItemData? item)
    {
        if (item is null)
        {
            FirePurchaseProcessFailure(item, "Invalid Item");
            return;
        }

        AnnounceStart(item);
        var request = new PurchaseItemRequest
        {
            CatalogVersion = item.CatalogID,
            StoreId = ShopCatalogs.DefaultStore,
            ItemId = item.ItemID,
            VirtualCurrency = item.VirtualCurrency,
            Price = (int)item.Price,
        };
        Requests.Playfab.ClientAPI(api => api.Call(Api.PurchaseItem, request, result => CompleteShopTransaction(item, result.Items), error =>
        {
            // The purchase may have been paid all the same, and then only the server knows what the player has.
            if (!error.Code.IsLostLogin())
                PlayerManager.Instance.FlagNeedRefetchPlayerData();
            EndPurchase();
            PurchaseFailed?.Invoke(item, $"Purchase Processing Error: {item.ItemID} - {error.Message}");
            Requests.Playfab.ProcessError(error, () => ProcessBackendError(error, item, "PlayFabError_Purchasing", null));
        }));
    }

    /// <summary>
    /// Applies what a catalogue purchase granted. The bar is not held here: the reveal popup holds it while it shows, so that a
    /// purchase with nothing to reveal leaves the bar following the balances.
    /// </summary>
    public void CompleteShopTransaction(ShopItemData shopItemData, List<ItemInstance> newItems) =>
        Requests.Shop.CompleteShopTransaction(shopItemData, newItems).Match(response =>
        {
            var rewards = new List<ExtraRewardData>(response.Rewards);
            PlayerManager.Instance.ProcessStatistics(response.Statistics);
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
            foreach (var balance in response.Currencies)
            {
                var bundled = Shop.Catalogues.GetBundledCurrency(shopItemData, balance.Type);
                if (bundled > 0)
                    rewards.Add(CurrencyReward(balance.Type, bundled, balance.Amount));
                else
                    Currencies.UpdateCurrency(balance.Type, balance.Amount, CurrencyUpdateReason.PurchaseShopItem, shopItemData.ItemID);
            }

            if (response.UpdatedItems is { } updated)
                Shelves.ReplaceSection(shopItemData.StoreID, updated);
            if (response.VIPReward is { } record)
                Shop.Gifts.VIPReward = record;
            foreach (var reward in rewards)
                RewardsManager.ProcessExtraReward(reward, CurrencyUpdateReason.PurchaseShopItem);
            rewards.Sort(ShopManager.SortRewards);
            Processed(shopItemData, rewards, null);
            EndPurchase();
        }, failure => ProcessBackendFailure(failure, shopItemData)).Run();

    /// <summary>
    /// The veil over a purchase that announced its start belongs to the purchase, not to the screens that follow it: a screen can stop
    /// listening before the answer comes, and every ending of the purchase takes it down.
    /// </summary>
    private void AnnounceStart(ShopItemData item)
    {
        _purchaseVeil ??= BusyHold.Take(BackendHooks.Current.BusyOverlay);
        PurchaseStarted?.Invoke(item);
    }

    private void Processed(ShopItemData? item, List<ExtraRewardData>? rewards, ChestDrop? chest)
    {
        Log.Shop.Log(LogType.Log, $"Bought {item?.ItemID ?? "what was pending"}: {rewards?.Count ?? 0} rewards{(chest is null ? "" : ", a chest")}");
        PurchaseProcessed?.Invoke(item, rewards, chest);
    }

    // Cleared only once all the purchase brought is applied: screens bound to it may refresh or buy again the moment it drops.
    private void EndPurchase()
    {
        IsPurchasing = false;
        _purchaseVeil?.Dispose();
        _purchaseVeil = null;
    }

    public void FirePurchaseProcessFailure(ShopItemData? item, string error)
    {
        EndPurchase();
        Log.Shop.Log(LogType.Warning, $"The purchase of {item?.ItemID ?? "nothing"} could not be made: {error}");
        ShowErrorPopup(error, null);
        PurchaseFailed?.Invoke(item, $"Purchase Processing Error: {item?.ItemID ?? "Invalid Item"} - {error}");
    }

    public void ProcessBackendFailure(Failure failure, ShopItemData item)
    {
        EndPurchase();
        Log.Shop.Log(LogType.Log, $"The purchase of {item.ItemID} was refused: {failure}");
        failure.Popup();
        PurchaseFailed?.Invoke(item, $"Purchase Processing Error: {item.ItemID} - {failure.Message}");
    }

    public static void ProcessBackendError(ApiError error, ShopItemData item, string messageID, Action? onConfirm) =>
        ShowErrorPopup(error, messageID, onConfirm);

    /// <summary>The failure popup with a text key's text, or with the message itself when it is no key.</summary>
    public static void ShowErrorPopup(string messageID, Action? onConfirm) => Popups?.ShowGenericErrorPopup(messageID, onConfirm);

    /// <summary>The failure popup of an error of the backend's client, with its code below the text.</summary>
    public static void ShowErrorPopup(ApiError error, string messageID, Action? onConfirm) =>
        Popups?.ShowPlayFabErrorPopup(error, messageID, onConfirm);

    private static ExtraRewardData CurrencyReward(CurrencyType type, int amount, int total) => new()
    {
        Type = type == CurrencyType.Bux ? ExtraRewardType.Bux : ExtraRewardType.PixelCoins,
        Amount = amount,
        CurrencyReward = new CurrencyChange { Type = type, Amount = amount, Total = total },
    };

    private void ApplyTavretOffer(ShopTavretOfferItemData offer, BuyTavretOfferResponse response, CurrencyUpdateReason reason, Action relist)
    {
        Processed(offer, [response.Reward], null);
        AnalyticsManager.Instance?.PostOfferPurchase(offer.TavretOffer);
        RewardsManager.ProcessExtraReward(response.Reward, CurrencyUpdateReason.PurchaseShopItem);
        Currencies.UpdateCurrency(response.CurrencyChange, reason, offer.ItemID);
        PlayerManager.Instance.ProcessStatistics(response.Statistics);
        PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
        relist();
        EndPurchase();
        Shelves.RaiseChanged();
    }

    /// <summary>Applies what the server kept of purchases that a game stopped in the middle of.</summary>
    internal void ConsumePendingItems(List<ItemInstance> pending) => Requests.Shop.ConsumePendingItems(pending).Match(response =>
    {
        var player = PlayerManager.Instance.PlayerData;
        player.Server.Creatures = response.CreaturesUserData;
        PlayerFigures.Current.RefreshCopies();
        player.Inventories.PendingConsumableItems = [];
        foreach (var balance in response.Currencies)
            Currencies.UpdateCurrency(balance.Type, balance.Amount, CurrencyUpdateReason.PurchaseShopItem, "pending");
        foreach (var food in response.Rewards.Where(reward => reward.Type == ExtraRewardType.Food))
            RewardsManager.ProcessExtraReward(food, CurrencyUpdateReason.PurchaseShopItem);
        Processed(null, null, null);
    }, null).Run();
}
