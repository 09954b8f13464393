/*
 * Names celebrations, offerwalls and gift sources. OfferwallType alone reserves 0 for None; in the
 * other two an unset value looks like the first member.
 */
using Tavrets.Backend;

namespace Tavrets;

[Type]
public enum CelebrationEventType
{
    Anniversary = 0,
    Christmas = 1,
    NewYears = 2,
    Valentines = 3,
    Caves = 4,
    Eggs = 5,
    Galaxy = 6,
    PiratesVsNinjas = 7,
    Fantasy = 8,
    Underwater = 9,
    September = 10,
    Halloween = 11,
}

[Type]
public enum OfferwallType
{
    None = 0,
    Ironsource = 1,
    RevenueUniverse = 2,
    TapJoy = 3,
}

/// <summary>Where a gift granted outside play came from.</summary>
[Type]
public enum InstantRewardType
{
    CorvaneGift = 0,
    SupportGift = 1,
    Offerwall = 2,
    Huawei = 3,
}
