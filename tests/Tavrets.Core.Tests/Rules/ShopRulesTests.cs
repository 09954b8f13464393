/*
 * Checks what copies of a creature cost in the shop as the price climbs with those already bought.
 */
using static Tavrets.GameConfiguration;

namespace Tavrets.Core.Tests.Rules;

public class ShopRulesTests
{
    /// <summary>
    /// Prices are summed copy by copy: three from none bought cost 100 + 110 + 120 = 330. The
    /// fraction is dropped, so 216.99 becomes 216. An amount of zero or less costs 0, as does a sum
    /// beyond the int range.
    /// </summary>
    [Theory]
    [InlineData(100, 0.1f, 0u, 3, 330)]
    [InlineData(100, 0.1f, 1u, 2, 230)]
    [InlineData(100, 0.1f, 3u, 1, 130)]
    [InlineData(100, 0.13f, 9u, 1, 216)] // 0.13 in single precision times 900 is just below 117
    [InlineData(100, 0.1f, 0u, 0, 0)]
    [InlineData(100, 0.1f, 0u, -2, 0)]
    [InlineData(100, 0.1f, uint.MaxValue, 1, 0)]
    public void A_creature_copy_costs_the_base_price_and_a_share_for_each_copy_bought_before(
        int basePrice, float increase, uint bought, int amount, int cost)
    {
        var config = new ShopConfig
        {
            CreatureOfferConfigs = { [(int)Rarities.Rare] = new CreatureOfferConfig { BasePrice = basePrice } },
            CreatureOfferPriceIncrease = increase,
        };
        Assert.Equal(cost, config.CreatureOfferCost(Rarities.Rare, bought, amount));
    }
}
