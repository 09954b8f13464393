/*
 * Describes a food by type and size, as one record of the "Foods" entry.
 */
using Tavrets.Backend;

namespace Tavrets.Content;

[Type]
public sealed class FoodData
{
    public FoodTypes Type;
    public FoodSizes Size;
}
