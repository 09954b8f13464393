namespace Tavrets;

/// <summary>The player's foods, and feeding them to creatures.</summary>
public sealed class Larder(PlayerManager player) : PlayerPart(player)
{
    /// <summary>How much more XP than a creature can take a meal may hold before the player is warned.</summary>
    private const double ToleratedExcess = 1.1;

    private FoodUserData Foods => Record.Inventories.Foods;

    public void ProcessFoodChangeFromServer(FoodID foodID, string instanceId, int total)
    {
        Foods.InstanceIDs[foodID] = instanceId;
        SetFoodCount(foodID, total);
    }

    public void ProcessFoodChangeClientSide(FoodID foodID, int amount) =>
        SetFoodCount(foodID, Foods.Inventory.GetValueOrDefault(foodID) + amount);

    /// <summary>Feeds a creature on this side only; the feeding screen reports the whole sitting to the server afterwards.</summary>
    public XPLevelChange ProcessFoodConsumption(FoodID foodID, int amount, CreatureID creatureID)
    {
        ProcessFoodChangeClientSide(foodID, -amount);
        return Creatures.ProcessTavretXPIntake(creatureID, Database.FoodValue(foodID, creatureID) * amount);
    }

    /// <summary>Whether the food holds clearly more XP than the creature can take before the player's own level stops it.</summary>
    public bool IsFoodIntakeBusting(FoodID foodID, int amount, CreatureData creatureData, out int nbXPBusting)
    {
        var config = GameConfig.Creature;
        var levelsLeft = Math.Max(Math.Min(Server.Level + 1, config.MaxLevel) - creatureData.Level, 1);
        var remaining = config.RequiredXPToLevel.Skip(creatureData.Level).Take(levelsLeft).Sum() - (int)creatureData.XP;
        var gained = Database.FoodValue(foodID, creatureData.ID) * amount;
        nbXPBusting = gained - remaining;
        return remaining * ToleratedExcess < gained;
    }

    private void SetFoodCount(FoodID foodID, int count) => Foods.UpdateInventory(new Dictionary<FoodID, int> { [foodID] = count });
}
