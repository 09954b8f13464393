using Tavrets.Data;

namespace Tavrets;

/// <summary>
/// What the home screen shows of the player's chests: the chest in each unlocking slot, the level that decides which slots are open,
/// and how full the inventory is. Two readings are equal when they hold the very same chest records, so a chest that an answer replaced
/// counts as changed.
/// </summary>
public sealed record ChestShelf(IReadOnlyList<Chest?> Slots, int Level, int InventoryCount, int InventoryCapacity)
{
    public static ChestShelf Empty { get; } = new([], 0, 0, 0);

    public static ChestShelf Read(PlayerServerData player, GameConfiguration.ChestConfig config)
    {
        var unlocking = player.Chests.Inventory.Values.Where(chest => chest.UnlockSlot >= 0).ToList();
        var slots = Enumerable.Range(0, config.UnlockingSlotLevels.Count)
            .Select(slot => unlocking.LastOrDefault(chest => chest.UnlockSlot == slot))
            .ToList();
        return new(slots, player.Level, player.Chests.Inventory.Count - unlocking.Count, config.InventoryCapacity(player));
    }

    public bool Equals(ChestShelf? other) =>
        other is not null && (Level, InventoryCount, InventoryCapacity) == (other.Level, other.InventoryCount, other.InventoryCapacity)
        && Slots.Count == other.Slots.Count && Slots.Zip(other.Slots).All(pair => ReferenceEquals(pair.First, pair.Second));

    public override int GetHashCode() => HashCode.Combine(Level, InventoryCount, InventoryCapacity, Slots.Count);
}
