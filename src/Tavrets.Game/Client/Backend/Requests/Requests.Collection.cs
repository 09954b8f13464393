/*
 * Changes what the player owns: creature ranks, food, skins and chests. Every call here shows the
 * busy overlay while it runs and carries no resend budget, so a failure comes back to the caller
 * as the outcome. The callers must run the returned routine to its end to learn the result.
 */
namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Ranking creatures up.</summary>
    public static class Creature
    {
        /// <summary>
        /// The request holds the creature as a plain int, hence the cast; the skin requests below
        /// take the CreatureID itself.
        /// </summary>
        public static IEnumerable<IResult<RankUpResponse>?> RankUp(CreatureID creatureID) =>
            Create(Functions.Creature.CreatureRankUp)
                .SetData(new RankUpRequest { CreatureID = (int)creatureID })
                .ToRoutine(showLoading: true);
    }

    /// <summary>Feeding creatures.</summary>
    public static class Food
    {
        /// <summary>
        /// The dictionary goes out as the caller built it, with no check for an empty one or for
        /// amounts the player lacks.
        /// </summary>
        public static IEnumerable<IResult<ConsumeFoodsResponse>?> ConsumeFoods(
            Dictionary<int, FoodInstanceData> foods, CreatureID creatureID) =>
            Create(Functions.Food.ConsumeFoods)
                .SetData(new ConsumeFoodsRequest { Foods = foods, CreatureID = (int)creatureID })
                .ToRoutine(showLoading: true);
    }

    /// <summary>Buying and wearing skins.</summary>
    public static class Skins
    {
        public static IEnumerable<IResult<BuySkinResponse>?> BuySkin(CreatureID creatureID, SkinID skinID) =>
            Create(Functions.Skins.BuySkin)
                .SetData(new SkinsRequest { CreatureID = creatureID, SkinID = skinID })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Shares its payload type with BuySkin, so only the function name tells the server whether
        /// to buy or to wear.
        /// </summary>
        public static IEnumerable<IResult<SkinsResponse>?> SetActiveSkin(CreatureID creatureID, SkinID skinID) =>
            Create(Functions.Skins.SetActiveSkin)
                .SetData(new SkinsRequest { CreatureID = creatureID, SkinID = skinID })
                .ToRoutine(showLoading: true);
    }

    /// <summary>The chest inventory.</summary>
    public static class Loot
    {
        /// <summary>
        /// The withBux flag travels with the chest's id, so one function serves both ways of
        /// opening.
        /// </summary>
        public static IEnumerable<IResult<OpenChestResponse>?> OpenChest(string id, bool withBux) =>
            Create(Functions.Loot.OpenChest)
                .SetData(new OpenChestRequest { ID = id, WithBux = withBux })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<BuyChestInventorySlotResponse>?> BuyChestInventorySlot() =>
            Create(Functions.Loot.BuyChestInventorySlot).ToRoutine(showLoading: true);

        public static IEnumerable<IResult<StartUnlockChestResponse>?> StartUnlockChest(string id, int slotIndex) =>
            Create(Functions.Loot.StartUnlockChest)
                .SetData(new StartUnlockChestRequest { ID = id, SlotIndex = slotIndex })
                .ToRoutine(showLoading: true);
    }
}
