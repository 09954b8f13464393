/*
 * Builds battle reports by hand and prepares players for the economy tests. Battle makes the
 * common part, which Mission and Wave wrap for their own functions; nothing is simulated, so these
 * reports have no recording. The extension methods set a scene on a TestServer or play a step of
 * the trials. A trials test calls StartTrials before FightWave, which picks the spells and then
 * reports the wave.
 */
using Tavrets.Battle;
using Tavrets.Battle.Statistics;

namespace Tavrets.Server.Tests.Economy;

/// <summary>Battle reports as a game's host would write them, and the scenes that tests of the rules start from.</summary>
internal static class Reports
{
    public const int FirstMission = 10101;

    /// <summary>
    /// Shared by all callers and raised with Interlocked, as tests may run side by side. It gives
    /// each report its own TotalTime, 61, then 62 and so on, so no two are alike.
    /// </summary>
    private static int _battles;

    /// <summary>
    /// A win leaves the team less the fallen, so 5 with 1 fallen leaves 4. A loss leaves 0 whatever
    /// fallen says. The caller keeps fallen within the team's size.
    /// </summary>
    public static EndBattleRequest Battle(
        string playerId, List<CreatureID> team, bool win = true, int fallen = 0, MatchType type = MatchType.PVE)
    {
        var deeds = new PlayerStats
        {
            EnemiesDefeated = win ? 5 : 2,
            AttackCount = 20,
            Deployments = 5,
            SpellCast = 4,
            UnitsHealed = 2,
            UnitsShielded = 2,
            UnitsPoisoned = 1,
            UnitsHeavyAttack = 3,
        };
        return new EndBattleRequest
        {
            MatchType = type,
            PlayerIDs = [playerId],
            Winner = win ? playerId : EndBattleRequest.AIWinner,
            TavretUsed = { [playerId] = team },
            RemainingTavret = { [playerId] = win ? team.Count - fallen : 0 },
            Stats = { Players = { [playerId] = deeds }, Session = { TotalTime = 60 + Interlocked.Increment(ref _battles) } },
        };
    }

    public static ReportMissionRequest Mission(
        string playerId, List<CreatureID> team, int mission = FirstMission, bool win = true, int fallen = 0)
    {
        var report = Battle(playerId, team, win, fallen);
        report.MissionID = mission;
        return new ReportMissionRequest { EndBattleData = report };
    }

    /// <summary>
    /// The first creatures of the team are the ones that fall: of five with 2 fallen, the first two
    /// are defeated and the other three stay active with some damage. IDs must not repeat, or
    /// ToDictionary throws.
    /// </summary>
    public static ReportTrialsRequest Wave(string playerId, int wave, List<CreatureID> team, bool win = true, int fallen = 0) => new()
    {
        Wave = wave,
        Win = win,
        NewlyDefeatedCreature = [.. team.Take(fallen)],
        InProgressRoster = { ActiveCreatures = team.Skip(fallen).ToDictionary(id => id, id => new ActiveCreature { ID = id, Damage = 3 }) },
        EndBattleData = Battle(playerId, team, win, fallen),
    };

    public static List<CreatureID> Starters(this TestServer server) => server.Db.GameConfig.Player.StartingLoadout().Team;

    /// <summary>A player of level 10 with plenty of everything, who has won nothing yet.</summary>
    public static async Task<TestPlayer> RichPlayer(this TestServer server, Action<Player>? scene = null)
    {
        var player = await server.NewPlayer();
        await player.Edit(stored =>
        {
            (stored.Data.Level, stored.Currencies.Bux, stored.Currencies.Pixel, stored.Currencies.TrialsToken) = (10, 5000, 5000, 5000);
            server.Db.UnlockSpells(stored.Data);
            // Runs last and within the same edit, so a scene can override the level, the
            // currencies and the spells set above.
            scene?.Invoke(stored);
        });
        return player;
    }

    /// <summary>Visits the trials, which begins a run if there is none.</summary>
    public static async Task<TrialsUserData> StartTrials(this TestPlayer player, TestServer server)
    {
        var data = (await player.Stored()).Data;
        // The saved roster counts only if it belongs to the trials running now. Otherwise an empty
        // one is used, so that creatures from an earlier run are available again.
        var roster = data.Trials.Progress.TrialsID == server.Title.TrialsAt(server.Now).ID
            ? data.Trials.Progress.Roster
            : new RosterStatus();
        // The pool goes from weakest to strongest and leaves out creatures that are already active
        // or defeated in this run.
        var pool = data.Creatures.Inventory.Values.OrderBy(server.Db.PowerOf).Select(creature => creature.ID)
            .Except(roster.ActiveCreatures.Keys).Except(roster.DefeatedCreatures);
        var request = new StartTrialsRequest { CreaturesSortedByPower = [.. pool] };
        return (await player.Run(Functions.Trials.StartTrials, request)).TrialsUserData;
    }

    /// <summary>Picks spells, tops the team up with the weakest reserves and reports the next wave.</summary>
    public static async Task<ReportTrialsRequest> FightWave(this TestPlayer player, bool win = true, int fallen = 0)
    {
        var run = (await player.Stored()).Data.Trials.Progress;
        await player.ChooseSpells(run.Roster);
        // Active creatures come first and reserves fill up to five: with 3 active, the first two
        // in order of power join.
        List<CreatureID> team = [.. run.Roster.ActiveCreatures.Keys.Concat(run.CreaturesSortedByPower).Take(5)];
        // Limits fallen to the team's size, since a run low on creatures may field fewer than
        // five.
        var report = Wave(player.Id, run.LastCompletedWave + 1, team, win, Math.Min(fallen, team.Count));
        await player.Run(Functions.Trials.ReportTrials, report);
        return report;
    }

    public static Task ChooseSpells(this TestPlayer player, RosterStatus roster)
    {
        // Takes the first spell of the first pick, then the first of the second pick that differs
        // from it, so the same spell is not chosen twice. First throws if the second pick offers
        // nothing else.
        var first = roster.SpellPicks[0][0];
        var chosen = new ConfirmSpellsRequest { ChosenSpells = [first, roster.SpellPicks[1].First(spell => spell != first)] };
        return player.Run(Functions.Trials.ConfirmSpells, chosen);
    }
}
