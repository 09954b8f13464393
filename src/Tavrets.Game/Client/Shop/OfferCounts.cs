/*
 * Works out what a creature offer costs and how many units the player can still take, capping what
 * the offer has left by the copies that an owned creature can still use.
 */
using Tavrets.Backend;
using Tavrets.Data;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>What an offer of creature copies costs, and how much of it the player can still take.</summary>
public static class OfferCounts
{
    private static ShopConfig Config => GameDBManager.Instance.Data.GameConfig.Shop;

    public static int GetCreatureOfferCost(CreatureOfferData creatureOffer, int amount) =>
        Config.CreatureOfferCost(creatureOffer.Rarity, creatureOffer.BoughtCount, amount);

    public static int GetCopiesLeft(CreatureOfferData creatureOffer) =>
        GetUnitsLeft(creatureOffer.CreatureID, (int)creatureOffer.MaxBuyCount, (int)creatureOffer.BoughtCount, 1);

    public static int GetUnitsLeft(TavretOfferData offer, int copiesPerUnit) =>
        GetUnitsLeft(offer.CreatureID, (int)offer.MaxBuyCount, (int)offer.BoughtCount, copiesPerUnit);

    public static int GetUnitsLeft(CreatureID creatureID, int maxBuyCount, int boughtCount, int copiesPerUnit)
    {
        var creatures = CreatureManager.Instance;
        if (creatures.Inventory.GetValueOrDefault(creatureID) is not { } owned)
            return maxBuyCount;
        // Answered before the division below, which would throw on zero.
        if (copiesPerUnit == 0)
            return 0;
        var usable = creatures.GetAbsoluteMaxCopies(owned) - owned.Copies;
        // Only whole units count: with 5 copies per unit, 1 of 4 units bought and room for 12
        // copies, the smaller of 15 and 12 is divided by 5, giving 2.
        return Math.Min(copiesPerUnit * (maxBuyCount - boughtCount), usable) / copiesPerUnit;
    }

    /// <summary>
    /// A rarity without settings sells single copies.
    /// </summary>
    public static int CopiesPerUnit(Rarities rarity) => Config.TavretSpecialOfferSettings.GetValueOrDefault((int)rarity)?.CopiesPerUnit ?? 1;
}
