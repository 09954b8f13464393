using Tavrets.Backend;

namespace Tavrets;

/// <summary>The player's foods, and feeding them to creatures.</summary>
public sealed class Larder(PlayerManager player) : PlayerPart(player)
{
    /// <summary>How much more XP than a creature can take a meal may hold before the player is warned.</summary>
    private const double ToleratedExcess = 1.1;

    private FoodUserData Foods => Record.Inventories.Foods;

    public void ProcessFoodChangeFromServer(FoodID foodID, string instanceId, int total)
    {
        // A food the server counts at none is dropped even when it was not held, so that no empty stack is ever listed.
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

    /// <summary>A copy of the counts and of the stacks they come from, to put back if the server refuses what was eaten.</summary>
    public FoodUserData CopyFoods() => new() { Inventory = new(Foods.Inventory), InstanceIDs = new(Foods.InstanceIDs) };

    /// <summary>Takes the server's word for a sitting: what is left of each food eaten, and every creature as it now stands.</summary>
    /// <returns>The fed creature's new record, or null if the answer leaves the player without it.</returns>
    public CreatureData? ApplyFeeding(ConsumeFoodsResponse response, CreatureID creatureID, int levelBefore)
    {
        Foods.UpdateInventory(response.UpdatedFoods);
        Server.Creatures = response.CreatureUserData;
        PlayerFigures.Current.RefreshFoods();
        PlayerFigures.Current.RefreshCopies();
        Player.ProcessStatistics(response.Statistics);
        Player.ProcessDailyQuests(response.DailyQuests);
        if (Creatures.Inventory.GetValueOrDefault(creatureID) is not { } fed)
            return null;

        if (fed.Level != levelBefore)
            ServerManager.Instance?.SetRequiredUpdateMatchmakingParam(true);
        Announce(fed.ID, fed.Level, fed.XP);
        return fed;
    }

    /// <summary>Puts back what a sitting changed here before the server refused it: the foods with their stacks, and the creature.</summary>
    public void RestoreFeeding(FoodUserData foods, CreatureData creature)
    {
        Record.Inventories.Foods = new FoodUserData { Inventory = new(foods.Inventory), InstanceIDs = new(foods.InstanceIDs) };
        PlayerFigures.Current.RefreshFoods();
        if (Creatures.Inventory.ContainsKey(creature.ID))
            Announce(creature.ID, creature.Level, creature.XP);
    }

    // Feeding changes only a creature's level and XP, and this sets them the way that tells every screen that follows the creature.
    private static void Announce(CreatureID id, int level, long xp) =>
        Creatures.ProcessTavretXPLevelChange(id, new XPLevelChange { NewLevel = level, TotalXP = xp });

    private void SetFoodCount(FoodID foodID, int count)
    {
        Foods.UpdateInventory(new Dictionary<FoodID, int> { [foodID] = count });
        PlayerFigures.Current.Food(foodID).Value = Foods.Inventory.GetValueOrDefault(foodID);
    }
}
