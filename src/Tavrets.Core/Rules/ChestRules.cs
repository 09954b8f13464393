using Tavrets.Content;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>Chest slots, unlock times and the price of not waiting.</summary>
public static class ChestRules
{
    public static int UnlockingSlots(this ChestConfig config, int level) => SlotsReached(config.UnlockingSlotLevels, level);

    public static int InventorySlotsByLevel(this ChestConfig config, int level) => SlotsReached(config.ExtraInventorySlotLevels, level);

    public static int InventoryCapacity(this ChestConfig config, PlayerServerData player) =>
        player.Chests.BaseInventorySlots + config.InventorySlotsByLevel(player.Level) + player.Chests.OwnedBuxInventorySlots;

    /// <summary>A chest that is being unlocked has left the inventory's slots.</summary>
    public static bool IsInventoryFull(this ChestConfig config, PlayerServerData player) =>
        player.Chests.Inventory.Values.Count(chest => chest.UnlockSlot < 0) >= config.InventoryCapacity(player);

    public static bool IsRarityUnlocked(this ChestConfig config, Rarities rarity, int level) =>
        level >= config.CreatureRarityLevelUnlock.GetValueOrDefault((int)rarity);

    public static long RemainingTime(this ChestConfig config, Chest chest, ChestRewardsData kind, long now)
    {
        var waited = chest.UnlockStartTime > 0 ? now - chest.UnlockStartTime + (long)chest.AdStartTimes.Count * config.AdBoostTimeBonus : 0;
        return Math.Clamp(kind.TimeToUnlock - waited, 0, kind.TimeToUnlock);
    }

    /// <summary>The bux that open a chest now: its full price, scaled by the share of the wait that is left.</summary>
    public static int SkipCost(this ChestRewardsData kind, long remainingTime) =>
        remainingTime <= 0
            ? 0
            : Math.Min(kind.InstantUnlockBuxCost, (int)MathF.Ceiling((float)kind.InstantUnlockBuxCost * remainingTime / kind.TimeToUnlock));

    /// <summary>The featured set that a step of the endless rotation shows.</summary>
    public static int WrapFeaturedStep(this GameDB db, int step) =>
        step <= db.FeaturedCreatures.Count ? step : Utils.MathHelper.Remainder(step, db.FeaturedCreatures.Count) + 1;

    private static int SlotsReached(List<int> levels, int level) => levels.FindLastIndex(needed => level >= needed) + 1;
}
