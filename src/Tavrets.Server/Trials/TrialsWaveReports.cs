using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Server.Battles;
using Tavrets.Server.Collection;

namespace Tavrets.Server.Trials;

/// <summary>
/// Takes the result of a wave. The game reports the roster as the wave left it, and each change must be one the rules allow.
/// </summary>
internal static class TrialsWaveReports
{
    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Trials.StartWave, Start);
        functions.Add(Functions.Trials.ReportTrials, Report);
    }

    private static StartWaveResponse Start(ScriptCall call, StartWaveRequest request)
    {
        var (run, trials) = (call.LiveRun(), call.Trials);
        CheckWave(run, trials, request.Wave);
        return new StartWaveResponse { Seed = BattleSeeds.HandOut(call, MatchType.Trials, request.Wave) };
    }

    private static void CheckWave(TrialsProgress run, LiveData.TrialsContent trials, int wave)
    {
        Refusal.If(run.LastCompletedWave >= trials.Waves.Count, FailureCodes.Trials_AlreadyCompleted, "Every wave is won.");
        Refusal.If(wave != run.LastCompletedWave + 1, FailureCodes.Trials_ReportingWrongWave, "That is not the next wave.");
    }

    /// <summary>The wave counts as the server's replay of it shows, and so does what it did to the creatures that fought.</summary>
    private static ReportTrialsResponse Report(ScriptCall call, ReportTrialsRequest request)
    {
        var (run, trials) = call.RunOfWave();
        var response = new ReportTrialsResponse
        {
            TrialsUserData = call.Data.Trials,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
            Analytics = new Participation(call, request.EndBattleData).Summarise(run.Roster.Spells),
        };

        // The game sends a report again when it got no answer, and cannot leave the battle until one succeeds.
        if (!LastBattleReport.Register(call, request))
            return response;

        CheckWave(run, trials, request.Wave);
        Refusal.Unless(call.HasChosenSpells(run.Roster), FailureCodes.Trials_SpellNotYetPicked, "The wave's spells were not chosen.");
        var side = call.TrustsBattleReports ? new Participation(call, request.EndBattleData) : Replay(call, run.Roster, trials, request);
        response.Analytics = side.Summarise(run.Roster.Spells);
        Refusal.If(request.Win != (side.Outcome == Outcome.Win), FailureCodes.Battle_EndBattleError, "The report contradicts itself.");

        CheckRoster(call, run.Roster, request);
        TakeRoster(call, run, request);
        run.BattleCount++;
        if (request.Win)
            Advance(call, run);

        side.CountDeeds();
        call.DealSpells(run.Roster);
        return response;
    }

    private static Participation Replay(ScriptCall call, RosterStatus roster, LiveData.TrialsContent trials, ReportTrialsRequest request)
    {
        var seed = BattleSeeds.Take(call, MatchType.Trials, request.Wave, request.Record.Seed);
        var wave = trials.Waves.GetValueOrDefault(request.Wave);
        Refusal.If(wave is null, FailureCodes.Trials_ReportingWrongWave, "The trials have no such wave.");
        var (player, opponent) = (Team(call, roster, request.Record), new LoadoutBuilder(call.Db).ForWave(wave!, ""));
        var (report, state) = call.ReplayWithState(
            request.Record, MatchType.PVE, wave!.GetBattleMode(), player, opponent, -1, seed, Screen(call, roster, request.Record));
        TakeAftermath(state, request);
        return new Participation(call, report);
    }

    /// <summary>
    /// Spells are picked before the battle or in it, only from those that the server dealt and the player then confirmed. A fallen
    /// creature's place is taken by a reserve, once, which comes as the server's records make it, with the power of all who could stand.
    /// </summary>
    private static Func<ICommand, ICommand?> Screen(ScriptCall call, RosterStatus roster, BattleRecord record)
    {
        var (builder, reserves) = (new LoadoutBuilder(call.Db), call.Reserves(roster).Except(record.Team).ToHashSet());
        var mostPower = record.Team.Sum(id => builder.CreateUnit(call.OwnedCreature(id)).PixelPower);
        return command =>
        {
            switch (command)
            {
                case SelectSpells picks:
                    return picks.SpellIDs.All(roster.Spells.Contains) ? picks : null;
                case SelectTavret pick when reserves.Remove(pick.NewUnit.CreatureID):
                    var unit = builder.CreateUnit(call.OwnedCreature(pick.NewUnit.CreatureID));
                    (unit.UnitID, unit.OwnerPeerID, unit.Charge) = (pick.RemovedUnitID, BattlePeer.Client1, 1);
                    mostPower += unit.PixelPower;
                    return new SelectTavret
                    {
                        RemovedUnitID = pick.RemovedUnitID,
                        NewUnit = unit,
                        Slot = pick.Slot,
                        TeamPower = Math.Clamp(pick.TeamPower, 0, mostPower),
                    };
                case SelectTavret:
                    return null;
                default:
                    return command;
            }
        };
    }

    /// <summary>The team that entered: the roster's creatures as the last wave left them, and fresh ones from the reserves.</summary>
    private static BattleLoadout Team(ScriptCall call, RosterStatus roster, BattleRecord record)
    {
        var team = record.Team;
        var reserves = call.Reserves(roster).ToHashSet();
        Refusal.If(
            team.Count == 0 || team.Count > call.Config.Player.MaxLoadoutCreatures || team.Distinct().Count() != team.Count
                || !team.All(id => roster.ActiveCreatures.ContainsKey(id) || reserves.Contains(id)),
            FailureCodes.Trials_CannotUseCreature,
            "A creature that fought is fallen or not owned.");

        Refusal.Unless(
            record.Spells.Count <= call.Config.Player.MaxLoadoutSpells && record.Spells.Where(spell => spell.IsValid).All(roster.Spells.Contains),
            FailureCodes.Trials_ChosenSpellNotInPicks,
            "A spell that fought was not chosen.");

        var builder = new LoadoutBuilder(call.Db);
        var units = team.ConvertAll(id =>
        {
            var member = roster.ActiveCreatures.GetValueOrDefault(id) ?? new ActiveCreature { ID = id };
            var unit = builder.CreateUnit(call.OwnedCreature(id));
            unit.HP -= member.Damage;
            unit.Charge = Math.Max(member.Charge, 1);
            unit.State = member.InHand ? PlayState.RevealedToOwner : PlayState.NotRevealed;
            return unit;
        });
        var player = new PlayerState
        {
            Level = call.Data.Level,
            MP = roster.MP,
            Spells = [.. record.Spells],
            Stamp = call.Data.PlayerAvatar,
            TeamPower = units.Sum(unit => unit.PixelPower),
        };
        return builder.BuildWithKnownSpells(player, units);
    }

    /// <summary>
    /// What the battle did to the creatures that fought is the replay's: who fell, the damage, charge and hand of the others, and the
    /// mana. The creatures picked afterwards come fresh.
    /// </summary>
    private static void TakeAftermath(ServerState state, ReportTrialsRequest request)
    {
        var player = state.BattleState.PlayerStates[BattlePeer.Client1];
        var units = state.BattleState.UnitStates[BattlePeer.Client1].Values.ToList();
        var standing = units.Where(unit => unit.State != PlayState.Dead && unit.HP > 0).ToList();

        // A fallen unit's place may have been taken by another creature, which may have fallen and been replaced in its turn.
        var replaced = state.ReplacedUnits.Where(unit => unit.OwnerPeerID == BattlePeer.Client1).Select(unit => unit.CreatureID);
        var fielded = request.Record.Team.Concat(replaced).Concat(units.Select(unit => unit.CreatureID));
        var fallen = fielded.Except(standing.Select(unit => unit.CreatureID)).ToHashSet();
        Refusal.Unless(
            fallen.SetEquals(request.NewlyDefeatedCreature), FailureCodes.Trials_InvalidDefeatedCreature, "Other creatures fell.");

        var reported = request.InProgressRoster;
        foreach (var creature in reported.ActiveCreatures.Values)
            (creature.Damage, creature.Charge, creature.InHand) = (0, 0, false);
        foreach (var unit in standing)
        {
            Refusal.Unless(
                reported.ActiveCreatures.TryGetValue(unit.CreatureID, out var member),
                FailureCodes.Trials_EndCreatureCountDiscrepency,
                "A creature that stood is missing.");
            (member!.Damage, member.Charge, member.InHand) = (unit.MaxHP - unit.HP, unit.Charge, player.HandSlots.Contains(unit.UnitID));
        }

        reported.MP = (int)player.MP;
    }

    private static void CheckRoster(ScriptCall call, RosterStatus before, ReportTrialsRequest request)
    {
        var (standing, fallen) = (request.InProgressRoster.ActiveCreatures.Keys, request.NewlyDefeatedCreature);
        var fielded = standing.Concat(fallen).ToList();
        var reserves = call.Reserves(before).ToDictionary(id => id, id => call.Db.PowerOf(call.OwnedCreature(id)));
        Refusal.If(before.ActiveCreatures.Count + reserves.Count == 0, FailureCodes.Trials_NoMoreCreatures, "Every creature has fallen.");
        Refusal.If(fielded.Distinct().Count() != fielded.Count, FailureCodes.Trials_InvalidDefeatedCreature, "A creature is listed twice.");
        Refusal.If(
            fielded.Count == 0
                || standing.Count > call.Config.Player.MaxLoadoutCreatures
                || before.ActiveCreatures.Keys.Except(fielded).Any(),
            FailureCodes.Trials_EndCreatureCountDiscrepency,
            "The team does not add up.");

        // Newcomers are told from the roster itself, because the game also tops a short team up without calling that a pick.
        var newcomers = fielded.Except(before.ActiveCreatures.Keys).ToList();
        Refusal.Unless(newcomers.All(reserves.ContainsKey), FailureCodes.Trials_CannotUseCreature, "A creature is fallen or not owned.");

        // Each pick is from a bag of the weakest left, so this many picks reach only so far up the reserves.
        var reach = reserves.Values.Order().Take(newcomers.Count + call.Config.Trials.RandomPickBagSize - 1).LastOrDefault();
        Refusal.If(newcomers.Any(id => reserves[id] > reach), FailureCodes.Trials_InvalidPick, "A creature entered before its turn.");
    }

    private static void TakeRoster(ScriptCall call, TrialsProgress run, ReportTrialsRequest request)
    {
        var (roster, reported) = (run.Roster, request.InProgressRoster);
        roster.MP = Math.Clamp(reported.MP, 0, (int)call.Config.Battle.MaxMP);
        roster.DefeatedCreatures.AddRange(request.NewlyDefeatedCreature);
        roster.ActiveCreatures = reported.ActiveCreatures;
        foreach (var (id, creature) in roster.ActiveCreatures)
            (creature.ID, creature.Damage, creature.Charge) = (id, Math.Max(creature.Damage, 0), Math.Max(creature.Charge, 0));

        run.CreaturesSortedByPower = [.. run.CreaturesSortedByPower.Intersect(call.Reserves(roster))];
    }

    private static void Advance(ScriptCall call, TrialsProgress run)
    {
        run.LastCompletedWave++;
        if (run.Roster.DefeatedCreatures.Count == 0)
            run.ZeroDeathWave = run.LastCompletedWave;

        call.CountBest(PlayerStatType.HighestWaveTrials, run.LastCompletedWave);
        call.CountBest(PlayerStatType.HighestZeroDeathWave, run.ZeroDeathWave);
    }
}
