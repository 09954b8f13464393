/*
 * Pays out one star milestone of a world and difficulty, together with the mini-boss that may hang
 * on it. Collect makes its refusals first, and only then grants currency, hatches a creature or
 * sets a flag. The currency is remembered by one flag per milestone and the mini-boss by its
 * world, so the two can be fetched in separate calls.
 */
using Tavrets.Server.Collection;

namespace Tavrets.Server.Missions;

/// <summary>The rewards for the stars gathered on one map.</summary>
internal static class StarMilestones
{
    public static MilestoneCollectResponse Collect(ScriptCall call, MilestoneCollectRequest request)
    {
        var (world, difficulty, index) = (request.WorldId, request.Difficulty, request.Target);
        var (progress, thresholds) = (call.Data.PVE, call.Config.Player.StarMilestones);
        // A world, difficulty or index that is unknown, even a negative index, ends as null here
        // and is refused below.
        var reward = call.Db.Worlds.GetValueOrDefault(world)?.Milestones.GetValueOrDefault(difficulty)?.ElementAtOrDefault(index);
        Refusal.If(reward is null || index >= thresholds.Count, FailureCodes.Server_WorldDataDoesntExist, "There is no such milestone.");
        Refusal.If(
            call.Db.TotalStars(progress, world, difficulty) < thresholds[index], FailureCodes.Server_MilestoneNotReached, "Too few stars.");

        var collected = (progress.Milestones ??= []).Entry(world).Entry(difficulty);
        // The saved list may be new or shorter than the thresholds. With three thresholds, [true]
        // becomes [true, false, false], so collected[index] is in range.
        while (collected.Count < thresholds.Count)
            collected.Add(false);

        // A mini-boss that was not due when the currency was collected can be fetched later, on its own.
        var miniBoss = call.Db.ClaimableMiniBoss(call.Data, world, difficulty, index);
        Refusal.If(collected[index] && !miniBoss.IsValid, FailureCodes.Server_MilestoneAlreadyCollected, "The milestone was collected.");

        // A repeat call made for the mini-boss grants 0. The flag is read here, so it must be set
        // afterwards.
        var response = new MilestoneCollectResponse { CurrencyChange = call.Grant(reward.Type, collected[index] ? 0 : reward.Amount) };
        collected[index] = true;
        if (miniBoss.IsValid)
        {
            progress.MiniBossClaimedWorlds.Add(world);
            response.MiniBossDrop = call.Hatch(miniBoss, copies: 1);
        }

        return response;
    }
}
