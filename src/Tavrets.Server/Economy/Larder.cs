namespace Tavrets.Server.Economy;

/// <summary>Gives food.</summary>
public static class Larder
{
    public static FoodUpdate GrantFood(this ScriptCall call, FoodID food, int pieces)
    {
        var total = call.Player.Foods[food] = call.Player.Foods.GetValueOrDefault(food) + pieces;
        call.Count(PlayerStatType.FoodCollected, pieces);
        return new FoodUpdate { ID = food, InstanceID = call.Player.FoodInstanceId(food), Added = pieces, Total = total };
    }

    /// <summary>A bundle is one piece of every food of its size.</summary>
    public static List<FoodID> FoodBundle(this GameDB db, FoodSizes size) =>
        [.. db.Foods.Where(food => food.Value.Size == size).Select(food => food.Key)];
}
