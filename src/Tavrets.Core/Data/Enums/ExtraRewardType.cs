/*
 * Names the kinds of reward in a single numbering, where 0 is a real reward: an unset value reads
 * as PixelCoins, not as nothing.
 */
using Tavrets.Backend;

namespace Tavrets;

[Type]
public enum ExtraRewardType
{
    PixelCoins = 0,
    Bux = 1,
    SpellUnlock = 2,
    Tavret = 3,
    Food = 4,
    PlayerXp = 5,
    Chest = 6,
    Emote = 7,
    Key = 8,
    InstaChest = 9,
    MaxEnergy = 10,
    SmallRandomFood = 11,
    MediumRandomFood = 12,
    LargeRandomFood = 13,
    GiantRandomFood = 14,
    Fame = 15,
    Energy = 16,
    Skin = 17,
    TrialsToken = 18,
    SmallBundleFood = 19,
    MediumBundleFood = 20,
    LargeBundleFood = 21,
    GiantBundleFood = 22,
    SmallChest = 23,
    MediumChest = 24,
    LargeChest = 25,
    GiantChest = 26,
}
