/*
 * Registers three handlers with the script functions, while Hurry is left for other server code to
 * call. A chest arrives with UnlockSlot -1, StartUnlock gives it a slot and a start time, and Open
 * removes it and has its contents rolled. The handlers look the chest up through Find, and
 * refusals come before changes to the player's data.
 */
namespace Tavrets.Server.Chests;

/// <summary>The chest inventory: unlocking, hurrying and opening chests, and buying room for more.</summary>
internal static class ChestFunctions
{
    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Loot.StartUnlockChest, StartUnlock);
        functions.Add(Functions.Loot.OpenChest, Open);
        functions.Add(Functions.Loot.BuyChestInventorySlot, BuySlot);
    }

    /// <summary>Shortens the wait for a chest, as the reward of an ad.</summary>
    public static AdBoostChestResponse Hurry(ScriptCall call, string chestID)
    {
        var (chests, chest) = (call.Data.Chests, Find(call, chestID));
        Refusal.Unless(
            chest.UnlockSlot >= 0 && Remaining(call, chest) > 0, FailureCodes.Chests_OpenNotUnlocking, "There is no wait to cut.");
        // The delay runs from the player's last ad for any chest, because LastAdStartTime belongs
        // to the whole inventory and not to one chest.
        Refusal.If(
            call.Now < chests.LastAdStartTime + call.Config.Chest.AdBoostWaitDelay, FailureCodes.Chests_AdBoostNotReadyYet, "Too soon.");

        // One assignment stamps both records: the chest's own list of ads and the shared time that
        // the delay above is measured from.
        chest.AdStartTimes.Add(chests.LastAdStartTime = call.Now);
        return new AdBoostChestResponse { ChestData = chest, LastAdStartTime = call.Now };
    }

    private static StartUnlockChestResponse StartUnlock(ScriptCall call, StartUnlockChestRequest request)
    {
        var (chest, slot) = (Find(call, request.ID), request.SlotIndex);
        var others = call.Data.Chests.Inventory.Values;
        Refusal.If(chest.UnlockSlot >= 0, FailureCodes.Chests_UnlockAlreadyInProgress, "The chest is already being unlocked.");
        // Slots count from 0 and their number depends on the player's level, so with two slots
        // only 0 and 1 pass.
        Refusal.If(
            slot < 0 || slot >= call.Config.Chest.UnlockingSlots(call.Data.Level), FailureCodes.Chests_UnlockSlotLocked, "No such slot.");
        Refusal.If(others.Any(other => other.UnlockSlot == slot), FailureCodes.Chests_UnlockSlotOccupied, "Another chest is in that slot.");

        (chest.UnlockSlot, chest.UnlockStartTime) = (slot, call.Now);
        return new StartUnlockChestResponse { ChestData = chest };
    }

    private static OpenChestResponse Open(ScriptCall call, OpenChestRequest request)
    {
        var chest = Find(call, request.ID);
        var remaining = Remaining(call, chest);
        // Only the refusal code depends on the slot: a chest never started and one still waiting
        // are both locked.
        var tooEarly = chest.UnlockSlot >= 0 ? FailureCodes.Chests_OpenStillUnlocking : FailureCodes.Chests_OpenNotUnlocking;
        Refusal.If(remaining > 0 && !request.WithBux, tooEarly, "The chest is still locked.");

        // Spending comes before the removal, so a player short of bux is refused while the chest
        // is still in the inventory.
        var price = call.Spend(CurrencyType.Bux, call.ChestKind(chest.Type).SkipCost(remaining), FailureCodes.Chests_NotEnoughBuxToOpen);
        if (price.Amount > 0)
            call.Count(PlayerStatType.BuxOpenChest);

        call.Data.Chests.Inventory.Remove(chest.ID);
        return new OpenChestResponse
        {
            BuxChange = price,
            ChestDrop = call.OpenChest(chest.Type),
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    private static BuyChestInventorySlotResponse BuySlot(ScriptCall call)
    {
        var (chests, prices) = (call.Data.Chests, call.Config.Chest.ExtraInventorySlotBuxCosts);
        Refusal.If(chests.OwnedBuxInventorySlots >= prices.Count, FailureCodes.Chests_AllInventorySlotsPurchased, "Every slot is owned.");

        // The price is indexed by the count before the increment: with 2 slots owned, prices[2] is
        // charged and the response reports 3.
        var price = call.Spend(CurrencyType.Bux, prices[chests.OwnedBuxInventorySlots++]);
        return new BuyChestInventorySlotResponse { BuxChange = price, OwnedBuxInventorySlots = chests.OwnedBuxInventorySlots };
    }

    private static Chest Find(ScriptCall call, string id) =>
        call.Data.Chests.Inventory.GetValueOrDefault(id)
            ?? throw new Refusal(FailureCodes.Chests_NotFound, "The player has no such chest.");

    private static long Remaining(ScriptCall call, Chest chest) =>
        call.Config.Chest.RemainingTime(chest, call.ChestKind(chest.Type), call.Now);
}
