/*
 * Plays one sitting after another against a test server and checks the server's bookkeeping as it
 * goes. PlayOneSitting loads the stored player and then works through rewards, missions, chests,
 * creatures, arena, trials and quests. The steps send their calls through Run, which copies the
 * totals of the answer into _balances, reloads _stored and demands that the two agree. The In
 * overloads list the changes of an answer in the order in which Run must apply them. Later steps
 * decide by Data and Energy, so they see what the calls before them changed.
 */
using Tavrets.Battle;

namespace Tavrets.Server.Tests.Economy;

/// <summary>
/// Plays as a keen player would. Like the game, it learns its balances only from the totals in the answers, in the order in which the
/// game applies them; after every call they must be the balances that the server has stored.
/// </summary>
internal sealed class ScriptedPlayer(TestServer server, TestPlayer player)
{
    /// <summary>
    /// The seed is fixed, so the same order of draws gives the same wins, losses and picks. Adding
    /// or moving a draw shifts all the later ones.
    /// </summary>
    private readonly Random _luck = new(3);
    /// <summary>
    /// Holds nothing real until the first sitting takes over the stored currencies. From then on
    /// only Run changes it.
    /// </summary>
    private CurrencyData _balances = new();
    /// <summary>
    /// Null until PlayOneSitting has loaded it, so Data must not be read before the first sitting.
    /// Run replaces it after its call.
    /// </summary>
    private Player _stored = null!;

    public PlayerServerData Data => _stored.Data;

    /// <summary>
    /// Counted by function name in Run, after the balances have been found equal. Calls made
    /// directly on the player, such as starting trials, are not counted.
    /// </summary>
    public Dictionary<string, int> Calls { get; } = [];

    public List<SeasonDrop> SeasonRewards { get; } = [];

    private GameDB Db => server.Db;

    private GameConfiguration Config => Db.GameConfig;

    private List<CreatureID> Team => Data.Loadouts[Data.CurrentLoadout].Team;

    /// <summary>
    /// The balance does not grow by itself as the clock advances, so the energy regenerated since
    /// the last update is added here: 10 held and 3 regenerated give 13 to spend.
    /// </summary>
    private int Energy =>
        _balances.Energy + Config.Energy.Regenerated(Config.Energy.MaxEnergy(Data.Level), _balances.Energy, Data.Energy.LastEnergyUpdate, server.Now);

    public async Task PlayOneSitting()
    {
        _stored = await player.Stored();
        // The balances are taken from the server only before the first counted call. Taking them
        // again at a later sitting would hide a difference between the answers and the store.
        if (Calls.Count == 0)
            _balances = _stored.Currencies;

        await ClaimLoginRewards();
        await Run(Functions.Rewards.RefreshQuests);
        await PlayMissions();
        await TendChests();
        await GrowCreatures();
        // The level is read after the missions and chests, so a level gained in this sitting opens
        // the arena at once.
        if (Data.Level >= Config.Player.ArenaUnlockLevel)
            await PlayArena();
        if (Data.Level >= Config.Trials.TrialsLevelUnlock)
            await PlayTrials();
        await ClaimQuests();
    }

    /// <summary>
    /// Rewards that are missing come out as null entries, which Run drops.
    /// </summary>
    private static IEnumerable<CurrencyChange?> In(ExtraRewardData? reward) =>
        [
            reward?.CurrencyReward,
            reward?.EnergyReward?.Change,
            reward?.PlayerXP?.EnergyRestore?.Change,
            .. reward?.ChestDrop?.CurrencyRewards ?? [],
        ];

    /// <summary>
    /// The order matters where two entries have the same currency type, because the later total
    /// stands. The final currency value therefore comes last.
    /// </summary>
    private static IEnumerable<CurrencyChange?> In(PlayerPostBattleData results) =>
        [
            results.EnergyChange?.Change,
            results.PlayerXPLevel?.EnergyRestore?.Change,
            .. In(results.ExtraReward),
            results.FinalCurrencyValue,
        ];

    private static IEnumerable<CurrencyChange?> In(QuestRewardResponse paid) =>
        [
            paid.PlayerXPChange!.EnergyRestore?.Change,
            .. paid.CurrencyRewards,
            paid.EnergyChange?.Change,
            .. paid.chestDrop?.CurrencyRewards ?? [],
        ];

    /// <summary>
    /// Without a changes function the call is expected to leave the balances alone: if the server
    /// did alter one, the comparison below fails.
    /// </summary>
    private async Task<T> Run<TRequest, T>(
        ServerFunction<TRequest, T> function, TRequest? payload = null, Func<T, IEnumerable<CurrencyChange?>>? changes = null)
        where TRequest : CloudScriptRequest
        where T : CloudScriptResponse
    {
        var response = await player.Run(function, payload);
        foreach (var change in changes?.Invoke(response).OfType<CurrencyChange>() ?? [])
        {
            Assert.True(change is { Amount: >= 0, Total: >= 0 }, $"{function} gave a negative figure.");
            // Totals replace the balance and are not added to it: totals of 50 and then 80 leave
            // 80, whatever was held before.
            _balances[change.Type] = change.Total;
        }

        _stored = await player.Stored();
        // The whole currency data is compared, so a change that the answer left out is caught too.
        // The function stands in both tuples only to name the call when the check fails.
        Assert.Equal((function, Serialization.Json.Serialize(_stored.Currencies)), (function, Serialization.Json.Serialize(_balances)));
        Calls[function.Name] = Calls.GetValueOrDefault(function.Name) + 1;
        return response;
    }

    private async Task ClaimLoginRewards()
    {
        if (Data.Level < Config.Player.DailyRewardUnlockLevel || Data.Rewards.Login.LastCollectDay == GameCalendar.Day(server.Now))
            return;

        var claims = Config.Celebrations.Schedule.Values
            .Where(feast => feast.IsRunning(server.Now) && !Data.Rewards.DoneCelebrations.Contains(feast.ID))
            .Select(feast => new ClaimDailyRewardRequest { ClaimType = DailyRewardType.Celebration, ClaimID = feast.ID });
        // The list is fixed before the first call because the filter reads Data, which Run
        // replaces. The request with default values goes last, after the running celebrations.
        foreach (var claim in claims.Append(new ClaimDailyRewardRequest()).ToList())
            await Run(Functions.Rewards.ClaimDailyReward, claim, answer => In(answer.Reward));
    }

    private async Task PlayMissions()
    {
        for (var played = 0; played < 6 && Energy >= Config.Player.MissionCost; played++)
        {
            var open = Db.Missions.Keys.Order().Where(id => !Db.IsMapItemLocked(Data.PVE, id));
            // Missions are tried in order of their ids, so this is the first open one still short
            // of full stars. When none is left, the first mission is played again.
            var next = open.FirstOrDefault(id => Data.PVE.Stars(id) < MissionRules.MaxStars, Reports.FirstMission);
            // Seven draws in eight win. The integer division gives 1 only for a draw of 7, so one
            // creature falls in one battle of eight.
            var report = Reports.Mission(player.Id, Team, next, win: _luck.Next(8) > 0, fallen: _luck.Next(8) / 7);
            await Run(Functions.Solo.ReportMission, report, answer => In(answer.Data));
        }

        // Asks for the energy of four runs although only two are made: at a cost of 5 it needs 20.
        // The pattern also demands at least one completed mission to pick from.
        if (Energy >= 4 * Config.Player.AutoCompleteCost && Data.PVE.Missions.Completed is [_, ..] mastered)
        {
            await Run(
                Functions.Solo.AutoCompleteMission,
                new AutoCompleteMissionRequest { MissionID = mastered[_luck.Next(mastered.Count)], Count = 2, Loadouts = Data.Loadouts },
                answer => [answer.Data.FinalCurrencyValue, .. answer.Data.ExtraRewards.SelectMany(In), answer.Data.EnergyChange!.Change]);
        }

        // A milestone is due when the stars reach its threshold and its flag is not true. A
        // missing world, a missing difficulty and a false flag all count as not collected.
        var due =
            from world in Db.Worlds.Keys
            from difficulty in Enum.GetValues<Difficulty>()
            from milestone in Config.Player.StarMilestones.Index()
            where Db.TotalStars(Data.PVE, world, difficulty) >= milestone.Item
            where Data.PVE.Milestones?.GetValueOrDefault(world)?.GetValueOrDefault(difficulty)?[milestone.Index] is not true
            select new MilestoneCollectRequest { WorldId = world, Difficulty = difficulty, Target = milestone.Index };
        foreach (var request in due.ToList())
            await Run(Functions.Solo.CollectMilestone, request, answer => [answer.CurrencyChange]);
    }

    private async Task TendChests()
    {
        foreach (var chest in Data.Chests.Inventory.Values.Where(chest => chest.UnlockSlot >= 0))
        {
            var kind = Db.ChestRewards[(int)chest.Type];
            var price = kind.SkipCost(Config.Chest.RemainingTime(chest, kind, server.Now));
            // A chest that costs more than the Bux held ends the round, so no further chest is
            // opened or started in this sitting.
            if (price > _balances.Bux)
                return;

            var request = new OpenChestRequest { ID = chest.ID, WithBux = price > 0 };
            var opened = await Run(Functions.Loot.OpenChest, request, answer => [answer.BuxChange, .. answer.ChestDrop.CurrencyRewards]);
            // The price worked out here from the remaining time must be exactly what the server
            // charged, also when it is 0.
            Assert.Equal((price, kind.EggsHeld), (opened.BuxChange!.Amount, opened.ChestDrop.Creatures.Count));
        }

        // The chests that held a slot have been opened by now, so numbering starts again at 0:
        // with two slots, the first two chests get slots 0 and 1.
        foreach (var (slot, id) in Data.Chests.Inventory.Keys.Take(Config.Chest.UnlockingSlots(Data.Level)).Index())
            await Run(Functions.Loot.StartUnlockChest, new StartUnlockChestRequest { ID = id, SlotIndex = slot });
    }

    private async Task GrowCreatures()
    {
        if (_stored.Foods.Count > 0 && Data.Creatures.Inventory.Values.FirstOrDefault(owned => owned.Level < Data.Level) is { } hungry)
        {
            var meal = _stored.Foods.ToDictionary(food => (int)food.Key, food => new FoodInstanceData { Amount = food.Value });
            await Run(Functions.Food.ConsumeFoods, new ConsumeFoodsRequest { CreatureID = (int)hungry.ID, Foods = meal });
        }

        foreach (var ready in Data.Creatures.Inventory.Values.Where(owned => Db.GetRankUpInfo(owned).IsCanBeUpgraded))
        {
            // The balance is checked anew for each creature, since the rank-up before it has spent
            // Pixel.
            if (Config.Creature.RankCostByRarity[Db.Creatures[ready.ID].Rarity][ready.Rank] <= _balances.Pixel)
            {
                var request = new RankUpRequest { CreatureID = (int)ready.ID };
                await Run(Functions.Creature.CreatureRankUp, request, answer => [answer.CurrencyChange]);
            }
        }
    }

    private async Task PlayArena()
    {
        var season = server.Title.SeasonAt(server.Now).ID;
        if (Data.SeasonsData.LastSeenSeason < season)
        {
            var claimed = await Run(
                Functions.Rewards.ClaimSeasonReward,
                new ClaimSeasonRewardRequest { ClaimSeason = Data.SeasonsData.LastSeenSeason, CurrentSeason = season },
                answer => [.. answer.SeasonDrop.CurrencyRewards, answer.SeasonDrop.EnergyReward?.Change]);
            SeasonRewards.Add(claimed.SeasonDrop);
        }

        await Run(Functions.Player.UpdateMatchmakingParams, new UpdateMatchmakingParamsRequest { Loadouts = Data.Loadouts });
        Assert.True((await Run(Functions.PVP.RequestPVPBotBattle)).Approved);

        // Fame is read before the report, because Run replaces Data and the sum below needs the
        // old figure: 100 with a change of 8 and bonuses of 2 and 5 must end at 115.
        var (fame, battle) = (Data.FameIn(season), Reports.Battle(player.Id, Team, _luck.Next(3) > 0, _luck.Next(3), MatchType.PVPRanked));
        var report = new ReportPVPBotBattleRequest { EndBattleData = battle };
        var results = (await Run(Functions.PVP.ReportPVPBotBattle, report, answer => In(answer.Data))).Data;
        Assert.Equal(fame + results.FameChange + results.FameStreakBonus + results.FameFirstWinBonus, results.FameTotal);
    }

    private async Task PlayTrials()
    {
        var (trials, run) = (server.Title.TrialsAt(server.Now), Data.Trials.Progress);
        if (run.BattleCount > 0 && Db.CurrentTrialsDefinition().UnclaimedBattles(run, run.LastCompletedWave).Any())
        {
            var all = new ClaimMilestoneRewardRequest { ClaimAll = true };
            await Run(Functions.Trials.ClaimMilestoneReward, all, answer => [answer.TrialsTokenReward]);
        }

        // The reward of an earlier event has to be claimed before a new run can start. A TrialsID
        // of 0 is treated as having no run to claim for.
        if (run.TrialsID != 0 && run.TrialsID < trials.ID)
            await Run(Functions.Trials.ClaimTrialsReward, null, answer => [answer.TrialsTokenReward]);

        // Starting and fighting go straight to the player, so _stored stays as the last Run left
        // it and the balances are next compared at the following Run.
        run = (await player.StartTrials(server)).Progress;
        if (run.LastCompletedWave < trials.Waves.Count && run.Roster.DefeatedCreatures.Count < Data.Creatures.Inventory.Count)
            await player.FightWave(win: _luck.Next(6) > 0, fallen: _luck.Next(3) / 2);

        // Takes the last affordable offer without a skin that this run has not bought yet, so no
        // offer is bought twice in one run.
        var offer = trials.Offers.Values.LastOrDefault(
            offer => offer.Skin is null && offer.Price <= _balances.TrialsToken && !run.OffersBought!.ContainsKey(offer.ID));
        if (offer is not null)
        {
            var request = new TrialsShopBuyRequest { ID = offer.ID };
            await Run(Functions.Trials.TrialsShopBuy, request, answer => [answer.TrialsTokenChange, .. In(answer.BoughtData)]);
        }
    }

    private async Task ClaimQuests()
    {
        bool IsDue(Dictionary<int, QuestDefinition> table, QuestProgress held) =>
            held.Status == QuestStatus.Unclaimed && Db.IsDone(Data, table[held.ID], held);

        // The filter runs between the claims, so each quest is judged by the data that the claim
        // before it left.
        foreach (var (slot, held) in Data.DailyQuests.DailyCollected.Where(slot => IsDue(Db.Rewards.DailyQuests, slot.Value)))
            await Run(Functions.Rewards.ClaimDailyQuest, new DailyQuestRequest { SlotID = slot, DailyQuestID = held.ID }, In);
        foreach (var held in Data.ArenaQuests.ArenaQuestCollected.Values.Where(held => IsDue(Db.Rewards.ArenaQuests, held)))
            await Run(Functions.Rewards.ClaimArenaQuest, new ArenaQuestRequest { ArenaQuestID = held.ID }, In);
        foreach (var (id, quest) in Db.Rewards.LifetimeQuests)
        {
            // Lifetime quests have no progress entry to pass on. The collected ids alone keep a
            // quest from being claimed twice.
            if (!Data.LifetimeQuests.LifetimeQuestCollected.Contains(id) && Db.IsDone(Data, quest, null))
                await Run(Functions.Rewards.ClaimLifetimeQuest, new LifetimeQuestRequest { LifetimeQuestID = id }, In);
        }
    }
}
