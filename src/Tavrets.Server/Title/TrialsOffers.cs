/*
 * Builds one trials period's shop from the game's configuration, taking every choice from the
 * caller's random generator. Draw gathers foods, chests and skins in that order, numbers them,
 * gives them the period's dates and marks one down. LiveSchedule seeds the generator with the
 * period's ID and draws the waves from it first, so a change to the order or number of draws
 * changes what a given period sells.
 */
namespace Tavrets.Server.Title;

/// <summary>Stocks a period's trials shop: a food of each size, two chests and a skin, one of them on sale.</summary>
internal static class TrialsOffers
{
    private const int FoodValuePerToken = 5;
    private const int FoodPurchases = 3;
    private const int ChestKinds = 2;

    public static Dictionary<int, TrialsOfferData> Draw(GameDB db, LiveData.TrialsContent period, Random random)
    {
        List<TrialsOfferData> offers = [.. Foods(db, random), .. Chests(db, random), .. Skins(db, random)];
        foreach (var (index, offer) in offers.Index())
            (offer.ID, offer.StartDate, offer.EndDate) = (index + 1, period.StartDate, period.EndDate);

        // Some shuffles a copy, but the offer in it is the same object as in the list, so the
        // lower price reaches the result.
        foreach (var bargain in Some(offers, 1, random))
        {
            bargain.OnSale = true;
            // The rebate is a fraction: at 0.5 a price of 25 becomes 12.5, which Math.Round takes
            // to the even 12.
            bargain.Price = Math.Max(1, (int)Math.Round(bargain.Price * (1 - db.GameConfig.Trials.Shop.SaleRebatePercent)));
        }

        return offers.ToDictionary(offer => offer.ID);
    }

    private static IEnumerable<TrialsOfferData> Foods(GameDB db, Random random)
    {
        var values = db.GameConfig.Food;
        (FoodSizes Size, int Value, int Pieces)[] bundles =
        [
            (FoodSizes.Small, values.SmallFoodValue, 10),
            (FoodSizes.Medium, values.MediumFoodValue, 5),
            (FoodSizes.Large, values.LargeFoodValue, 2),
            (FoodSizes.Giant, values.GiantFoodValue, 1),
        ];
        // A size with no food yields no offer. The price covers the whole bundle in integer
        // division: ten pieces of value 3 cost 30 / 5 = 6.
        return
            from bundle in bundles
            from food in Some(db.Foods.Where(food => food.Value.Size == bundle.Size), 1, random)
            select new TrialsOfferData
            {
                RewardType = ExtraRewardType.Food,
                FoodID = food.Key,
                Amount = bundle.Pieces,
                Price = Math.Max(1, bundle.Value * bundle.Pieces / FoodValuePerToken),
                MaxBuyCount = FoodPurchases,
            };
    }

    /// <summary>
    /// Sorting follows the random pick, so the cheaper chest gets the lower ID.
    /// </summary>
    private static IEnumerable<TrialsOfferData> Chests(GameDB db, Random random) =>
        from chest in Some(db.GameConfig.Trials.Shop.ChestCost, ChestKinds, random)
        orderby chest.Value
        select new TrialsOfferData
        {
            RewardType = ExtraRewardType.InstaChest,
            ChestType = (ChestTypes)chest.Key,
            Price = chest.Value,
            MaxBuyCount = 1,
        };

    private static IEnumerable<TrialsOfferData> Skins(GameDB db, Random random) => Some(
        from creature in db.GameConfig.Creature.Skins
        from skin in creature.Value
        where skin.Value is { TTCost: > 0, TrialsExclusive: false, StreamExclusive: false, IsLimitedTime: false }
        select new TrialsOfferData
        {
            RewardType = ExtraRewardType.Skin,
            Skin = new CreatureSkin { CreatureID = creature.Key, SkinID = skin.Key },
            Price = skin.Value.TTCost,
            MaxBuyCount = 1,
        },
        1,
        random);

    private static IEnumerable<T> Some<T>(IEnumerable<T> candidates, int count, Random random)
    {
        // Shuffle works in place, hence the copy; fewer candidates than count are all returned.
        var shuffled = candidates.ToArray();
        random.Shuffle(shuffled);
        return shuffled.Take(count);
    }
}
