using Tavrets.Server.Battles;
using Tavrets.Server.Collection;

namespace Tavrets.Server.Trials;

/// <summary>
/// Takes the result of a wave. The game reports the roster as the wave left it, and each change must be one the rules allow.
/// </summary>
internal static class TrialsWaveReports
{
    public static void AddTo(ScriptFunctions functions) => functions.Add(Functions.Trials.ReportTrials, Report);

    private static ReportTrialsResponse Report(ScriptCall call, ReportTrialsRequest request)
    {
        var ((run, trials), side) = (call.RunOfWave(), new Participation(call, request.EndBattleData));
        var response = new ReportTrialsResponse
        {
            TrialsUserData = call.Data.Trials,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
            Analytics = side.Summarise(run.Roster.Spells),
        };

        // The game sends a report again when it got no answer, and cannot leave the battle until one succeeds.
        if (!LastBattleReport.Register(call, request))
            return response;

        Refusal.If(run.LastCompletedWave >= trials.Waves.Count, FailureCodes.Trials_AlreadyCompleted, "Every wave is won.");
        Refusal.If(request.Wave != run.LastCompletedWave + 1, FailureCodes.Trials_ReportingWrongWave, "That is not the next wave.");
        Refusal.Unless(call.HasChosenSpells(run.Roster), FailureCodes.Trials_SpellNotYetPicked, "The wave's spells were not chosen.");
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
