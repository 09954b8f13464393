using Tavrets.Utils;

namespace Tavrets;

/// <summary>The pictures of foods, and those that stand for a food not drawn yet or for several.</summary>
public sealed class FoodAssets
{
    /// <summary>A family of pictures by food number.</summary>
    public Dictionary<int, string> Foods = [];
    public Dictionary<FoodSizes, string> RandomFoods = [];
    public Dictionary<FoodSizes, string> BundleFoods = [];

    public static FoodAssets Current => ClientSettings.Shared<FoodAssets>();

    public Sprite? GetSprite(FoodID foodID, SpriteSize spriteSize) => SpriteKeys.Find(Foods.GetValueOrDefault((int)foodID), spriteSize);

    public Sprite? GetRandomFoodSprite(FoodSizes foodSize) => SpriteKeys.Find(RandomFoods.GetValueOrDefault(foodSize));

    public Sprite? GetBundleFoodSprite(FoodSizes foodSize) => SpriteKeys.Find(BundleFoods.GetValueOrDefault(foodSize));
}
