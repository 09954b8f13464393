/*
 * Names food types and sizes, with 0 kept for a value that was never set.
 */
using Tavrets.Backend;

namespace Tavrets;

[Type]
public enum FoodTypes
{
    Invalid = 0,
    Fruit = 1,
    Vegetable = 2,
    Meat = 3,
    Pastry = 4,
    Candy = 5,
}

[Type]
public enum FoodSizes
{
    Undefined = 0,
    Small = 1,
    Medium = 2,
    Large = 3,
    Giant = 4,
}
