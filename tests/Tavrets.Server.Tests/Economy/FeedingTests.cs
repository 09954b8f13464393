/*
 * Checks how a reported meal turns into creature XP and spent food, with the server working out
 * the XP from its own content. Seat prepares a player whose creature likes one medium food and not
 * another, and Meal builds the report from pairs of food and amount. The tests then compare the
 * answers and the stored record with values taken from the configuration. Meals build on each
 * other within a test, since creature and pantry keep what the earlier ones left.
 */
using static Tavrets.Backend.FailureCodes;

namespace Tavrets.Server.Tests.Economy;

/// <summary>What the server makes of a sitting that the feeding screen reports.</summary>
public sealed class FeedingTests
{
    [Fact]
    public async Task TheServerCountsTheXPDoublesTheFavouriteAndStopsAtThePlayersLevel()
    {
        await using var server = await TestServer.Start();
        // Player level 4 is low enough for the favourite pieces to push the creature against the
        // cap.
        var (player, creature, favourite, other) = await Seat(server, favourites: 3, others: 3, playerLevel: 4);
        var medium = server.Db.GameConfig.Food.MediumFoodValue;
        var levels = server.Db.GameConfig.Creature.RequiredXPToLevel;

        // The game's word for the XP is not asked: one piece of each is worth what the content says, the favourite twice that.
        var answer = await player.Run(Functions.Food.ConsumeFoods, Meal(creature, (favourite, 1), (other, 1)));
        var fed = answer.CreatureUserData.Inventory[creature];
        // A creature's XP counts only from its current level, so the levels already passed are
        // added back. One favourite is worth 2 and the other 1, which makes 3 medium values. Entry
        // n is the XP from level n to n + 1.
        Assert.Equal(3 * medium, fed.XP + levels.Take(fed.Level).Sum());
        Assert.Equal((2, 2), (answer.UpdatedFoods[favourite], answer.UpdatedFoods[other]));

        answer = await player.Run(Functions.Food.ConsumeFoods, Meal(creature, (favourite, 2)));
        fed = answer.CreatureUserData.Inventory[creature];
        // The creature stops at the player's level, one XP short of the next. What the meal was
        // worth beyond that is lost, though both pieces are still eaten.
        Assert.Equal((4, levels[4] - 1), (fed.Level, fed.XP));
        Assert.Equal(0, answer.UpdatedFoods[favourite]);
        Assert.Equal(
            Food_PlayerLevelCapReached, await player.Refused(Functions.Food.ConsumeFoods, Meal(creature, (other, 1))));
    }

    [Fact]
    public async Task AMealWithOneFoodTooManyFeedsNothingAndARepeatedReportPaysOnce()
    {
        await using var server = await TestServer.Start();
        var (player, creature, favourite, other) = await Seat(server, favourites: 2, others: 1, playerLevel: 20);

        // The favourite alone would be allowed, but the other food has one piece and two are asked
        // for, so the whole meal is refused.
        Assert.Equal(
            Food_NotEnoughToConsume, await player.Refused(Functions.Food.ConsumeFoods, Meal(creature, (favourite, 1), (other, 2))));

        var meal = Meal(creature, (favourite, 1), (other, 1));
        var first = await player.Run(Functions.Food.ConsumeFoods, meal, requestId: "lostanswer");
        var again = await player.Run(Functions.Food.ConsumeFoods, meal, requestId: "lostanswer");
        var stored = await player.Stored();
        // One of two favourites is left and none of the other. The lookup with a default accepts
        // both a stored zero and a missing entry.
        Assert.Equal((1, 0), (stored.Foods[favourite], stored.Foods.GetValueOrDefault(other)));
        Assert.Equal(first.CreatureUserData.Inventory[creature].XP, again.CreatureUserData.Inventory[creature].XP);
        Assert.Equal(first.CreatureUserData.Inventory[creature].XP, stored.Data.Creatures.Inventory[creature].XP);
    }

    /// <summary>A new player with a new creature that has a favourite, medium pieces of that and medium pieces of another type.</summary>
    private static async Task<(TestPlayer Player, CreatureID Creature, FoodID Favourite, FoodID Other)> Seat(
        TestServer server, int favourites, int others, int playerLevel)
    {
        var player = await server.NewPlayer();
        // The creature is chosen by having a favourite food, not by ID, so the tests hold when the
        // content changes.
        var creature = server.Db.Creatures.Values.First(definition => definition.FavoriteFood != FoodTypes.Invalid);
        var mediums = server.Db.Foods.Where(food => food.Value.Size == FoodSizes.Medium).ToList();
        var favourite = mediums.First(food => food.Value.Type == creature.FavoriteFood).Key;
        var other = mediums.First(food => food.Value.Type != creature.FavoriteFood).Key;
        // The creature starts at level 1 with no XP set, which the XP sum in the first test
        // depends on.
        await player.Edit(stored =>
        {
            (stored.Foods[favourite], stored.Foods[other], stored.Data.Level) = (favourites, others, playerLevel);
            stored.Data.Creatures.Inventory[creature.ID] = new CreatureData { ID = creature.ID, Rank = 1, Level = 1 };
        });
        return (player, creature.ID, favourite, other);
    }

    /// <summary>
    /// Only amounts are filled in, with no XP claimed. A food listed twice would keep just its last
    /// amount.
    /// </summary>
    private static ConsumeFoodsRequest Meal(CreatureID creature, params (FoodID Food, int Amount)[] pieces)
    {
        var meal = new ConsumeFoodsRequest { CreatureID = (int)creature };
        foreach (var (food, amount) in pieces)
            meal.Foods[(int)food] = new FoodInstanceData { Amount = amount };
        return meal;
    }
}
