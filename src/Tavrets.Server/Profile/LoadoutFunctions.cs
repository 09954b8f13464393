/*
 * Handles the script functions that edit, select and buy loadouts and their backgrounds. AddTo
 * registers the handlers, each of which works directly on the records in call.Data. LoadoutAt
 * refuses a bad index, CheckLoadout judges an edited loadout, and Spend takes the price of a
 * purchase, whose result goes back to the game as the currency change.
 */
namespace Tavrets.Server.Profile;

/// <summary>Saved teams, the slots that hold them and their battle backgrounds.</summary>
internal static class LoadoutFunctions
{
    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Player.SetLoadout, Save);
        functions.Add(Functions.Player.SetLoadoutIndex, Select);
        functions.Add(Functions.Player.BuyLoadoutSlot, BuySlot);
        functions.Add(Functions.Player.AcquireCustomBG, BuyBackground);
    }

    private static CloudScriptResponse Save(ScriptCall call, SetLoadoutRequest request)
    {
        // This is the object held in the player's records, so assigning to its fields edits the
        // records themselves.
        var loadout = call.LoadoutAt(request.LoadoutIndex);
        (loadout.Team, loadout.Spells, loadout.CustomBGID) = (request.Team, request.Spells, request.CustomBGID);
        call.CheckLoadout(loadout);
        return new CloudScriptResponse();
    }

    private static CloudScriptResponse Select(ScriptCall call, SetLoadoutIndexRequest request)
    {
        // Only the refusal of a bad index matters here; the loadout itself is not used.
        call.LoadoutAt(request.LoadoutIndex);
        call.Data.CurrentLoadout = request.LoadoutIndex;
        return new CloudScriptResponse();
    }

    private static BuyLoadoutSlotResponse BuySlot(ScriptCall call)
    {
        // The number of slots owned is also the index of the next slot's price. With one slot
        // owned, prices[1] is charged, and once the count reaches the length of the list there is
        // nothing left to buy.
        var (prices, owned) = (call.Config.Player.LoadoutSlotCosts, call.Data.Loadouts.Count);
        Refusal.If(owned >= prices.Count, FailureCodes.Server_MaxLoadout, "Every loadout slot is owned.");

        var price = call.Spend(CurrencyType.Bux, prices[owned]);
        call.Data.Loadouts.Add(call.Config.Player.StartingLoadout());
        // Counted before the new slot was added, so it is now the index of that slot, which
        // becomes the current one.
        call.Data.CurrentLoadout = owned;
        return new BuyLoadoutSlotResponse { BuxChange = price, CurrentLoadout = owned };
    }

    private static AcquireCustomBGResponse BuyBackground(ScriptCall call, AcquireCustomBGRequest request)
    {
        var (loadout, owned) = (call.LoadoutAt(request.LoadoutIndex), call.Data.CustomBGsAcquired);
        var background = call.Config.CustomBGs.customBGs.GetValueOrDefault(request.BGID);
        Refusal.If(owned.Contains(request.BGID), FailureCodes.CustomBG_AlreadyAcquired, "The background is already owned.");
        // The null test comes first because IsOnSale reads the background's fields.
        Refusal.Unless(
            background is not null && IsOnSale(call, background), FailureCodes.CustomBG_InvalidID, "No such background on sale.");

        var price = call.Spend(CurrencyType.Bux, background.Price, FailureCodes.CustomBG_NotEnoughCurrency);
        owned.Add(request.BGID);
        // Buying also puts the background on the loadout named in the request, which need not be
        // the current one.
        loadout.CustomBGID = request.BGID;
        return new AcquireCustomBGResponse { CurrencyChange = price, AcquiredBGs = owned, LoadoutData = loadout };
    }

    /// <summary>
    /// An ordinary background is on sale at any time. One tied to a celebration needs a scheduled
    /// feast of the same type that is running now.
    /// </summary>
    private static bool IsOnSale(ScriptCall call, CustomBG background) =>
        !background.IsCelebrationRelated
        || call.Config.Celebrations.Schedule.Values.Any(feast => feast.Type == background.CelebrationType && feast.IsRunning(call.Now));
}
