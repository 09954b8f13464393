/*
 * Declares the calls that rank up, feed and dress creatures and those that open and unlock chests.
 * Each field fixes a function's name and its payload types at compile time, and Functions.All
 * gathers the fields through their public nested classes.
 */
namespace Tavrets.Backend;

public static partial class Functions
{
    /// <summary>Ranking creatures up.</summary>
    public static class Creature
    {
        public static readonly ServerFunction<RankUpRequest, RankUpResponse> CreatureRankUp = new("creatureRankUp");
    }

    /// <summary>Feeding creatures.</summary>
    public static class Food
    {
        public static readonly ServerFunction<ConsumeFoodsRequest, ConsumeFoodsResponse> ConsumeFoods = new("consumeFoods");
    }

    /// <summary>Buying and wearing skins.</summary>
    public static class Skins
    {
        public static readonly ServerFunction<SkinsRequest, BuySkinResponse> BuySkin = new("buySkin");
        /// <summary>
        /// Shares SkinsRequest with BuySkin, so a field added for one call travels with the other
        /// too; the function's name alone tells a purchase from a change of skin.
        /// </summary>
        public static readonly ServerFunction<SkinsRequest, SkinsResponse> SetActiveSkin = new("setActiveSkin");
    }

    /// <summary>The chest inventory.</summary>
    public static class Loot
    {
        public static readonly ServerFunction<OpenChestRequest, OpenChestResponse> OpenChest = new("openChest");

        public static readonly ServerFunction<CloudScriptRequest, BuyChestInventorySlotResponse> BuyChestInventorySlot =
            new("buyChestInventorySlot");

        public static readonly ServerFunction<StartUnlockChestRequest, StartUnlockChestResponse> StartUnlockChest = new("startUnlockChest");
    }
}
