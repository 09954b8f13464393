namespace Tavrets.Server.Shop;

/// <summary>What the shop keeps of one player and never shows them as it stands: their offers, counts and unapplied purchases.</summary>
public sealed class ShopLedger
{
    public CreatureOffers CreatureOffers = new();

    public Dictionary<ChestTypes, ShopChestData> Chests = [];

    public Dictionary<string, ShopCustomOffer> CustomOffers = [];

    /// <summary>The player levels for which a level-up pack has been made, so that each is made once.</summary>
    public List<int> LevelUpPacksMade = [];

    /// <summary>The arena tiers for which tier-up packs have been made, so that each tier's are made once.</summary>
    public List<int> TierUpPacksMade = [];

    /// <summary>Units bought of each scheduled offer, by <see cref="ShopShelves.ScheduleKey"/>.</summary>
    public Dictionary<string, uint> ScheduledOffersBought = [];

    /// <summary>The one-time catalogue items that the player has bought.</summary>
    public List<string> OneTimeBought = [];

    /// <summary>
    /// The daily reward of a monthly pass; null for a player without one. The shop sells no pass for now, so only an operator's
    /// grant gives one.
    /// </summary>
    public VIPRewardData? DailyBonus;

    /// <summary>Days in a row on which the daily reward was claimed.</summary>
    public int DailyBonusStreak;

    /// <summary>The rank at which the player last looked for a tier-up pack.</summary>
    public int LastTierOfferRank;

    /// <summary>Catalogue purchases paid for and not yet applied, by item instance ID.</summary>
    public Dictionary<string, PendingPurchase> Pending = [];

    /// <summary>The offerwall's tasks finished, by task and week, and the tokens of the pages served.</summary>
    public Dictionary<string, long> OfferwallDone = [];

    public Dictionary<string, string> OfferwallTokens = [];
}

public sealed class PendingPurchase
{
    public string ItemId = "";
    public string CatalogVersion = "";
    public StoreID StoreID;
    public long PaidAt;
}

internal static class ShopLedgers
{
    public static ShopLedger Shop(this ScriptCall call) => call.Player.Private<ShopLedger>();

    /// <summary>
    /// The player's daily bonus: that of a monthly pass, or, while the content gives one to everyone, one that starts on the day after
    /// the player's first, as a reason to come back.
    /// </summary>
    public static VIPRewardData? DailyBonus(this ScriptCall call) => call.Shop().DailyBonus
        ?? (call.Config.Shop.DailyBonusForEveryone ? new VIPRewardData { LastClaimedDay = GameCalendar.Day(call.Data.StartDate) } : null);

    /// <summary>The purchases that wait to be applied, as the game finds them in the inventory at its next start.</summary>
    public static IEnumerable<ItemInstance> PendingItems(Player player) => player.Private<ShopLedger>().Pending.Select(pending =>
        new ItemInstance { ItemId = pending.Value.ItemId, ItemInstanceId = pending.Key, ItemClass = ShopCatalogs.PendingItemClass });
}
