using Tavrets.Server.Chests;

namespace Tavrets.Server.Shop;

/// <summary>The shop's recurring gifts: the free chest, the daily bonus, and the rank at which tier-up packs were looked for.</summary>
internal static class ShopGifts
{
    /// <summary>The bux of the daily bonus, and the most that a streak of days adds to it.</summary>
    public const int DailyBonusBux = 5;

    public const int DailyBonusStreakBux = 5;

    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Shop.ClaimFreeShopChest, ClaimFreeChest);
        functions.Add(Functions.Shop.ClaimVIPReward, ClaimDailyBonus);
        functions.Add(Functions.Shop.UpdateLastTierOfferCheck, NoteTierCheck);
    }

    private static OpenFreeChestResponse ClaimFreeChest(ScriptCall call)
    {
        var chests = call.Data.Chests;
        Refusal.Unless(
            chests.LastShopFreeChestCollected + call.Config.Shop.FreeShopChestDelay < call.Now,
            FailureCodes.Shop_FreeChestAlreadyCollected,
            "The free chest is not ready yet.");

        chests.LastShopFreeChestCollected = call.Now;
        call.Count(PlayerStatType.FreeShopChestOpen);
        return new OpenFreeChestResponse
        {
            ChestDrop = call.OpenChest(ChestTypes.FreeShop),
            FreeChestCollectedTimestamp = call.Now,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    /// <summary>Once a server day; the payload's date is not used, as the day is the server's.</summary>
    private static ClaimVIPRewardResponse ClaimDailyBonus(ScriptCall call, ClaimVIPRewardRequest request)
    {
        var (ledger, today) = (call.Shop(), ShopShelves.Day(call.Now));
        var bonus = call.DailyBonus();
        Refusal.If(bonus is null, FailureCodes.Shop_InvalidItem, "The player has no daily reward.");
        var last = bonus.LastClaimedDay;
        Refusal.If(last >= today, FailureCodes.Shop_DailyBonusAlreadyClaimed, "The daily bonus was claimed today.");

        ledger.DailyBonusStreak = last == today - 1 ? ledger.DailyBonusStreak + 1 : 1;
        ledger.DailyBonus = new VIPRewardData { LastClaimedDay = today };
        var bux = DailyBonusBux + Math.Min(ledger.DailyBonusStreak - 1, DailyBonusStreakBux);
        return new ClaimVIPRewardResponse
        {
            CurrencyChange = call.Grant(CurrencyType.Bux, bux),
            Days = ledger.DailyBonusStreak,
            VIPReward = ledger.DailyBonus,
        };
    }

    private static CloudScriptResponse NoteTierCheck(ScriptCall call, UpdateLastTierOfferRequest request)
    {
        Refusal.If(request.CurrentRank is < 0 or > 64, FailureCodes.Shop_InvalidItem, "No such rank.");
        call.Shop().LastTierOfferRank = request.CurrentRank;
        return new CloudScriptResponse();
    }
}
