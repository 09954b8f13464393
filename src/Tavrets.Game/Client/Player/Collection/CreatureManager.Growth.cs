/*
 * Grows the player's creatures: food XP and drops are written into the record at once, while a
 * rank-up waits for the server and takes the record it sends back. Whatever changes a creature
 * here raises CreatureChanged once the record holds the new state. Changed levels and ranks can
 * also oblige the server manager to update matchmaking. The remaining methods answer from the game
 * configuration what a rank costs and how many copies are still of use.
 */
using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets;

// Levels, copies and ranks.
public sealed partial class CreatureManager
{
    /// <summary>Applies the XP of food at once, ahead of the server.</summary>
    public XPLevelChange ProcessTavretXPIntake(CreatureID id, int xpAmount)
    {
        if (!Inventory.TryGetValue(id, out var creature))
            return new XPLevelChange();

        var change = creature.GainXP(xpAmount, PlayerData.Level, Config);
        change.Reason = CreatureRules.FoodReason;
        CreatureChanged?.Invoke(creature);
        return change;
    }

    /// <summary>
    /// Sets the level and total XP outright instead of adding to them, so the same call serves to
    /// confirm a feeding and to put one back after a refusal.
    /// </summary>
    public void ProcessTavretXPLevelChange(CreatureID id, XPLevelChange xpLevelChange)
    {
        if (!Inventory.TryGetValue(id, out var creature))
            return;

        // Compared before the assignment below, which would make the two levels equal.
        // Larder.ApplyFeeding replaces the whole collection first, so it makes its own comparison
        // with the level from before.
        if (creature.Level != xpLevelChange.NewLevel)
            ServerManager.Instance?.SetRequiredUpdateMatchmakingParam(true);

        (creature.XP, creature.Level) = (xpLevelChange.TotalXP, xpLevelChange.NewLevel);
        CreatureChanged?.Invoke(creature);
    }

    // Worked out from the record each time: a kept answer would go stale whenever the record is replaced by a refetch or a reward.
    public bool TryGetRankUpInfo(CreatureID creatureID, out RankUpInfo rankUpInfo)
    {
        // The result only tells whether the creature is owned: one that is owned but absent from
        // Definitions gives true with default info.
        rankUpInfo = Inventory.TryGetValue(creatureID, out var creature) ? GetUpgradeTavretInfo(creature) : default;
        return creature is not null;
    }

    public RankUpInfo GetUpgradeTavretInfo(CreatureData creatureUserData) =>
        Definitions.ContainsKey(creatureUserData.ID) ? Database.GetRankUpInfo(creatureUserData) : default;

    public int GetMaxRank(CreatureID creatureID) => Config.GetMaxRank(RarityOf(creatureID));

    /// <summary>Only for an owned creature below its last rank.</summary>
    public int NextRankCost(CreatureID id) => Config.RankCostByRarity[RarityOf(id)][Inventory[id].Rank];

    /// <summary>
    /// Entry r of the list is what the step up from rank r needs. With entries 10, 20 and 50, rank
    /// 1 skips the 10 and gives 70; rank 3 gives 0, as does a rarity without a list.
    /// </summary>
    public int GetAbsoluteMaxCopies(Rarities rarity, int currentRank) =>
        Config.RankCopiesNeededByRarity.GetValueOrDefault(rarity)?.Skip(currentRank).Sum() ?? 0;

    public int GetAbsoluteMaxCopies(CreatureID id, int currentRank) => Database.CopiesToLastRank(id, currentRank);

    public int GetAbsoluteMaxCopies(CreatureData creature) => GetAbsoluteMaxCopies(creature.ID, creature.Rank);

    public int GetMaxCopiesRemaining(CreatureID id) =>
        Definitions.ContainsKey(id) ? Database.CopiesStillUseful(PlayerData.Creatures, id) : 0;

    /// <summary>
    /// Also true for a creature absent from Definitions, which has 0 copies remaining.
    /// </summary>
    public bool IsMaxedCopies(CreatureID id) => GetMaxCopiesRemaining(id) <= 0;

    public void ProcessCreatureDrop(CreatureDrop drop) => ProcessCreatureDrop(drop.ID, drop.Count);

    public void ProcessCreatureDrop(CreatureID id, int count)
    {
        if (!id.IsValid)
            return;

        // The stores are chosen before the copies are added, because a first drop would otherwise
        // count as already owned and refresh the wrong stores.
        foreach (var store in StoresChangedByDrop(id))
            ShopManager.Instance?.SetNeedsRefresh(store, withNotification: false);

        var creature = PlayerData.Creatures.AddCopies(id, count);
        PlayerFigures.Current.Copies(id).Value = creature.Copies;
        CreatureChanged?.Invoke(creature);
    }

    public void RankUp(CreatureID id, Action? onSuccess, Action<Failure>? onFailure = null) => Requests.Creature.RankUp(id).Send(
        response =>
        {
            var creature = response.CreatureData;
            ServerManager.Instance?.SetRequiredUpdateMatchmakingParam(true);
            Currencies.UpdateCurrency(response.CurrencyChange, CurrencyUpdateReason.CreatureRankUp);
            // The server's record replaces the held object, so a reference taken earlier keeps the
            // old rank. This comes before onSuccess and the event, whose handlers may read
            // Inventory.
            Inventory[creature.ID] = creature;
            PlayerFigures.Current.Copies(creature.ID).Value = creature.Copies;
            AnalyticsManager.Instance?.PostTavretRankUp(creature);
            onSuccess?.Invoke();
            CreatureChanged?.Invoke(creature);
        },
        onFailure);

    private List<StoreID> StoresChangedByDrop(CreatureID id)
    {
        if (IsCreatureAcquired(id))
            return [StoreID.ShopLevelUp, StoreID.ShopTitleUp];

        // A new creature can touch two stores: a limited-time Mythic one gives ShopLimitedTavret
        // and ShopMythic, while one of another rarity that is not limited gives none.
        List<StoreID> stores = IsCreatureLimitedTime(id) ? [StoreID.ShopLimitedTavret] : [];
        return RarityOf(id) switch
        {
            Rarities.Rare => [.. stores, StoreID.ShopRare],
            Rarities.Mythic => [.. stores, StoreID.ShopMythic],
            _ => stores,
        };
    }
}
