using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Simulation;
using Tavrets.Content;
using Tavrets.Server.Players;

namespace Tavrets.Tools.Simulate.Campaign;

/// <summary>What one map took: its missions won, the battles fought for them, and how the team stood at its end.</summary>
public sealed record MapResult(
    WorldID World, Difficulty Difficulty, int Missions, int Won, int Battles, int Level, int TeamLevel, int Gap, string Team,
    List<int> Unwon, Dictionary<int, int> Tries)
{
    public double BattlesPerMission => Won == 0 ? double.PositiveInfinity : (double)Battles / Won;

    public bool IsCleared => Won == Missions;
}

/// <summary>What the player did with what the campaign gave, over the whole of it.</summary>
public sealed class Tally
{
    public int ChestsOpened { get; set; }

    public int ChestsHurried { get; set; }

    public int RanksBought { get; set; }

    public int FoodFed { get; set; }

    public int CoinsLeft { get; set; }

    public int BuxLeft { get; set; }

    public int Creatures { get; set; }
}

/// <summary>
/// Travels the campaign as a keen player does, through the server's own functions: every mission of every map in order, Easy in all
/// four worlds first, then Medium, then Hard. Between battles it opens every chest, collects its star milestones, ranks up whatever it
/// can pay for, feeds its most promising creatures and fields its five strongest. It plays on while its energy lasts, and comes back
/// when the bar is full again.
/// </summary>
public sealed class CampaignPlayer(CampaignClient client)
{
    /// <summary>Defeats in a row, not counting the wins of missions played again, after which a player gives the map up.</summary>
    private const int Patience = 12;

    private static readonly TimeSpan BetweenTries = TimeSpan.FromMinutes(1);

    private Player _stored = null!;
    private int _battles;

    private GameDB Db => client.Db;

    private GameConfiguration Config => Db.GameConfig;

    private PlayerServerData Data => _stored.Data;

    private LoadoutData Loadout => Data.Loadouts[Data.CurrentLoadout];

    public Tally Tally { get; } = new();

    public async Task<List<MapResult>> Play()
    {
        List<MapResult> results = [];
        _stored = await client.Stored();
        foreach (var difficulty in new[] { Difficulty.Easy, Difficulty.Medium, Difficulty.Hard })
        {
            foreach (var world in Db.Worlds.Keys.Order())
                results.Add(await PlayMap(world, difficulty));
        }

        (Tally.CoinsLeft, Tally.BuxLeft, Tally.Creatures) =
            (_stored.Currencies.Pixel, _stored.Currencies.Bux, Data.Creatures.Inventory.Count);
        return results;
    }

    private async Task<MapResult> PlayMap(WorldID world, Difficulty difficulty)
    {
        var missions = Db.MissionsOf(world, difficulty).ToList();
        var (battles, defeats, gap, replayed) = (0, 0, 0, false);
        Dictionary<int, int> lost = [], tries = [];
        while (defeats < Patience && Next(missions, lost) is { } next)
        {
            // Twice beaten, a player goes back to a mission that they have won, for the experience, and then tries again.
            var replay = defeats >= 2 && !replayed ? missions.LastOrDefault(id => Data.PVE.Stars(id) > 0) : 0;
            var mission = replay > 0 ? replay : next;
            replayed = replay > 0;

            await Prepare();
            if (!lost.ContainsKey(mission) && !replayed)
                gap = Math.Max(gap, (int)Math.Round(Db.Missions[mission].Creatures.Average(enemy => enemy.Level)) - TeamLevel());

            battles++;
            tries[mission] = tries.GetValueOrDefault(mission) + 1;
            var won = await Fight(mission);
            if (replayed)
                continue;

            defeats = won ? 0 : defeats + 1;
            if (!won)
                lost[mission] = lost.GetValueOrDefault(mission) + 1;
        }

        await Prepare();
        await OpenEveryChest();
        var cleared = missions.Count(id => Data.PVE.Stars(id) > 0);
        var team = string.Join(' ', Loadout.Team.Select(id => Data.Creatures.Inventory[id])
            .Select(creature => $"{Db.Creatures[creature.ID].Rarity.ToString()[0]}{creature.Level}/{creature.Rank}"));
        var unwon = missions.FindAll(id => Data.PVE.Stars(id) == 0);
        return new MapResult(world, difficulty, missions.Count, cleared, battles, Data.Level, TeamLevel(), gap, team, unwon, tries);
    }

    /// <summary>The first open mission not yet won; after a defeat, another one if there is one, as a player who is stuck tries.</summary>
    private int? Next(List<int> missions, Dictionary<int, int> lost) =>
        missions.Where(id => Data.PVE.Stars(id) == 0 && !Db.IsMapItemLocked(Data.PVE, id))
            .OrderBy(id => lost.GetValueOrDefault(id)).Select(id => (int?)id).FirstOrDefault();

    private int TeamLevel() => (int)Math.Round(Loadout.Team.Average(id => Data.Creatures.Inventory[id].Level));

    private async Task Refresh() => _stored = await client.Stored();

    /// <summary>Plays the mission as the game does: the server hands out the seed, the game hosts the battle, the server plays it again.</summary>
    private async Task<bool> Fight(int missionID)
    {
        await WaitForEnergy();
        var seed = (await client.Run(Functions.Solo.StartMission, new StartMissionRequest { MissionID = missionID })).Seed;
        await Refresh();

        var mission = Db.Missions[missionID];
        var builder = new LoadoutBuilder(Db);
        var plan = new ReplayPlan(
            MatchType.PVE, mission.BattleMode, client.Title.BattleModes.For(mission.BattleMode).Config.Clone(), builder.ForPlayer(Data, ""),
            builder.ForMission(mission, ""), client.PlayerId, missionID, seed, [], 0)
        {
            // The game's own clock at the battle's loading, which the server takes as it is told.
            Start = 7.5e6 + _battles++,
        };
        var battle = new CarefulHand(plan, Db).Play();
        if (battle.Report is not { } report)
        {
            await client.Run(Functions.Solo.ReportQuit, new CloudScriptRequest());
            await Refresh();
            return false;
        }

        var answer = await client.Run(Functions.Solo.ReportMission, new ReportMissionRequest { EndBattleData = report, Record = battle.Recording });
        client.Clock.Advance(BetweenTries + TimeSpan.FromSeconds(report.Stats.Session.TotalTime));
        await Refresh();

        // The server pays what its own replay shows: a battle that went otherwise there was not the battle that was measured.
        var won = answer.Data.MissionProgress?.Stars > 0;
        return won == (report.Winner == client.PlayerId)
            ? won
            : throw new InvalidOperationException($"The server's replay of mission {missionID} did not end as the battle did.");
    }

    /// <summary>A sitting ends when the energy runs out; the next begins when it has all come back.</summary>
    private async Task WaitForEnergy()
    {
        var energy = Config.Energy;
        int Now() => _stored.Currencies.Energy
            + energy.Regenerated(energy.MaxEnergy(Data.Level), _stored.Currencies.Energy, Data.Energy.LastEnergyUpdate, client.Now);

        if (Now() >= Config.Player.MissionCost)
            return;

        var missing = energy.MaxEnergy(Data.Level) - Now();
        client.Clock.Advance(TimeSpan.FromMilliseconds((long)missing * energy.EnergyRegenTime));
        await Refresh();
        await Prepare();
    }

    private async Task Prepare()
    {
        await CollectMilestones();
        await TendChests(waitForRoom: true);
        await RankUp();
        await Feed();
        await FieldTheStrongest();
    }

    private async Task CollectMilestones()
    {
        var due =
            from world in Db.Worlds.Keys
            from difficulty in Enum.GetValues<Difficulty>()
            from milestone in Config.Player.StarMilestones.Index()
            where Db.TotalStars(Data.PVE, world, difficulty) >= milestone.Item
            where Data.PVE.Milestones?.GetValueOrDefault(world)?.GetValueOrDefault(difficulty)?.ElementAtOrDefault(milestone.Index) is not true
            select new MilestoneCollectRequest { WorldId = world, Difficulty = difficulty, Target = milestone.Index };
        foreach (var request in due.ToList())
            await client.Run(Functions.Solo.CollectMilestone, request);
        await Refresh();
    }

    /// <summary>Opens what is ready and starts the rest; with the inventory full, it waits for the first, or pays to hurry it.</summary>
    private async Task TendChests(bool waitForRoom)
    {
        while (true)
        {
            foreach (var chest in Data.Chests.Inventory.Values.Where(chest => chest.UnlockSlot >= 0).ToList())
            {
                if (Remaining(chest) <= 0)
                {
                    await client.Run(Functions.Loot.OpenChest, new OpenChestRequest { ID = chest.ID });
                    Tally.ChestsOpened++;
                }
            }

            await Refresh();
            var slots = Config.Chest.UnlockingSlots(Data.Level);
            var free = Enumerable.Range(0, slots).Where(slot => Data.Chests.Inventory.Values.All(chest => chest.UnlockSlot != slot));
            // The plainest chests are the quickest to open, and free their slot soonest.
            var waiting = new Queue<Chest>(Data.Chests.Inventory.Values.Where(chest => chest.UnlockSlot < 0).OrderBy(chest => chest.Type));
            foreach (var slot in free.ToList())
            {
                if (waiting.TryDequeue(out var chest))
                    await client.Run(Functions.Loot.StartUnlockChest, new StartUnlockChestRequest { ID = chest.ID, SlotIndex = slot });
            }

            await Refresh();
            var unlocking = Data.Chests.Inventory.Values.Where(chest => chest.UnlockSlot >= 0).ToList();
            if (!waitForRoom || !Config.Chest.IsInventoryFull(Data) || unlocking.Count == 0)
                return;

            var first = unlocking.MinBy(Remaining)!;
            var price = Db.ChestRewards[(int)first.Type].SkipCost(Remaining(first));
            if (price <= _stored.Currencies.Bux)
            {
                await client.Run(Functions.Loot.OpenChest, new OpenChestRequest { ID = first.ID, WithBux = true });
                (Tally.ChestsOpened, Tally.ChestsHurried) = (Tally.ChestsOpened + 1, Tally.ChestsHurried + 1);
            }
            else
                client.Clock.Advance(TimeSpan.FromMilliseconds(Remaining(first)));
            await Refresh();
        }
    }

    /// <summary>At the end of a map the player comes back for every chest that it has left.</summary>
    private async Task OpenEveryChest()
    {
        while (Data.Chests.Inventory.Count > 0)
        {
            await TendChests(waitForRoom: false);
            if (Data.Chests.Inventory.Values.Where(chest => chest.UnlockSlot >= 0).Select(Remaining).DefaultIfEmpty().Min() is > 0 and var wait)
                client.Clock.Advance(TimeSpan.FromMilliseconds(wait));
            await TendChests(waitForRoom: false);
            await Prepare();
        }
    }

    private long Remaining(Chest chest) => Config.Chest.RemainingTime(chest, Db.ChestRewards[(int)chest.Type], client.Now);

    /// <summary>The strongest first, as long as the coins last.</summary>
    private async Task RankUp()
    {
        var candidates = Data.Creatures.Inventory.Values.OrderByDescending(Promise).ToList();
        foreach (var creature in candidates)
        {
            while (Db.GetRankUpInfo(creature).IsCanBeUpgraded
                && Config.Creature.RankCostByRarity[Db.Creatures[creature.ID].Rarity][creature.Rank] <= _stored.Currencies.Pixel)
            {
                var answer = await client.Run(Functions.Creature.CreatureRankUp, new RankUpRequest { CreatureID = (int)creature.ID });
                (creature.Rank, creature.Copies, _stored.Currencies.Pixel) =
                    (answer.CreatureData.Rank, answer.CreatureData.Copies, answer.CurrencyChange.Total);
                Tally.RanksBought++;
            }
        }

        await Refresh();
    }

    /// <summary>What a creature would be worth fed up to its owner's level.</summary>
    private int Promise(CreatureData creature) =>
        Config.Creature.GetCreaturePixelPower(Math.Max(creature.Level, Data.Level), Db.Creatures[creature.ID].Rarity, creature.Rank);

    /// <summary>Brings the five most promising creatures as near the player's level as the food goes, favourite food first.</summary>
    private async Task Feed()
    {
        var levels = Config.Creature.RequiredXPToLevel;
        foreach (var creature in Data.Creatures.Inventory.Values.OrderByDescending(Promise).Take(Config.Player.MaxLoadoutCreatures).ToList())
        {
            var needed = Enumerable.Range(creature.Level, Math.Max(Data.Level - creature.Level, 0)).Sum(level => levels[level]) - creature.XP;
            if (needed <= 0)
                continue;

            Dictionary<int, FoodInstanceData> meal = [];
            var pantry = _stored.Foods.Where(food => food.Value > 0)
                .Select(food => (ID: food.Key, Left: food.Value, Value: Db.FoodValue(food.Key, creature.ID)))
                .OrderByDescending(food => food.Value).ToList();
            foreach (var (id, left, value) in pantry)
            {
                var pieces = (int)Math.Min(left, needed / value);
                if (pieces > 0)
                    (meal[(int)id], needed) = (new FoodInstanceData { Amount = pieces }, needed - pieces * value);
            }

            // The last piece may overfill the bar: a little waste is better than a level short.
            var spares = pantry.FindAll(food => food.Left > (meal.GetValueOrDefault((int)food.ID)?.Amount ?? 0));
            if (needed > 0 && spares.Count > 0)
                meal[(int)spares[^1].ID] = new FoodInstanceData { Amount = (meal.GetValueOrDefault((int)spares[^1].ID)?.Amount ?? 0) + 1 };

            if (meal.Count == 0)
                continue;

            await client.Run(Functions.Food.ConsumeFoods, new ConsumeFoodsRequest { CreatureID = (int)creature.ID, Foods = meal });
            Tally.FoodFed += meal.Values.Sum(serving => serving.Amount);
            await Refresh();
        }
    }

    /// <summary>The five of most power, within the team's limits on rarities and trolls.</summary>
    private async Task FieldTheStrongest()
    {
        var limits = Config.Player;
        List<CreatureID> team = [];
        foreach (var creature in Data.Creatures.Inventory.Values.OrderByDescending(Db.PowerOf).ThenBy(creature => creature.ID))
        {
            var rarity = Db.Creatures[creature.ID].Rarity;
            var limit = limits.MaxLoadoutCreaturesByRarity.GetValueOrDefault(rarity);
            var isTooMany = (limit > 0 && team.Count(id => Db.Creatures[id].Rarity == rarity) >= limit)
                || Db.CountTrolls([.. team, creature.ID]) > limits.MaxTrollsInTeam;
            if (team.Count < limits.MaxLoadoutCreatures && !isTooMany)
                team.Add(creature.ID);
        }

        if (team.Count == limits.MaxLoadoutCreatures && !team.Order().SequenceEqual(Loadout.Team.Order()))
        {
            await client.Run(Functions.Player.SetLoadout, new SetLoadoutRequest
            {
                Team = team,
                Spells = Loadout.Spells,
                CustomBGID = Loadout.CustomBGID,
                LoadoutIndex = Data.CurrentLoadout,
            });
            await Refresh();
        }
    }
}
