/*
 * Pay switches on a reward's type, grants it through the matching helper and returns a new record
 * of what the player received. That record can differ in type from the one asked for: a creature
 * may turn into coins, a random food into a named food, and a chest into one already opened. The
 * other public methods build the same kind of record for callers that already know the currency,
 * food or chest.
 */
using Tavrets.Server.Arena;
using Tavrets.Server.Chests;
using Tavrets.Server.Collection;

namespace Tavrets.Server.Economy;

/// <summary>
/// Grants a reward as content describes it, and describes what was granted in the terms that the game knows how to apply.
/// </summary>
public static class RewardPayout
{
    public static ExtraRewardData Pay(this ScriptCall call, ExtraRewardData reward)
    {
        var amount = (int)reward.Amount;
        var paid = new ExtraRewardData { Type = reward.Type, ID = reward.ID, Amount = amount };
        switch (reward.Type)
        {
            case ExtraRewardType.PixelCoins:
                return call.PayCurrency(CurrencyType.Pixel, amount);
            case ExtraRewardType.Bux:
                return call.PayCurrency(CurrencyType.Bux, amount);
            case ExtraRewardType.TrialsToken:
                return call.PayCurrency(CurrencyType.TrialsToken, amount);
            case ExtraRewardType.Energy:
                return call.PayCurrency(CurrencyType.Energy, amount);
            case ExtraRewardType.MaxEnergy:
                // The reward's own amount is ignored: the payment is what the tank lacks after
                // regeneration is booked, or 0 when it is full.
                return call.PayCurrency(CurrencyType.Energy, call.MissingEnergy());
            case ExtraRewardType.Food:
                return call.PayFood(new FoodID(reward.ID), amount);
            case >= ExtraRewardType.SmallRandomFood and <= ExtraRewardType.GiantRandomFood:
                // The offset within the run of types picks the size, so SmallRandomFood plus 2
                // gives FoodSizes.Small plus 2. Both enums must keep their sizes in the same
                // order.
                return call.PayRandomFood(FoodSizes.Small + (reward.Type - ExtraRewardType.SmallRandomFood), amount, bundled: false);
            case >= ExtraRewardType.SmallBundleFood and <= ExtraRewardType.GiantBundleFood:
                return call.PayRandomFood(FoodSizes.Small + (reward.Type - ExtraRewardType.SmallBundleFood), amount, bundled: true);
            // This guarded case must stay above the next one, which catches a Chest when the
            // inventory is full and opens it at once instead of losing it.
            case ExtraRewardType.Chest when !call.Config.Chest.IsInventoryFull(call.Data):
                paid.Chest = call.AddChest((ChestTypes)reward.ID);
                return paid;
            case ExtraRewardType.Chest or ExtraRewardType.InstaChest:
                return call.PayOpenedChest((ChestTypes)reward.ID);
            case >= ExtraRewardType.SmallChest and <= ExtraRewardType.GiantChest:
                return call.PayOpenedChest(ChestTypes.Small + (reward.Type - ExtraRewardType.SmallChest));
            case ExtraRewardType.Tavret:
                var creature = new CreatureID(reward.ID);
                // Coins replace the copies here, unlike in Hatch, which pays the refund and adds
                // the copies too. A refund of 0 falls through to adding copies, also when the
                // rarity has no refund set.
                if (call.RefundFor(creature, amount) is > 0 and var refund)
                    return call.PayCurrency(CurrencyType.Pixel, refund);
                paid.Total = call.Data.Creatures.AddCopies(creature, amount).Copies;
                return paid;
            // An InstanceID that does not parse as a skin fails the guard and ends in the refusal
            // at the bottom.
            case ExtraRewardType.Skin when SkinID.TryParse(reward.InstanceID, out var skin):
                paid.InstanceID = reward.InstanceID;
                // Null when the skin was added, otherwise the coins paid in its place; the
                // record's type stays Skin.
                paid.CurrencyReward = call.GrantSkin(new CreatureID(reward.ID), skin);
                return paid;
            case ExtraRewardType.SpellUnlock:
                // The union keeps a spell that the player already has from being listed twice.
                call.Data.Spells = [.. call.Data.Spells.Union([new SpellID(reward.ID)])];
                return paid;
            case ExtraRewardType.Emote:
                call.Data.UnlockEmote(new EmoteID(reward.ID));
                return paid;
            case ExtraRewardType.PlayerXp:
                paid.PlayerXP = call.GrantXP(amount, "Reward");
                return paid;
            case ExtraRewardType.Fame:
                paid.Total = call.ChangeFame(amount).Total;
                return paid;
            default:
                throw new Refusal(FailureCodes.Rewards_InstantRewardsInvalidType, $"A reward of type {reward.Type} cannot be paid.");
        }
    }

    public static ExtraRewardData PayCurrency(this ScriptCall call, CurrencyType type, int amount)
    {
        // Energy goes through GrantEnergy, which books regeneration first and returns the clock
        // along with the change.
        if (type == CurrencyType.Energy)
            return new ExtraRewardData { Type = ExtraRewardType.Energy, Amount = amount, EnergyReward = call.GrantEnergy(amount) };

        var rewardType = type switch
        {
            CurrencyType.Bux => ExtraRewardType.Bux,
            CurrencyType.Pixel => ExtraRewardType.PixelCoins,
            _ => ExtraRewardType.TrialsToken,
        };
        var change = call.Grant(type, amount);
        return new ExtraRewardData { Type = rewardType, Amount = amount, Total = change.Total, CurrencyReward = change };
    }

    public static ExtraRewardData PayFood(this ScriptCall call, FoodID food, int pieces)
    {
        var stack = call.GrantFood(food, pieces);
        return new() { Type = ExtraRewardType.Food, ID = (int)food, Amount = pieces, Total = stack.Total, InstanceID = stack.InstanceID };
    }

    public static ExtraRewardData PayOpenedChest(this ScriptCall call, ChestTypes type, bool fromTrials = false) =>
        new() { Type = ExtraRewardType.InstaChest, ID = (int)type, Amount = 1, ChestDrop = call.OpenChest(type, fromTrials) };

    // One reward can name only one food, so a bundle comes as that many pieces of a single kind.
    private static ExtraRewardData PayRandomFood(this ScriptCall call, FoodSizes size, int amount, bool bundled)
    {
        // The content must hold at least one food of this size, since one is drawn from the list.
        // With 4 kinds, a bundle of 2 gives 8 pieces of the drawn kind, and an amount below 1
        // counts as 1.
        var kinds = call.Db.FoodBundle(size);
        return call.PayFood(kinds[call.Random.Next(kinds.Count)], Math.Max(amount, 1) * (bundled ? kinds.Count : 1));
    }
}
