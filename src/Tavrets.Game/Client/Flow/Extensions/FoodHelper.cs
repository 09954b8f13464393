/*
 * Picks the food stacks out of an inventory and files their instance IDs and counts under the food
 * ID read from each item ID.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>Turns the stacks of the backend's inventory into the player's larder.</summary>
public static class FoodHelper
{
    public static bool IsFoodItem(this ItemInstance item) => item.ItemClass == ItemInstance.FoodClass;

    /// <summary>
    /// Takes the third part between underscores, so a_b_7 hands 7 to the parser; fewer parts give
    /// Invalid.
    /// </summary>
    public static FoodID GetFoodId(this ItemInstance item) =>
        item.ItemId.Split('_') is [_, _, var number, ..] && FoodID.TryParse(number, out var id) ? id : FoodID.Invalid;

    public static FoodUserData BuildFoodData(IEnumerable<ItemInstance>? items)
    {
        var foods = new FoodUserData();
        foreach (var item in items ?? [])
        {
            // A stack with null, zero or negative uses is left out.
            if (!item.IsFoodItem() || item.RemainingUses is not (> 0 and var count))
                continue;

            foods.InstanceIDs[item.GetFoodId()] = item.ItemInstanceId;
            foods.Inventory[item.GetFoodId()] = count;
        }

        return foods;
    }
}
