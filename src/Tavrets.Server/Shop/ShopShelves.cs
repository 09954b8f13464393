using Tavrets.Server.Title;

namespace Tavrets.Server.Shop;

/// <summary>
/// What the shop offers a player now. Every offer follows from the time and the content by rule, so the shop has stock for as long
/// as the calendar runs; only the player's counts are stored.
/// </summary>
internal static class ShopShelves
{
    /// <summary>Each of the chests on sale can be bought this many times a day.</summary>
    public const uint ChestsPerDay = 5;

    public const long LevelUpPackLifetime = 3 * TimeSpan.MillisecondsPerDay;

    private const uint LevelUpPackCopies = 6;
    private const int LevelUpPackBuxPerLevel = 6;
    private const int LevelUpPackFoodBundles = 3;

    /// <summary>The kinds of tier-up pack that the configuration's indexes name: the creature's rarity, its copies, Bux a tier.</summary>
    private static readonly (Rarities Rarity, uint Copies, int BuxPerTier)[] TierUpPackKinds =
    [
        (Rarities.Uncommon, 12, 8),
        (Rarities.Rare, 5, 12),
        (Rarities.Mythic, 1, 20),
    ];

    private static readonly FoodTypes[] PackFoods = [FoodTypes.Fruit, FoodTypes.Vegetable, FoodTypes.Meat, FoodTypes.Pastry, FoodTypes.Candy];

    private static readonly Dictionary<Rarities, uint> CreatureOfferLimits = new()
    {
        [Rarities.Common] = 10,
        [Rarities.Uncommon] = 6,
        [Rarities.Rare] = 3,
        [Rarities.Mythic] = 1,
    };

    private static readonly Dictionary<Rarities, (uint Price, uint Units)> ScheduledOfferTerms = new()
    {
        [Rarities.Common] = (20, 3),
        [Rarities.Uncommon] = (35, 3),
        [Rarities.Rare] = (60, 3),
        [Rarities.Mythic] = (250, 2),
    };

    public static long Today(long now) => now - (now % TimeSpan.MillisecondsPerDay);

    public static int Day(long now) => (int)(now / TimeSpan.MillisecondsPerDay);

    /// <summary>The creature offers of the current period, rolled when a period has begun since the last roll.</summary>
    /// <returns>Whether they were rolled in this call.</returns>
    public static bool RollCreatureOffers(ScriptCall call)
    {
        var ledger = call.Shop();
        var period = Math.Max(1, call.Config.Shop.CreatureOfferRefreshTime) * TimeSpan.MillisecondsPerHour;
        var start = call.Now - (call.Now % period);
        if (ledger.CreatureOffers.LastRefresh == start && ledger.CreatureOffers.Offers.Count > 0)
            return false;

        var offers = new Dictionary<Rarities, CreatureOfferData>();
        foreach (var (rarity, limit) in CreatureOfferLimits)
        {
            if (!call.Config.Chest.IsRarityUnlocked(rarity, call.Data.Level) || PickCreature(call, rarity) is not { } creature)
                continue;
            offers[rarity] = new CreatureOfferData
            {
                CreatureID = creature,
                Rarity = rarity,
                Currency = CurrencyType.Pixel,
                MaxBuyCount = limit,
                Price = (uint)call.Config.Shop.CreatureOfferCost(rarity, 0, 1),
            };
        }

        ledger.CreatureOffers = new CreatureOffers { LastRefresh = start, Offers = offers };
        return true;
    }

    public static Dictionary<ChestTypes, ShopChestData> Chests(ScriptCall call)
    {
        var (ledger, today) = (call.Shop(), (uint)Day(call.Now));
        var chests = new Dictionary<ChestTypes, ShopChestData>();
        foreach (var (key, kind) in call.Db.ChestRewards.OrderBy(entry => entry.Key))
        {
            var type = (ChestTypes)key;
            if (kind.ChestBuxCost <= 0 || kind.MinimumLevel > call.Data.Level)
                continue;
            var record = ledger.Chests.GetValueOrDefault(type);
            if (record is null || record.LastBoughtDay != today)
                record = ledger.Chests[type] = new ShopChestData { ChestType = type, LastBoughtDay = today };
            record.MaxBuyCount = ChestsPerDay;
            chests[type] = record;
        }

        return chests;
    }

    /// <summary>
    /// The packs of the level-up and tier-up sections: one for the highest level of the list that the player has reached, and those of
    /// the arena tier the player stands in, each made once and on sale for a while.
    /// </summary>
    public static Dictionary<string, ShopCustomOffer> CustomOffers(ScriptCall call)
    {
        var ledger = call.Shop();
        var reached = call.Config.Shop.LevelUpOfferLevels.Where(level => level <= call.Data.Level).DefaultIfEmpty(0).Max();
        if (reached > 0 && !ledger.LevelUpPacksMade.Contains(reached) && MakeLevelUpPack(call, reached) is { } pack)
        {
            ledger.LevelUpPacksMade.Add(reached);
            ledger.CustomOffers[$"tavrets_levelUp_{1 + (ledger.LevelUpPacksMade.Count - 1) % 3}"] = pack;
        }

        MakeTierUpPacks(call, ledger);
        foreach (var (id, offer) in ledger.CustomOffers.ToList())
        {
            if (offer.ExpiresAt <= call.Now || offer.BoughtCount >= offer.MaxBuyCount)
                ledger.CustomOffers.Remove(id);
        }

        return new Dictionary<string, ShopCustomOffer>(ledger.CustomOffers);
    }

    /// <summary>The running special offer of a rarity (Mythic or Rare), or with no rarity the running limited offer.</summary>
    public static TavretOfferData? ScheduledOffer(ScriptCall call, Rarities? rarity)
    {
        var (creatureID, start, duration) = RunningEntry(call, rarity);
        if (!creatureID.IsValid || call.Db.Creatures.GetValueOrDefault(creatureID) is not { } creature)
            return null;

        var (price, units) = ScheduledOfferTerms.GetValueOrDefault(creature.Rarity, ((uint)60, (uint)3));
        return new TavretOfferData
        {
            CreatureID = creatureID,
            IsDiscounted = rarity is not null,
            IsLocked = !call.Data.Creatures.Inventory.ContainsKey(creatureID),
            Price = price,
            MaxBuyCount = units,
            BoughtCount = call.Shop().ScheduledOffersBought.GetValueOrDefault(ScheduleKey(rarity, start)),
            ExpirationTime = start + duration,
        };
    }

    /// <summary>The schedule's entry that runs now; the content's dates come round every year (<see cref="YearlyEvents"/>).</summary>
    public static (CreatureID Creature, long Start, long Duration) RunningEntry(ScriptCall call, Rarities? rarity)
    {
        var config = call.Config.Shop;
        return rarity switch
        {
            Rarities.Mythic => config.MythicOffers.RunningAt(call.Now, offer => (offer.StartDate, offer.Duration)) is { } mythic
                ? (mythic.CreatureID, mythic.StartDate, mythic.Duration) : default,
            Rarities.Rare => config.RareOffers.RunningAt(call.Now, offer => (offer.StartDate, offer.Duration)) is { } rare
                ? (rare.CreatureID, rare.StartDate, rare.Duration) : default,
            null => config.LimitedTavretOffers.RunningAt(call.Now, offer => (offer.StartDate, offer.Duration)) is { } limited
                ? (limited.CreatureID, limited.StartDate, limited.Duration) : default,
            _ => default,
        };
    }

    public static string ScheduleKey(Rarities? rarity, long start) => $"{rarity?.ToString() ?? "Limited"}@{start}";

    public static int CopiesPerUnit(ScriptCall call, CreatureID creature) =>
        call.Config.Shop.TavretSpecialOfferSettings.GetValueOrDefault((int)call.Db.Creatures[creature].Rarity)?.CopiesPerUnit ?? 1;

    /// <summary>The units that the player can still buy: no more than the offer sells, nor copies beyond what the creature can use.</summary>
    public static int UnitsLeft(ScriptCall call, CreatureID creature, uint maxBuyCount, uint boughtCount, int copiesPerUnit)
    {
        var left = (int)Math.Max(0, (long)maxBuyCount - boughtCount);
        if (!call.Data.Creatures.Inventory.ContainsKey(creature))
            return left;
        return copiesPerUnit <= 0 ? 0 : Math.Min(copiesPerUnit * left, call.Db.CopiesStillUseful(call.Data.Creatures, creature)) / copiesPerUnit;
    }

    /// <summary>The catalogue items that a store section lists for this player.</summary>
    public static List<ShopItemData> StoreItems(ScriptCall call, StoreID? section = null) =>
    [
        .. call.Catalogs().Stores.GetValueOrDefault(ShopCatalogs.DefaultStore, [])
            .Where(item => (section is null || item.StoreID == section)
                && !(item.CatalogID == ShopCatalogs.SpecialCatalog && call.Shop().OneTimeBought.Contains(item.ItemID))),
    ];

    public static ShopCatalogs Catalogs(this ScriptCall call) => call.Turn.Title.Catalogs;

    private static CreatureID? PickCreature(ScriptCall call, Rarities rarity)
    {
        var candidates = call.Db.Creatures
            .Where(entry => entry.Value.Rarity == rarity && !entry.Key.IsBoss && !entry.Key.IsSpecialCase
                && call.Db.CopiesStillUseful(call.Data.Creatures, entry.Key) > 0)
            .Select(entry => entry.Key)
            .Order()
            .ToList();
        return candidates.Count == 0 ? null : candidates[call.Random.Next(candidates.Count)];
    }

    /// <summary>
    /// A tier listed in <c>TierUpOfferIndexes</c> brings one pack for each index there, the index naming its kind in
    /// <see cref="TierUpPackKinds"/>; a tier's packs are made once, the first time the player is seen in it.
    /// </summary>
    private static void MakeTierUpPacks(ScriptCall call, ShopLedger ledger)
    {
        var tier = (int)call.Config.Player.RankAt(call.Data.FameIn(call.Season.ID));
        if (ledger.TierUpPacksMade.Contains(tier) || call.Config.Shop.TierUpOfferIndexes.GetValueOrDefault(tier) is not { Length: > 0 } kinds)
            return;

        ledger.TierUpPacksMade.Add(tier);
        foreach (var (slot, kind) in kinds.Index())
        {
            if (kind < 0 || kind >= TierUpPackKinds.Length)
                continue;
            var (rarity, copies, buxPerTier) = TierUpPackKinds[kind];
            if (PickCreature(call, rarity) is not { } creature)
                continue;
            ledger.CustomOffers[$"tavrets_tierUp_{tier}_{slot + 1}"] =
                MakePack(call, StoreID.ShopTitleUp, (uint)(buxPerTier * tier), tier, creature, copies);
        }
    }

    private static ShopCustomOffer? MakeLevelUpPack(ScriptCall call, int level) =>
        PickCreature(call, level >= 15 ? Rarities.Rare : Rarities.Uncommon) is { } creature
            ? MakePack(call, StoreID.ShopLevelUp, (uint)(level * LevelUpPackBuxPerLevel), level, creature, LevelUpPackCopies)
            : null;

    /// <summary>A pack of copies and food, sold once for Bux over the next three days.</summary>
    private static ShopCustomOffer MakePack(ScriptCall call, StoreID store, uint price, int level, CreatureID creature, uint copies) => new()
    {
        StoreID = store,
        Currency = CurrencyType.Bux,
        Price = price,
        Level = level,
        CreatureID = creature,
        CreatureAmount = copies,
        FoodType = PackFoods[call.Random.Next(PackFoods.Length)],
        FoodBundle = 1 + call.Random.Next(LevelUpPackFoodBundles),
        ExpiresAt = call.Now + LevelUpPackLifetime,
        MaxBuyCount = 1,
    };
}
