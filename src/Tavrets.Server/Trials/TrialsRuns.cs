using Tavrets.Server.Collection;

namespace Tavrets.Server.Trials;

/// <summary>
/// Begins and ends a player's run. The battles that a run cleared without a loss are skipped in the next event, and their milestones are
/// paid again once the player has fought there. An event that the player sits out breaks that streak.
/// </summary>
internal static class TrialsRuns
{
    private const long LateWaveMs = TimeSpan.MillisecondsPerHour;

    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Trials.RefreshTrials, call => new RefreshTrialsResponse { TrialsUserData = call.Data.Trials });
        functions.Add(Functions.Trials.StartTrials, Start);
        functions.Add(Functions.Trials.ClaimMilestoneReward, ClaimMilestones);
        functions.Add(Functions.Trials.ClaimTrialsReward, ClaimEndReward);
    }

    /// <summary>The player's run in the event that is on now.</summary>
    public static TrialsProgress LiveRun(this ScriptCall call)
    {
        var run = call.Data.Trials.Progress;
        Refusal.Unless(run.TrialsID == call.Trials.ID, FailureCodes.Trials_NoCurrentTrials, "The player has no run in these trials.");
        return run;
    }

    /// <summary>
    /// The run and the period of the wave that is reported. A wave that was under way when its period ended, with its spells chosen,
    /// still counts towards the end reward while that is unclaimed, for as long as a battle may last.
    /// </summary>
    public static (TrialsProgress Run, LiveData.TrialsContent Trials) RunOfWave(this ScriptCall call)
    {
        var run = call.Data.Trials.Progress;
        if (run.TrialsID == call.Trials.ID)
            return (run, call.Trials);

        var ended = call.Live.Trials.TrialsContents.GetValueOrDefault(run.TrialsID);
        var isUnderWay = ended is not null && !run.RewardClaimed && call.HasChosenSpells(run.Roster)
            && ended.EndDate <= call.Now && call.Now - ended.EndDate < LateWaveMs;
        Refusal.Unless(isUnderWay, FailureCodes.Trials_NoCurrentTrials, "The player has no run in these trials.");
        return (run, ended!);
    }

    /// <summary>The owned creatures that have not entered the run, those gained since it began among them.</summary>
    public static IEnumerable<CreatureID> Reserves(this ScriptCall call, RosterStatus roster) =>
        call.Data.Creatures.Inventory.Keys.Except(roster.ActiveCreatures.Keys).Except(roster.DefeatedCreatures);

    /// <summary>The game calls this on every visit: it begins a run if there is none, and brings the pool of reserves up to date.</summary>
    private static StartTrialsResponse Start(ScriptCall call, StartTrialsRequest request)
    {
        call.RequireLevel(call.Config.Trials.TrialsLevelUnlock);
        if (call.Data.Trials.Progress.TrialsID != call.Trials.ID)
            Begin(call);

        var (run, pool) = (call.LiveRun(), request.CreaturesSortedByPower);
        Refusal.If(pool.Distinct().Count() != pool.Count, FailureCodes.Trials_PowerListHasDuplicates, "A creature is listed twice.");
        var powers = pool.ConvertAll(id => call.Db.PowerOf(call.OwnedCreature(id, FailureCodes.Trials_CreatureNotOwned)));
        Refusal.Unless(pool.ToHashSet().SetEquals(call.Reserves(run.Roster)), FailureCodes.Trials_PowerListMismatch, "Wrong reserves.");
        Refusal.Unless(powers.SequenceEqual(powers.Order()), FailureCodes.Trials_PowerListNotSorted, "The weakest must come first.");

        run.CreaturesSortedByPower = pool;
        return new StartTrialsResponse { TrialsUserData = call.Data.Trials, Statistics = call.Data.Statistics };
    }

    private static void Begin(ScriptCall call)
    {
        var (trials, last, waves) = (call.Data.Trials, call.Data.Trials.Progress, call.Db.CurrentTrialsDefinition());
        Refusal.If(last.TrialsID != 0 && !last.RewardClaimed, FailureCodes.Trials_RewardNotYetClaimed, "The last run's reward waits.");

        // Even a perfect run leaves the next one its last battle to fight.
        var skippable = KeepsStreak(call, last) ? Math.Min(last.ZeroDeathWave, call.Trials.Waves.Count - 1) : 0;
        var headStart = waves.BattlesCleared(skippable) * waves.WavesPerBattle;

        // The end-of-run popup compares the best wave with this one, so it catches up only now.
        call.CountBest(PlayerStatType.HighestWaveOnTrialEnd, last.LastCompletedWave);
        trials.ZeroDeathWaveCarryOver = headStart;
        trials.Progress = new TrialsProgress
        {
            TrialsID = call.Trials.ID,
            LastCompletedWave = headStart,
            ZeroDeathWave = headStart,
            OffersBought = [],
        };
        call.DealSpells(trials.Progress.Roster);
    }

    private static bool KeepsStreak(ScriptCall call, TrialsProgress ended) => ended.BattleCount > 0 && ended.TrialsID == call.Trials.ID - 1;

    private static TrialsRewardMilestoneResponse ClaimMilestones(ScriptCall call, ClaimMilestoneRewardRequest request)
    {
        var run = call.Data.Trials.Progress;
        var due = call.Db.CurrentTrialsDefinition().UnclaimedBattles(run, run.BattleCount > 0 ? run.LastCompletedWave : 0).ToList();
        if (!request.ClaimAll)
        {
            var battle = request.BattleNumber;
            Refusal.If(run.MilestoneRewardsClaimed.Contains(battle), FailureCodes.Trials_MilestoneAlreadyClaimed, "It was claimed.");
            Refusal.Unless(due.Contains(battle), FailureCodes.Trials_CannotClaimMilestone, "That battle is not cleared.");
            due = [battle];
        }

        Refusal.If(due.Count == 0, FailureCodes.Trials_NoMilestonesToClaim, "No milestone is due.");
        run.MilestoneRewardsClaimed.AddRange(due);
        return new TrialsRewardMilestoneResponse
        {
            TrialsUserData = call.Data.Trials,
            TrialsTokenReward = call.Grant(CurrencyType.TrialsToken, due.Count * call.Config.Trials.MilestoneTrialsTokenReward),
        };
    }

    private static TrialsRewardResponse ClaimEndReward(ScriptCall call)
    {
        var run = call.Data.Trials.Progress;
        Refusal.If(run.TrialsID == 0 || run.TrialsID >= call.Trials.ID, FailureCodes.Trials_RewardNotYetAvailable, "No run has ended.");
        Refusal.If(run.RewardClaimed, FailureCodes.Trials_EndRewardAlreadyClaimed, "The reward was claimed.");

        var fought = run.BattleCount > 0;
        run.RewardClaimed = true;
        call.Count(PlayerStatType.CompletedTrials, fought ? 1 : 0);
        return new TrialsRewardResponse
        {
            TrialsUserData = call.Data.Trials,
            TrialsTokenReward = call.Grant(CurrencyType.TrialsToken, fought ? call.Config.Trials.EndReward(run.LastCompletedWave) : 0),
            Statistics = call.Data.Statistics,
            HasSkippedCycles = run.TrialsID < call.Trials.ID - 1,
        };
    }
}
