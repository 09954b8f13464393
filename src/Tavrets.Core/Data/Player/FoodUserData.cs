namespace Tavrets;

/// <summary>The player's larder.</summary>
public sealed class FoodUserData
{
    public Dictionary<FoodID, int> Inventory = [];
    public Dictionary<FoodID, string> InstanceIDs = [];

    /// <summary>Takes new counts, not additions; a food that has run out is forgotten.</summary>
    public void UpdateInventory(IReadOnlyDictionary<FoodID, int> updatedFoods)
    {
        foreach (var (food, count) in updatedFoods)
        {
            if (count >= 1)
            {
                Inventory[food] = count;
                continue;
            }

            Inventory.Remove(food);
            InstanceIDs.Remove(food);
        }
    }
}

[Backend.Type]
public sealed class Food;
