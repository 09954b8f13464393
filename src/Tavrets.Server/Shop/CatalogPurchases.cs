/*
 * Sells catalogue items and later hands over what they contain. Purchase checks the request
 * against the store, takes the price and writes an entry to the Pending list of the player's
 * ledger. Complete and ConsumePending both pass the named instances to Apply, which takes the
 * entries off that list and grants the currencies and items of their bundles. They differ in their
 * answers and in that Complete refuses when nothing was pending.
 */
using System.Globalization;

namespace Tavrets.Server.Shop;

/// <summary>
/// The catalogue: reading it, buying from its store, and applying what was bought. A purchase pays and leaves its items pending in
/// the same commit; applying them removes them from the pending list in another, so a game that stops in between finds them at its
/// next start and each is applied exactly once.
/// </summary>
internal static class CatalogPurchases
{
    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Shop.CompleteShopTransaction, Complete);
        functions.Add(Functions.Shop.ConsumePendingItems, ConsumePending);
    }

    public static void Map(ApiEndpoints api, Dice dice)
    {
        api.Map(Api.GetCatalogItems, (call, request) => new GetCatalogItemsResult
        {
            Catalog = call.Title.Catalogs.Catalogs.GetValueOrDefault(request.CatalogVersion)
                ?? throw new ApiException(ApiErrorCode.NotFound, "There is no such catalogue."),
        });
        // This endpoint does not pass through ScriptRunner, so it locks the player, builds the
        // ScriptCall and saves by itself. An exception from Purchase skips the save.
        api.Map(Api.PurchaseItem, (call, request) =>
        {
            var player = call.LockPlayer();
            var result = Purchase(new ScriptCall(call, player, dice.NewGenerator()), request);
            call.Players.Save(player);
            return result;
        });
    }

    /// <summary>Grants the items of a bundle (foods and creatures); its currencies are the caller's to grant.</summary>
    public static List<ExtraRewardData> GrantBundledItems(ScriptCall call, CatalogItem? item)
    {
        var rewards = new List<ExtraRewardData>();
        // Equal IDs are merged into one reward: "tavrets_food_7" listed twice becomes food 7 with
        // a count of 2. A null item or an item without a bundle gives an empty list.
        foreach (var group in (item?.Bundle?.BundledItems ?? []).GroupBy(id => id, StringComparer.Ordinal))
        {
            var number = NumberAtEnd(group.Key);
            // A food must also exist in the content's Foods; an ID that fits neither branch is
            // passed over.
            if (group.Key.Contains("tavrets_food", StringComparison.Ordinal) && number is { } food && call.Db.Foods.ContainsKey(new FoodID(food)))
                rewards.Add(call.PayFood(new FoodID(food), group.Count()));
            else if (group.Key.Contains("tavrets_tavret", StringComparison.Ordinal) && number is { } creature)
                rewards.Add(call.Pay(new ExtraRewardData { Type = ExtraRewardType.Tavret, ID = creature, Amount = group.Count() }));
        }

        return rewards;
    }

    private static PurchaseItemResult Purchase(ScriptCall call, PurchaseItemRequest request)
    {
        static ApiException Refuse(string why) => new(ApiErrorCode.InvalidRequest, why);
        if (request.StoreId != ShopCatalogs.DefaultStore)
            throw Refuse("There is no such store.");
        var entry = ShopShelves.StoreItems(call).Find(item => item.ItemID == request.ItemId && item.CatalogID == request.CatalogVersion)
            ?? throw Refuse("The store does not sell that item.");
        // The request must repeat the store's present price and currency, so a player with an old
        // page is refused instead of being charged a price they did not see.
        if (entry.VirtualCurrency != request.VirtualCurrency || entry.Price != request.Price)
            throw Refuse($"That item costs {entry.Price} {entry.VirtualCurrency}.");
        // Apply later looks the item up in the catalogue to learn its contents, so an item missing
        // there is refused before anything is paid.
        if (call.Catalogs().Find(entry.CatalogID, entry.ItemID) is null)
            throw Refuse("The catalogue does not know that item.");

        var currency = ShopCatalogs.CurrencyOf(entry.VirtualCurrency);
        // Tested ahead of Spend so that the answer carries the API's own InsufficientFunds code. A
        // balance equal to the price is enough.
        if (call.Player.Currencies[currency] < entry.Price)
            throw new ApiException(ApiErrorCode.InsufficientFunds, $"That costs {entry.Price} {entry.VirtualCurrency}.");
        call.Spend(currency, entry.Price);
        // Recorded at payment and not when the item is applied, so the item counts as bought while
        // it is still pending.
        if (entry.CatalogID == ShopCatalogs.SpecialCatalog)
            call.Shop().OneTimeBought.Add(entry.ItemID);

        // The ID joins player, time in hexadecimal and eight random hexadecimal digits: player
        // "ab", time 255 and random 16 give "ab-ff-00000010". The random part tells apart
        // purchases made at the same time.
        var instance = new ItemInstance
        {
            ItemId = entry.ItemID,
            ItemInstanceId = $"{call.Player.Id}-{call.Now:x}-{call.Random.Next():x8}",
            ItemClass = ShopCatalogs.PendingItemClass,
        };
        call.Shop().Pending[instance.ItemInstanceId] =
            new PendingPurchase { ItemId = entry.ItemID, CatalogVersion = entry.CatalogID, StoreID = entry.StoreID, PaidAt = call.Now };
        return new PurchaseItemResult { Items = [instance] };
    }

    private static CompleteShopTransactionResponse Complete(ScriptCall call, CompleteShopTransactionRequest request)
    {
        var applied = Apply(call, request.ItemInstances);
        // Apply adds a store for each entry it removes, so an empty set means that no named
        // instance was pending. ConsumePending answers that case with empty rewards instead.
        Refusal.If(applied.Stores.Count == 0, FailureCodes.Shop_PurchaseNotFound, "None of those items waits to be applied.");
        return new CompleteShopTransactionResponse
        {
            Currencies = Balances(call),
            Rewards = applied.Rewards,
            UpdatedItems = [.. applied.Stores.SelectMany(store => ShopShelves.StoreItems(call, store))],
            VIPReward = call.DailyBonus(),
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    private static ConsumePendingItemsResponse ConsumePending(ScriptCall call, ConsumePendingItemsRequest request)
    {
        var applied = Apply(call, request.ItemInstances);
        return new ConsumePendingItemsResponse
        {
            CreaturesUserData = call.Data.Creatures,
            Currencies = Balances(call),
            Rewards = applied.Rewards,
        };
    }

    /// <summary>Applies those of the named instances that are pending for the caller; any other name is passed over.</summary>
    private static (List<ExtraRewardData> Rewards, HashSet<StoreID> Stores) Apply(ScriptCall call, List<ItemInstance> instances)
    {
        var (ledger, rewards, stores) = (call.Shop(), new List<ExtraRewardData>(), new HashSet<StoreID>());
        foreach (var id in instances.Select(instance => instance.ItemInstanceId).Distinct())
        {
            // Removal is both the test and the claim: an ID sent again finds no entry and grants
            // nothing.
            if (!ledger.Pending.Remove(id, out var purchase))
                continue;
            var item = call.Catalogs().Find(purchase.CatalogVersion, purchase.ItemId);
            // Bundled currencies do not join the rewards list; the game sees them in the balances,
            // which both callers read after Apply.
            foreach (var (code, amount) in item?.Bundle?.BundledVirtualCurrencies ?? [])
                call.Grant(ShopCatalogs.CurrencyOf(code), (int)amount);
            rewards.AddRange(GrantBundledItems(call, item));
            stores.Add(purchase.StoreID);
        }

        return (rewards, stores);
    }

    private static List<Currency> Balances(ScriptCall call) =>
        [.. Enum.GetValues<CurrencyType>().Select(type => new Currency { Type = type, Amount = call.Player.Currencies[type] })];

    /// <summary>
    /// Reads the digits after the last underscore: "tavrets_food_12" gives 12. Without an
    /// underscore the whole text is tried. An empty end, a sign, a space or a number too large for
    /// an int gives null.
    /// </summary>
    private static int? NumberAtEnd(string id) =>
        int.TryParse(id[(id.LastIndexOf('_') + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
}
