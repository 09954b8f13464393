using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>The shop's prices that the game shows and the server charges, worked out the same way on both sides.</summary>
public static class ShopRules
{
    /// <summary>
    /// What the next <paramref name="amount"/> copies of a creature offer cost when <paramref name="boughtCount"/> were bought before:
    /// each copy costs the base price plus the rounded-down share of the base price times the copies bought before it. The share is
    /// taken in single precision, as the game always has, so that both sides agree to the coin.
    /// </summary>
    public static int CreatureOfferCost(this ShopConfig config, Rarities rarity, uint boughtCount, int amount)
    {
        if (amount < 1 || (long)boughtCount + amount > int.MaxValue)
            return 0;

        var basePrice = config.CreatureOfferConfigs.GetValueOrDefault((int)rarity)?.BasePrice ?? 0;
        var increase = config.CreatureOfferPriceIncrease;
        var total = 0;
        unchecked
        {
            for (var k = 0; k < amount; k++)
            {
                float before = basePrice * (int)(boughtCount + (uint)k);
                float share = increase * before;
                total += basePrice + (int)MathF.Floor(share);
            }
        }

        return total;
    }

    /// <summary>The first entry of a schedule whose window holds the time: from its start, included, to its end, excluded.</summary>
    public static T? RunningAt<T>(this IEnumerable<T> schedule, long now, Func<T, (long Start, long Duration)> window)
        where T : class => schedule.FirstOrDefault(entry => window(entry) is var (start, duration) && start <= now && now < start + duration);
}
