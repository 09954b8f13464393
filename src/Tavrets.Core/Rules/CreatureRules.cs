using Tavrets.Battle;
using Tavrets.Content;

namespace Tavrets;

/// <summary>How far a creature's copies take it.</summary>
public readonly record struct RankUpInfo(int CopiesNeededForNextRank, int RanksUpgradable, bool IsCanBeUpgraded, bool IsRankMaxedOut);

/// <summary>Levels, food, copies and ranks. Every table is indexed by the level or rank that is being left.</summary>
public static class CreatureRules
{
    public const string FoodReason = "Food Consumption";

    public static int FoodValue(this GameConfiguration.FoodConfig config, FoodSizes size) =>
        size switch
        {
            FoodSizes.Small => config.SmallFoodValue,
            FoodSizes.Medium => config.MediumFoodValue,
            FoodSizes.Large => config.LargeFoodValue,
            FoodSizes.Giant => config.GiantFoodValue,
            _ => 0,
        };

    /// <summary>The XP of one piece, which is doubled for the creature's favourite.</summary>
    public static int FoodValue(this GameDB db, FoodID foodID, CreatureID creatureID)
    {
        var food = db.Foods[foodID];
        return db.GameConfig.Food.FoodValue(food.Size) * (food.Type == db.Creatures[creatureID].FavoriteFood ? 2 : 1);
    }

    /// <summary>Adds XP and levels. A creature never outgrows its player: at the player's level it stops one point short.</summary>
    public static XPLevelChange GainXP(this CreatureData creature, int amount, int playerLevel, GameConfiguration.CreatureConfig config)
    {
        var startLevel = creature.Level;
        creature.XP += amount;
        while (creature.Level <= playerLevel && creature.Level < config.MaxLevel && creature.XP >= config.RequiredXPToLevel[creature.Level])
        {
            if (creature.Level == playerLevel)
                creature.XP = config.RequiredXPToLevel[playerLevel] - 1;
            else
                creature.XP -= config.RequiredXPToLevel[creature.Level++];
        }

        if (creature.Level >= config.MaxLevel)
            creature.XP = 0;

        return new XPLevelChange
        {
            XPReceived = amount,
            TotalXP = creature.XP,
            LevelChange = creature.Level - startLevel,
            NewLevel = creature.Level,
        };
    }

    /// <summary>Adds copies, and the creature itself when it is new.</summary>
    public static CreatureData AddCopies(this CreaturesUserData collection, CreatureID id, int count)
    {
        if (!collection.Inventory.TryGetValue(id, out var creature))
            collection.Inventory[id] = creature = new CreatureData { ID = id, Rank = 1, Level = 1 };
        creature.Copies += count;
        return creature;
    }

    public static RankUpInfo GetRankUpInfo(this GameDB db, CreatureData creature)
    {
        if (!db.Creatures.ContainsKey(creature.ID))
            return default;

        var ahead = db.CopiesPerRank(creature.ID).Skip(creature.Rank).ToList();
        var (ranks, copies) = (0, creature.Copies);
        while (ranks < ahead.Count && copies >= ahead[ranks])
            copies -= ahead[ranks++];
        return new RankUpInfo(ahead.FirstOrDefault(), ranks, ranks > 0, ahead.Count == 0);
    }

    /// <summary>The copies that the ranks from <paramref name="rank"/> to the last spend between them.</summary>
    public static int CopiesToLastRank(this GameDB db, CreatureID id, int rank) => db.CopiesPerRank(id).Skip(rank).Sum();

    /// <summary>The further copies that the player could still use; 0 or less when more would be wasted.</summary>
    public static int CopiesStillUseful(this GameDB db, CreaturesUserData collection, CreatureID id) =>
        collection.Inventory.TryGetValue(id, out var owned)
            ? db.CopiesToLastRank(id, owned.Rank) - owned.Copies
            : db.CopiesToLastRank(id, 1);

    public static int PowerOf(this GameDB db, CreatureData creature) =>
        db.GameConfig.Creature.GetCreaturePixelPower(creature.Level, db.Creatures[creature.ID].Rarity, creature.Rank);

    public static int CountTrolls(this GameDB db, IEnumerable<CreatureID> team) =>
        team.Count(id => db.Creatures.GetValueOrDefault(id)?.AttackType == AttackTypes.Troll);

    /// <summary>The first world in which the creature is met, or the invalid one.</summary>
    public static WorldID OriginWorld(this GameDB db, CreatureID id) =>
        db.Worlds.Values.FirstOrDefault(world => world.CreatureIDs.Contains(id) || world.BossIDs.Contains(id))?.ID ?? WorldID.Invalid;

    /// <summary>Whether chests withhold the creature until the player reaches its level, its world or its arena tier.</summary>
    public static bool IsCreatureLocked(this GameDB db, PlayerServerData player, CreatureID id)
    {
        var world = db.OriginWorld(id);
        var highestFame = player.Statistics.Total(PlayerStatType.PVPHighestFame);
        return !db.GameConfig.Chest.IsRarityUnlocked(db.Creatures[id].Rarity, player.Level)
            || (world.IsValid && !db.IsWorldUnlocked(player.PVE, world))
            || db.GameConfig.Player.Tiers.Values.Any(tier => tier.Fame > highestFame && tier.CreatureUnlock.Contains((int)id));
    }

    private static List<int> CopiesPerRank(this GameDB db, CreatureID id) =>
        db.Creatures.TryGetValue(id, out var creature)
            ? db.GameConfig.Creature.RankCopiesNeededByRarity.GetValueOrDefault(creature.Rarity) ?? []
            : [];
}
