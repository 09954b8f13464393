/*
 * Plays battles with the game's own simulation and sends their reports to a server that plays them
 * again. The server hands out the seed when a battle is started, so a test starts the battle
 * first, then builds both teams, plays them through RecordedBattle and reports the result with its
 * recording. Forge can then falsify the report while the recording stays true, so the payment
 * shows which of the two the server went by. Other tests check that honest reports are taken, that
 * repeated ones pay nothing more, and that the server's log tells when it trusts reports.
 */
using Tavrets.Battle;
using Tavrets.Battle.Simulation;
using static Tavrets.Backend.FailureCodes;

namespace Tavrets.Server.Tests.Economy;

/// <summary>A battle that the game hosts pays what the server sees when it plays the battle again, and nothing that the game makes up.</summary>
public sealed class ReplayTests
{
    /// <summary>
    /// A mission hard enough that a team cut to level 1 and rank 1 loses it. The test that uses it
    /// asserts the loss before it forges the report.
    /// </summary>
    private const int Boss = 10115;

    /// <summary>A mission that the made-up player of these tests wins or loses in a few minutes.</summary>
    private const int Mission3 = 10103;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AServerThatTakesTheGamesWordSaysSoAsItStarts(bool trusts)
    {
        // A concurrent queue, so that lines logged from another thread can be added while the test
        // reads.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var options = new EmbeddedServerOptions(EmbeddedServerOptions.InMemory) { Configure = settings => settings.TrustBattleReports = trusts };
        await using var server = await EmbeddedServer.Start(options, (_, line) => lines.Enqueue(line));
        // Checked both ways: the warning must appear with the setting on and be absent with it
        // off.
        Assert.Equal(trusts, lines.Any(line => line.Contains("TrustBattleReports is set", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task AnHonestMissionPaysWhatItsReportSays()
    {
        await using var server = await TestServer.Start(playsBattlesAgain: true);
        var player = await server.RichPlayer(Unlock(Mission3));
        // Read before the battle, so that the payment can be seen as a rise in the total.
        var coins = (await player.Stored()).Currencies.Pixel;

        var (report, played) = await Mission(server, player, Mission3, human: 1);
        var answer = (await player.Run(Functions.Solo.ReportMission, report)).Data;

        var side = played.Report!;
        // The checks compare the answer with the played battle instead of expecting a win, so they
        // hold whichever side won. The coins must rise in either case.
        Assert.Equal(side.Winner == player.Id, answer.MissionProgress!.Stars > 0);
        Assert.Equal(side.Stats.Players[player.Id].EnemiesDefeated, answer.TavretsDefeated);
        // The cast drops the fraction of the battle's time, as the answer gives whole units.
        Assert.Equal((long)side.Stats.Session.TotalTime, answer.Analytics!.Duration);
        Assert.True(answer.FinalCurrencyValue!.Total > coins);

        // The seed served one battle.
        Assert.Equal(Battle_EndBattleError, await player.Refused(Functions.Solo.ReportMission, Again(report)));
    }

    // A game that ends before the answer to its report comes sends the report again as it next starts: the server may have paid it, or
    // the player may have started the same mission since.
    [Fact]
    public async Task AReportSentAgainPaysOnceAndClosesNoLaterBattleOfTheSameMission()
    {
        await using var server = await TestServer.Start(playsBattlesAgain: true);
        var player = await server.RichPlayer(Unlock(Mission3));
        var (first, _) = await Mission(server, player, Mission3, human: 1);
        await player.Run(Functions.Solo.ReportMission, first);
        // The balance after the one payment that is due; the refused reports below must leave it
        // as it is.
        var paid = (await player.Stored()).Currencies.Pixel;

        // The very same report is refused with a different code at once than it is an hour later.
        // Neither refusal may pay.
        Assert.Equal(Mission_FailedToReportMission, await player.Refused(Functions.Solo.ReportMission, first));
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(Battle_EndBattleError, await player.Refused(Functions.Solo.ReportMission, first));

        // Now a battle of the same mission is open, which is the case where an old report could
        // wrongly be matched to it.
        var (second, played) = await Mission(server, player, Mission3, human: 2);
        Assert.Equal(Battle_EndBattleError, await player.Refused(Functions.Solo.ReportMission, Again(first)));
        Assert.Equal(paid, (await player.Stored()).Currencies.Pixel);
        // The second report is still taken with its own result, which shows that the old one did
        // not use up the open battle.
        var answer = (await player.Run(Functions.Solo.ReportMission, second)).Data;
        Assert.Equal(played.Report!.Winner == player.Id, answer.MissionProgress!.Stars > 0);
    }

    [Fact]
    public async Task AMissionThatIsLostOrNeverPlayedGainsNothingByItsReport()
    {
        await using var server = await TestServer.Start(playsBattlesAgain: true);
        var player = await server.RichPlayer(stored =>
        {
            // Unlock returns an action, which is run here on the same player before the creatures
            // are weakened.
            Unlock(Boss)(stored);
            foreach (var creature in stored.Data.Creatures.Inventory.Values)
                (creature.Level, creature.Rank) = (1, 1);
        });

        // A battle that the player lost, told as a flawless and quick win.
        var (lost, played) = await Mission(server, player, Boss, human: 2);
        // Copied before Forge runs, because the report and played.Report share one EndBattleData
        // and the forged winner and time would overwrite the true ones.
        var (winner, duration) = (played.Report!.Winner, (long)played.Report.Stats.Session.TotalTime);
        Assert.Equal(EndBattleRequest.AIWinner, winner);
        // The record is left alone, so the commands sent still lead to the loss.
        Forge(lost.EndBattleData, player.Id);
        var answer = (await player.Run(Functions.Solo.ReportMission, lost)).Data;
        Assert.Equal(0, answer.MissionProgress!.Stars);
        Assert.Null(answer.ExtraReward);
        Assert.Null(answer.PerfectBonus);
        // The forged time is 1, so finding the played duration here shows that it was taken from
        // the replay.
        Assert.Equal(duration, answer.Analytics!.Duration);
        Assert.Equal(0u, (await player.Stored()).Data.Statistics.Total(PlayerStatType.PVEWon));

        // A win that was never played: before any battle was started, or without the battle's commands.
        Assert.Equal(Battle_EndBattleError, await player.Refused(Functions.Solo.ReportMission, Again(lost)));
        // This battle is really started, so a seed is waiting for its report. What is missing are
        // the commands, which are emptied below.
        var (unplayed, _) = await Mission(server, player, Boss, human: 3);
        Forge(unplayed.EndBattleData, player.Id);
        unplayed.Record.Inputs = "";
        Assert.Equal(Battle_EndBattleError, await player.Refused(Functions.Solo.ReportMission, unplayed));
        Assert.Equal(0, (await player.Stored()).Data.PVE.Stars(Boss));
    }

    [Fact]
    public async Task AMissionPaysForTheSurvivorsThatItsBattleLeft()
    {
        await using var server = await TestServer.Start(playsBattlesAgain: true);
        var player = await server.RichPlayer(Unlock(Mission3));
        List<string> seen = [];
        // Has no end condition: it ends at the return once a fitting battle is found, or fails at
        // the assertion when human reaches 40.
        for (var human = 1; ; human++)
        {
            // Teams from the weakest up, until one wins with a loss.
            await player.Edit(stored =>
            {
                // The division is between integers, so the level rises by one every three
                // attempts: human 1 and 2 give level 1, 3 to 5 give level 2, and 6 to 8 give level
                // 3.
                foreach (var creature in stored.Data.Creatures.Inventory.Values)
                    (creature.Level, creature.Rank) = (1 + (human / 3), 1);
            });
            var (report, played) = await Mission(server, player, Mission3, human);
            var side = played.Report!;
            // Skips lost battles, and wins where as many creatures remain as were used, since
            // those show no fallen.
            if (side.Winner != player.Id || side.RemainingTavret[player.Id] == side.TavretUsed[player.Id].Count)
            {
                // Closes the mission that was started but will not be reported, before the next
                // attempt starts another.
                await player.Run(Functions.Solo.ReportQuit);
                seen.Add($"{side.Winner == player.Id}:{side.RemainingTavret[player.Id]}:{side.TavretUsed[player.Id].Count}:{side.Stats.Session.TotalTime}");
                // The list shows for each failed attempt whether it was won, how many remained,
                // how many were used and how long it took, which helps to retune the levels when
                // the balance changes.
                Assert.True(human < 40, "No battle was won with a loss: " + string.Join(",", seen));
                continue;
            }

            // The forged report says that nobody fell, which would earn three stars. One or two
            // means that the server counted the survivors itself.
            Forge(report.EndBattleData, player.Id);
            Assert.InRange((await player.Run(Functions.Solo.ReportMission, report)).Data.MissionProgress!.Stars, 1, 2);
            return;
        }
    }

    [Fact]
    public async Task ABotBattleMovesFameByWhatItsReplayShows()
    {
        await using var server = await TestServer.Start(playsBattlesAgain: true);
        var player = await server.RichPlayer();
        // The lineup is drawn from what the first tier offers, with as many creatures as the tier
        // has slots, because the server refuses a bot that no tier could make.
        var tier = server.Title.BotTiers.Ranks[0];
        var bot = new BotLineup
        {
            Creatures = [.. tier.AvailableTavrets.Where(id => server.Db.Creatures[id].Rarity == Rarities.Common).Take(tier.SlotsRarities.Length)],
            Spells = [.. tier.AvailableSpells.Take(2)],
            AI = tier.AI,
        };
        // Fame is kept by season, so it is read for the season at the server's current time, here
        // and at the end.
        var fame = (await player.Stored()).Data.FameIn(server.Title.SeasonAt(server.Now).ID);

        var approval = await player.Run(Functions.PVP.RequestPVPBotBattle);
        Assert.True(approval.Approved);
        var loadout = new LoadoutBuilder(server.Db).ForArena((await player.Stored()).Data, "");
        // The player gives up at 300, which makes the battle a loss however it was going. The next
        // line makes sure that it did not end earlier in another way.
        var played = Play(server, MatchType.PVPRanked, BattleMode.Regular, loadout, Bot(server, bot), player.Id, 0, approval.Seed, 4, concedeAt: 300);
        Assert.Equal(player.Id, played.Report!.ConcededPlayer);

        var report = new ReportPVPBotBattleRequest { EndBattleData = played.Report, Record = played.Recording, Bot = bot };
        // This also clears the conceded player, so just the recording still tells that the player
        // gave up.
        Forge(report.EndBattleData, player.Id);

        // A bot that no tier makes, such as one weak creature that never fights back.
        var feeble = new BotLineup { Creatures = [bot.Creatures[0]], AI = AIType.Pacifist };
        // The refused report carries the same battle as the real one below, which is accepted
        // afterwards, so a refusal for the bot must not use up the battle.
        Assert.Equal(
            Server_IllegalBotPvPReport,
            await player.Refused(Functions.PVP.ReportPVPBotBattle, new ReportPVPBotBattleRequest { EndBattleData = report.EndBattleData, Record = report.Record, Bot = feeble }));

        var answer = (await player.Run(Functions.PVP.ReportPVPBotBattle, report)).Data;
        // A change of 0 is allowed; what must not happen is a gain from a battle that was lost.
        Assert.True(answer.FameChange <= 0);
        Assert.Null(answer.ExtraReward);
        Assert.True((await player.Stored()).Data.FameIn(server.Title.SeasonAt(server.Now).ID) <= fame);
    }

    [Fact]
    public async Task ATrialsWaveCountsAsItsReplayShows()
    {
        await using var server = await TestServer.Start(playsBattlesAgain: true);
        var player = await server.RichPlayer(stored =>
        {
            foreach (var creature in stored.Data.Creatures.Inventory.Values)
                (creature.Level, creature.Rank) = (1, 1);
        });
        await player.StartTrials(server);

        // Far into the run, where waves are hard.
        await player.Edit(stored => stored.Data.Trials.Progress.LastCompletedWave = 20);
        var run = (await player.Stored()).Data.Trials.Progress;
        await player.ChooseSpells(run.Roster);
        // Read again so that run holds the spells just chosen, which the team is built with below.
        run = (await player.Stored()).Data.Trials.Progress;

        var wave = run.LastCompletedWave + 1;
        var trials = server.Title.TrialsAt(server.Now);
        RecordedBattle played;
        // Starts the same wave again until it is lost. Wins are not reported, so the wave number
        // stays the same while each start gives its own seed.
        for (var human = 1; ; human++)
        {
            var seed = (await player.Run(Functions.Trials.StartWave, new StartWaveRequest { Wave = wave })).Seed;
            var data = (await player.Stored()).Data;
            var builder = new LoadoutBuilder(server.Db);
            // The first five in order of power, built from the stored creatures as the server will
            // build them. The power of these units also makes up the TeamPower below.
            var units = run.CreaturesSortedByPower.Take(5).Select(id => builder.CreateUnit(data.Creatures.Inventory[id])).ToList();
            units.ForEach(unit => unit.Charge = Math.Max(unit.Charge, 1));
            var spells = run.Roster.Spells;
            var team = builder.Build(new PlayerState { Level = data.Level, Spells = [.. spells], TeamPower = units.Sum(u => u.PixelPower) }, units);
            var mode = trials.Waves[wave].GetBattleMode();
            played = Play(server, MatchType.PVE, mode, team, builder.ForWave(trials.Waves[wave], ""), player.Id, -1, seed, human);
            if (played.Report!.Winner != player.Id)
                break;
            Assert.True(human < 30, "Every wave was won.");
        }

        // Whatever the wave did, it is told as a flawless win with the team unhurt.
        var standing = played.Report!.TavretUsed[player.Id];
        Forge(played.Report, player.Id);
        var report = new ReportTrialsRequest
        {
            Wave = wave,
            Win = true,
            InProgressRoster = { ActiveCreatures = standing.ToDictionary(id => id, id => new ActiveCreature { ID = id }) },
            EndBattleData = played.Report,
            Record = played.Recording,
        };
        var refused = await player.Refused(Functions.Trials.ReportTrials, report);
        // Either code will do: the report may be turned down for its battle or for its creatures.
        // What counts is that the run does not advance, as the next line checks.
        Assert.Contains(refused, new[] { Battle_EndBattleError, Trials_InvalidDefeatedCreature });
        Assert.Equal(run.LastCompletedWave, (await player.Stored()).Data.Trials.Progress.LastCompletedWave);
    }

    /// <summary>
    /// Weak creatures far into a run fall one after another, and the reserve that takes a place may fall and be replaced in its turn:
    /// every creature that fell, even one whose unit was then taken over, counts as fallen, and an honest report is taken.
    /// </summary>
    [Fact]
    public async Task AnHonestTrialsWaveIsTakenWhenTheReservesThatCameFallToo()
    {
        // Unlike the searches above, all eight battles are reported and must be taken, each with a
        // new player, so no fallen creature carries over from one to the next.
        await using var server = await TestServer.Start(playsBattlesAgain: true);
        var picksThatFell = 0;
        for (var human = 1; human <= 8; human++)
        {
            var player = await server.RichPlayer(stored =>
            {
                // Adds creatures so that there are reserves beyond the five that start. It comes
                // before the levels are lowered, so that the new ones are weakened too.
                for (var id = 1; id <= 16; id++)
                    stored.Data.Creatures.AddCopies(new CreatureID(id), 1);
                foreach (var creature in stored.Data.Creatures.Inventory.Values)
                    (creature.Level, creature.Rank) = (1, 1);
            });
            await player.StartTrials(server);
            await player.Edit(stored => stored.Data.Trials.Progress.LastCompletedWave = 20);
            await player.ChooseSpells((await player.Stored()).Data.Trials.Progress.Roster);
            var (data, wave) = ((await player.Stored()).Data, 21);
            var run = data.Trials.Progress;

            var seed = (await player.Run(Functions.Trials.StartWave, new StartWaveRequest { Wave = wave })).Seed;
            var builder = new LoadoutBuilder(server.Db);
            // Builds the whole pool in order of power: the first five form the team, and the next
            // six at most go to the battle as its Bench.
            var units = run.CreaturesSortedByPower.Select(id => builder.CreateUnit(data.Creatures.Inventory[id])).ToList();
            units.ForEach(unit => unit.Charge = Math.Max(unit.Charge, 1));
            var team = builder.Build(
                new PlayerState { Level = data.Level, Spells = [.. run.Roster.Spells], TeamPower = units.Take(5).Sum(unit => unit.PixelPower) },
                [.. units.Take(5)]);
            var trialsWave = server.Title.TrialsAt(server.Now).Waves[wave];
            var options = server.Title.BattleModes.For(trialsWave.GetBattleMode()).Config.Clone();
            var plan = new ReplayPlan(
                MatchType.PVE, trialsWave.GetBattleMode(), options, team, builder.ForWave(trialsWave, ""), player.Id, -1, seed, [], 0)
            {
                Start = 7.5e6,
            };
            var played = new RecordedBattle(plan, server.Db, human) { Bench = [.. units.Skip(5).Take(6)] }.Play();

            // What the game tells: who stands at the end, and every creature that fell on the way.
            var end = played.ServerState.BattleState.UnitStates[BattlePeer.Client1].Values;
            var standing = end.Where(unit => unit.State != PlayState.Dead && unit.HP > 0).Select(unit => unit.CreatureID).ToList();
            // A reserve takes over the unit of a creature that fell, so the units at the end no
            // longer show everyone who fought. The fallen are therefore all who took part less
            // those who stand. If 1 to 5 start, 6 replaces 1 and 7 replaces 6, then 2, 3, 4, 5 and
            // 7 stand, and 1 and 6 fell.
            var fallen = played.Recording.Team.Concat(played.Picked).Except(standing).ToList();
            picksThatFell += played.Picked.Count(fallen.Contains);
            var report = new ReportTrialsRequest
            {
                Wave = wave,
                Win = played.Report!.Winner == player.Id,
                NewlyDefeatedCreature = fallen,
                InProgressRoster = { ActiveCreatures = standing.ToDictionary(id => id, id => new ActiveCreature { ID = id }) },
                EndBattleData = played.Report,
                Record = played.Recording,
            };
            await player.Run(Functions.Trials.ReportTrials, report);
            // Sorted on both sides, as the order in which the fallen are kept does not matter.
            Assert.Equal(fallen.Order(), (await player.Stored()).Data.Trials.Progress.Roster.DefeatedCreatures.Order());
        }

        Assert.True(picksThatFell > 0, "No reserve that came fell, so these battles do not try what they are for.");
    }

    /// <summary>
    /// Gives three stars to the missions from the first up to, but not including, the given one.
    /// For Mission3 these are 10101 and 10102.
    /// </summary>
    private static Action<Player> Unlock(int mission) => stored =>
    {
        for (var before = Reports.FirstMission; before < mission; before++)
            stored.Data.PVE.RecordStars(before, 3);
    };

    /// <summary>
    /// Rewrites the report in place as a quick win without losses and with a huge blow. A caller
    /// that needs the true values must copy them first. The recording is not touched.
    /// </summary>
    private static void Forge(EndBattleRequest report, string playerId)
    {
        report.Winner = playerId;
        report.ConcededPlayer = "";
        report.RemainingTavret[playerId] = report.TavretUsed[playerId].Count;
        report.Stats.Session.TotalTime = 1;
        report.Stats.Players[playerId].EnemiesDefeated = 5;
        report.Stats.Players[playerId].HighestDamage = 99_999;
    }

    /// <summary>
    /// Makes the same battle look like another report by moving the record's Start by one. It is
    /// then not turned away as a plain repeat, so the server has to refuse it because no battle is
    /// open for it. The report itself is shared with the original, not copied.
    /// </summary>
    private static ReportMissionRequest Again(ReportMissionRequest report) =>
        new() { EndBattleData = report.EndBattleData, Record = new BattleRecord { Team = report.Record.Team, Spells = report.Record.Spells, Start = report.Record.Start + 1, Ticks = report.Record.Ticks, Inputs = report.Record.Inputs, Seed = report.Record.Seed } };

    /// <summary>Starts a mission and plays it as the game would, with the teams that the server will build.</summary>
    private static async Task<(ReportMissionRequest Report, RecordedBattle Played)> Mission(
        TestServer server, TestPlayer player, int mission, int human)
    {
        // The mission must be started before anything is built, since the seed comes from the
        // answer and the server will replay with it.
        var seed = (await player.Run(Functions.Solo.StartMission, new StartMissionRequest { MissionID = mission })).Seed;
        var builder = new LoadoutBuilder(server.Db);
        var data = server.Db.Missions[mission];
        var own = builder.ForPlayer((await player.Stored()).Data, "");
        var played = Play(server, MatchType.PVE, data.BattleMode, own, builder.ForMission(data, ""), player.Id, mission, seed, human);
        return (new ReportMissionRequest { EndBattleData = played.Report!, Record = played.Recording }, played);
    }

    /// <summary>
    /// Plays one battle to its end and returns it with its report and recording. Without concedeAt
    /// the limit is int.MaxValue, so in practice the player does not give up.
    /// </summary>
    private static RecordedBattle Play(
        TestServer server, MatchType type, BattleMode mode, BattleLoadout player, BattleLoadout opponent, string id, int mission, int seed,
        int human, int concedeAt = int.MaxValue)
    {
        // Cloned so that nothing the battle does to its options reaches the server's shared
        // config.
        var options = server.Title.BattleModes.For(mode).Config.Clone();
        var plan = new ReplayPlan(type, mode, options, player, opponent, id, mission, seed, [], 0) { Start = 7.5e6 };
        var played = new RecordedBattle(plan, server.Db, human) { ConcedeAt = concedeAt }.Play();
        // Callers use Report without a null check, so a battle that ended without one has to fail
        // here.
        Assert.NotNull(played.Report);
        return played;
    }

    /// <summary>
    /// Builds the bot's team by describing the lineup as a mission and passing it to ForMission,
    /// with creatures at the highest level and at the highest rank for their rarity.
    /// </summary>
    private static BattleLoadout Bot(TestServer server, BotLineup lineup)
    {
        var (builder, limits) = (new LoadoutBuilder(server.Db), server.Db.GameConfig.Player);
        var loadout = builder.ForMission(
            new MissionData
            {
                AI = lineup.AI,
                SpellLevel = limits.MaxLevel,
                IsPVPBotBattle = true,
                Spells = [.. lineup.Spells],
                Creatures = lineup.Creatures.ConvertAll(id => new MissionCreatureConfig
                {
                    ID = id,
                    Level = limits.MaxLevel,
                    Rank = server.Db.GameConfig.Creature.GetMaxRank(server.Db.Creatures[id].Rarity),
                }),
            },
            "");
        // These are set after the build, replacing what ForMission gave, so that the bot has the
        // highest level and its lineup's maximum power.
        loadout.Player.Level = limits.MaxLevel;
        loadout.Player.TeamPower = builder.GetMaxTeamPower(lineup.Creatures);
        return loadout;
    }
}
