/*
 * Handles the requests to rank up, feed and dress creatures, each registered in AddTo. A handler
 * finds the creature through OwnedCreature, or SkinToBuy when a skin is for sale, and these refuse
 * unknown or unowned ones. It then checks the rules of the request, takes the payment or food, and
 * changes the creature's record in place. The responses carry that same record, so they show the
 * state after the change.
 */
namespace Tavrets.Server.Collection;

/// <summary>Feeding creatures, ranking them up and dressing them.</summary>
internal static class CreatureFunctions
{
    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Creature.CreatureRankUp, RankUp);
        functions.Add(Functions.Food.ConsumeFoods, Feed);
        functions.Add(Functions.Skins.BuySkin, BuySkin);
        functions.Add(Functions.Skins.SetActiveSkin, WearSkin);
    }

    private static RankUpResponse RankUp(ScriptCall call, RankUpRequest request)
    {
        var creature = call.OwnedCreature(new CreatureID(request.CreatureID));
        var info = call.Db.GetRankUpInfo(creature);
        Refusal.If(info.IsRankMaxedOut, FailureCodes.Server_CreatureRankMaxed, "The creature has its last rank.");
        // The last rank is ruled out first, so a creature at the top gets its own code and not a
        // request for more copies.
        Refusal.Unless(info.IsCanBeUpgraded, FailureCodes.Server_CreatureNotEnoughCopies, "The next rank needs more copies.");

        var prices = call.Config.Creature.RankCostByRarity[call.Db.Creatures[creature.ID].Rarity];
        // Prices are indexed by the current rank, so this must run before Rank++. Paying first
        // also means that a refusal for lack of coins leaves copies and rank alone.
        var price = call.Spend(CurrencyType.Pixel, prices[creature.Rank]);
        creature.Copies -= info.CopiesNeededForNextRank;
        creature.Rank++;
        return new RankUpResponse { CreatureData = creature, CurrencyChange = price };
    }

    private static ConsumeFoodsResponse Feed(ScriptCall call, ConsumeFoodsRequest request)
    {
        var config = call.Config.Creature;
        var creature = call.OwnedCreature(new CreatureID(request.CreatureID), FailureCodes.Food_CreatureNotAcquired);
        Refusal.If(creature.Level >= config.MaxLevel, FailureCodes.Food_CreatureMaxLevel, "The creature has its last level.");
        // A creature level with its player may still fill up to one XP short of the next level. If
        // that level needs 100 XP, feeding is refused from 99 on.
        Refusal.If(
            creature.Level == call.Data.Level && creature.XP >= config.RequiredXPToLevel[creature.Level] - 1,
            FailureCodes.Food_PlayerLevelCapReached,
            "The creature cannot grow until the player does.");

        // The response refers to the live records, so the XP, statistics and quest progress
        // changed in the loop below appear in it.
        var response = new ConsumeFoodsResponse
        {
            CreatureUserData = call.Data.Creatures,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
        foreach (var (number, serving) in request.Foods)
        {
            var food = new FoodID(number);
            var stock = call.Player.Foods.GetValueOrDefault(food);
            // An empty stock counts as not having the food, even when the serving is 0.
            Refusal.Unless(
                stock > 0 && call.Db.Foods.ContainsKey(food), FailureCodes.Food_FoodNotAcquired, $"The player has no food {food}.");
            // A serving of 0 passes: the stock stays as it is and Count ignores the amount.
            Refusal.If(
                serving.Amount < 0 || serving.Amount > stock, FailureCodes.Food_NotEnoughToConsume, $"The player has {stock} of that.");

            response.UpdatedFoods[food] = call.Player.Foods[food] = stock - serving.Amount;
            // The product is computed as a long and then capped: 100,000 pieces worth 50,000 each
            // give 2,147,483,647 XP, not an overflowed number.
            creature.GainXP(int.CreateSaturating((long)serving.Amount * call.Db.FoodValue(food, creature.ID)), call.Data.Level, config);
            call.Count(PlayerStatType.TavretFed, serving.Amount);
        }

        return response;
    }

    private static BuySkinResponse BuySkin(ScriptCall call, SkinsRequest request)
    {
        var (creature, skin) = call.SkinToBuy(request.CreatureID, request.SkinID);
        Refusal.If(skin.TrialsExclusive || skin.StreamExclusive, FailureCodes.Skins_ExclusiveSkinNotAvailable, "Bux do not buy that skin.");
        var offer = call.Config.Shop.LimitedSkinOffers.RunningOffer(creature.ID, request.SkinID, call.Now);
        // A skin goes on sale only after its StartTime, not at that very moment. A limited skin
        // also needs an offer running now, but the offer only opens the sale: the price is still
        // the skin's own Cost.
        Refusal.If(
            skin.StartTime >= call.Now || (skin.IsLimitedTime && offer is null), FailureCodes.Skins_NotAvailable, "Not on sale now.");

        var price = call.Spend(CurrencyType.Bux, skin.Cost);
        creature.AcquiredSkins.Add(request.SkinID);

        // A skin bought is a skin worn: the game shows the creature in it from the answer on.
        creature.ActiveSkin = request.SkinID;
        return new BuySkinResponse { CreatureData = creature, CurrencyChange = price };
    }

    private static SkinsResponse WearSkin(ScriptCall call, SkinsRequest request)
    {
        var creature = call.OwnedCreature(request.CreatureID, FailureCodes.Skins_CreatureNotOwned);
        Refusal.Unless(creature.AcquiredSkins.Contains(request.SkinID), FailureCodes.Skins_SkinNotOwned, "The skin is not owned.");
        creature.ActiveSkin = request.SkinID;
        return new SkinsResponse { CreatureData = creature };
    }

    /// <summary>Refuses a skin that does not exist, that the player has, or that they have no creature for.</summary>
    public static (CreatureData Wearer, GameConfiguration.Skin Skin) SkinToBuy(this ScriptCall call, CreatureID id, SkinID skinID)
    {
        // An unknown creature and an unknown skin both end as null here, so both get the same
        // refusal.
        var skin = call.Config.Creature.Skins.GetValueOrDefault(id)?.GetValueOrDefault(skinID);
        Refusal.If(skin is null, FailureCodes.Skins_DoesNotExist, "There is no such skin.");
        var creature = call.OwnedCreature(id, FailureCodes.Skins_CreatureNotOwned);
        Refusal.If(creature.AcquiredSkins.Contains(skinID), FailureCodes.Skins_SkinOwned, "The skin is already owned.");
        return (creature, skin);
    }
}
