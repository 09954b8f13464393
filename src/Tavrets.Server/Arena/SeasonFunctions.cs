using Tavrets.Server.Chests;
using Tavrets.Server.Quests;

namespace Tavrets.Server.Arena;

/// <summary>The ends of seasons. The game claims the player's last seen season whenever a later one is running.</summary>
internal static class SeasonFunctions
{
    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Rewards.ClaimSeasonReward, Claim);
        functions.Add(Functions.Player.SetLastSeenSeasonToCurrent, CatchUp);
    }

    /// <summary>A season without a ranked battle pays nothing, but claiming it still succeeds: that is how the player moves on.</summary>
    private static ClaimSeasonRewardResponse Claim(ScriptCall call, ClaimSeasonRewardRequest request)
    {
        var (seasons, current) = (call.Data.SeasonsData, call.CurrentSeason().ID);
        Refusal.If(request.CurrentSeason > current, FailureCodes.Rewards_SeasonNotStarted, "That season has not started.");
        Refusal.If(request.ClaimSeason < seasons.LastSeenSeason, FailureCodes.Rewards_SeasonAlreadyClaimed, "That season was claimed.");
        Refusal.If(
            request.ClaimSeason > seasons.LastSeenSeason || request.ClaimSeason >= current,
            FailureCodes.Rewards_SeasonInvalidClaim,
            "That season is not the next to claim, or is not over.");

        var drop = new SeasonDrop { SeasonID = request.ClaimSeason };
        if (seasons.Seasons.GetValueOrDefault(request.ClaimSeason) is { Battles: > 0, Claimed: false } season)
        {
            season.Claimed = true;
            Pay(call, call.Config.Player.TierAt(season.Fame)?.SeasonReward ?? new(), drop);
        }

        call.RefreshArenaQuests();
        return new ClaimSeasonRewardResponse
        {
            SeasonDrop = drop,
            SeasonsData = CatchUp(call).SeasonsUserData,
            Statistics = call.Data.Statistics,
            ArenaQuests = call.Data.ArenaQuests,
        };
    }

    private static void Pay(ScriptCall call, GameConfiguration.SeasonReward reward, SeasonDrop drop)
    {
        var picker = new EggPicker(call);
        drop.Creatures = reward.Eggs.ConvertAll(egg => picker.Hatch(egg.Rarity, egg.Copies));
        drop.CurrencyRewards = [call.Grant(CurrencyType.Pixel, reward.PixelCoin), .. call.GrantAll(pixel: 0, reward.Bux)];
        drop.EnergyReward = reward.Energy > 0 ? call.GrantEnergy(reward.Energy) : null;
    }

    /// <summary>Moves the last seen season up to the running one, but never past a reward that is still to be claimed.</summary>
    private static SetLastSeenSeasonToCurrentResponse CatchUp(ScriptCall call)
    {
        var seasons = call.Data.SeasonsData;
        var owed = seasons.Seasons.Values.Where(season => season is { Battles: > 0, Claimed: false }).Select(season => season.ID);
        (seasons.LastSeenSeason, seasons.PreSeasonRewardCollected) = (owed.Append(call.Season.ID).Min(), true);
        return new SetLastSeenSeasonToCurrentResponse { SeasonsUserData = seasons };
    }
}
