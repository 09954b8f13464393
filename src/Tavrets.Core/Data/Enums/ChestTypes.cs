/*
 * Numbers the chests; title data uses chest numbers as keys, so they must stay fixed.
 */
using Tavrets.Backend;

namespace Tavrets;

[Type]
public enum ChestTypes
{
    Small = 0,
    Medium = 1,
    Large = 2,
    Giant = 3,
    Bux1 = 4,
    Bux2 = 5,
    Bux3 = 6,
    Guild1 = 7,
    Guild2 = 8,
    Guild3 = 9,
    Guild4 = 10,
    Guild5 = 11,
    Guild6 = 12,
    Guild7 = 13,
    Guild8 = 14,
    Guild9 = 15,
    Guild10 = 16,
    FreeShop = 17,
    /// <summary>
    /// Not the default: an unset value is 0, which is Small.
    /// </summary>
    Undefined = 9999,
}
