namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Ranking creatures up.</summary>
    public static class Creature
    {
        public static IEnumerable<IResult<RankUpResponse>?> RankUp(CreatureID creatureID) =>
            Create("creatureRankUp")
                .SetData(new RankUpRequest { CreatureID = (int)creatureID })
                .ToRoutine<RankUpResponse>(showLoading: true);
    }

    /// <summary>Feeding creatures.</summary>
    public static class Food
    {
        public static IEnumerable<IResult<ConsumeFoodsResponse>?> ConsumeFoods(
            Dictionary<int, FoodInstanceData> foods, CreatureID creatureID) =>
            Create("consumeFoods")
                .SetData(new ConsumeFoodsRequest { Foods = foods, CreatureID = (int)creatureID })
                .ToRoutine<ConsumeFoodsResponse>(showLoading: true);
    }

    /// <summary>Buying and wearing skins.</summary>
    public static class Skins
    {
        public static IEnumerable<IResult<BuySkinResponse>?> BuySkin(CreatureID creatureID, SkinID skinID) =>
            Create("buySkin")
                .SetData(new SkinsRequest { CreatureID = creatureID, SkinID = skinID })
                .ToRoutine<BuySkinResponse>(showLoading: true);

        public static IEnumerable<IResult<SkinsResponse>?> SetActiveSkin(CreatureID creatureID, SkinID skinID) =>
            Create("setActiveSkin")
                .SetData(new SkinsRequest { CreatureID = creatureID, SkinID = skinID })
                .ToRoutine<SkinsResponse>(showLoading: true);
    }

    /// <summary>The chest inventory.</summary>
    public static class Loot
    {
        public static IEnumerable<IResult<OpenChestResponse>?> OpenChest(string id, bool withBux) =>
            Create("openChest")
                .SetData(new OpenChestRequest { ID = id, WithBux = withBux })
                .ToRoutine<OpenChestResponse>(showLoading: true);

        public static IEnumerable<IResult<BuyChestInventorySlotResponse>?> BuyChestInventorySlot() =>
            Create("buyChestInventorySlot").ToRoutine<BuyChestInventorySlotResponse>(showLoading: true);

        public static IEnumerable<IResult<StartUnlockChestResponse>?> StartUnlockChest(string id, int slotIndex) =>
            Create("startUnlockChest")
                .SetData(new StartUnlockChestRequest { ID = id, SlotIndex = slotIndex })
                .ToRoutine<StartUnlockChestResponse>(showLoading: true);
    }
}
