using Tavrets.Backend;
using Tavrets.Data;
using static Tavrets.GameConfiguration;

namespace Tavrets;

// The player's fame in each season, and the reward for the one that has ended.
public partial class SeasonsManager
{
    private const int NoSeason = -1;
    private const int PreSeason = 0;

    private int _seasonToCollect = NoSeason;

    /// <summary>As of the last <see cref="CheckRewardReady"/>.</summary>
    public bool RewardReady => _seasonToCollect != NoSeason;

    public int GetFame() => Player.FameIn(GetCurrentSeasonNumber());

    public void SetCurrentSeasonFame(int fame)
    {
        var current = GetCurrentSeasonNumber();
        if (current < 1)
            Player.Fame = fame;
        else if (!Player.SeasonsData.Seasons.TryAdd(current, new SeasonData { ID = current, Fame = fame }))
            Player.SeasonsData.Seasons[current].Fame = fame;
    }

    public int GetTierNumberForSeason(int seasonID) => RecordOf(seasonID)?.Tier ?? 0;

    /// <summary>-1 without a record of the previous season.</summary>
    public int GetLastSeasonRank() => RecordOf(GetCurrentSeasonNumber() - 1)?.Ranking ?? -1;

    public bool HasPlayerTookPartInSeason() => HasPlayerTookPartInSeason(GetCurrentSeasonNumber());

    public bool HasPlayerTookPartInSeason(int seasonNumber) => RecordOf(seasonNumber) is { Battles: > 0 };

    public SeasonReward GetSeasonRewards(int currentRank) => Tier(currentRank)?.SeasonReward ?? new();

    public int GetFameLoss(int shownTier) => Tier(shownTier)?.SeasonLoss ?? 0;

    /// <summary>Whether a season has begun that the player has not seen yet.</summary>
    public bool IsSeasonOver() => GetCurrentSeasonNumber() > Math.Max(Player.SeasonsData.LastSeenSeason, 0);

    public void CheckRewardReady()
    {
        var last = Player.SeasonsData.LastSeenSeason;
        var isOwed = (last == PreSeason && !Player.SeasonsData.PreSeasonRewardCollected) || RecordOf(last) is not { Claimed: true };
        _seasonToCollect = IsSeasonOver() && isOwed ? last : NoSeason;
    }

    /// <summary>0 stands for the time before the first season, and -1 for none.</summary>
    public int GetSeasonIDReadyToCollect()
    {
        CheckRewardReady();
        return _seasonToCollect;
    }

    public bool HasRewardsReadyToClaim() => IsSeasonOver() && HasPlayerTookPartInSeason(GetSeasonIDReadyToCollect());

    /// <summary>Calls nothing back when no reward waits.</summary>
    public void TryClaimSeasonRewards(Action<SeasonDrop, int>? success, Action? failed)
    {
        if (GetSeasonIDReadyToCollect() is var season and not NoSeason)
            ClaimSeasonReward(season, success, failed);
    }

    public void ClaimSeasonReward(int seasonID, Action<SeasonDrop, int>? success, Action? failed) =>
        Requests.Rewards.ClaimSeasonReward(seasonID, GetCurrentSeasonNumber()).Match(response =>
        {
            ApplySeasonReward(response);

            // The reward is the player's by now, whether or not the update gets through.
            ServerManager.Instance.UpdateMatchmakingParams(showLoadingIndicator: true, Finish, forceUpdate: true, onFailure: Finish);

            void Finish()
            {
                CheckRewardReady();
                success?.Invoke(response.SeasonDrop, response.SeasonDrop.SeasonID);
            }
        }, failure =>
        {
            // Claimed already, as from another device: there is nothing to tell, but the arena must still settle into the new season.
            if (failure.Code == FailureCodes.Rewards_SeasonAlreadyClaimed)
                failed?.Invoke();
            else
                failure.Popup(failed);
        }).Run();

    private static SeasonData? RecordOf(int season) => Player.SeasonsData.Seasons.GetValueOrDefault(season);

    private static RankConfig? Tier(int number) => GameDBManager.Instance.Data.GameConfig.Player.Tiers.GetValueOrDefault(number);

    private static void ApplySeasonReward(ClaimSeasonRewardResponse response)
    {
        var drop = response.SeasonDrop;
        Player.SeasonsData = response.SeasonsData;
        foreach (var creature in drop.Creatures)
            CreatureManager.Instance.ProcessCreatureDrop(creature);
        Currencies.ProcessCurrencyRewards(drop.CurrencyRewards, CurrencyUpdateReason.SeasonReward);
        if (drop.EnergyReward is { } energy)
            Currencies.UpdateCurrency(energy, CurrencyUpdateReason.SeasonReward);
        PlayerManager.Instance.ProcessArenaQuests(response.ArenaQuests);
        PlayerManager.Instance.ProcessStatistics(response.Statistics);
    }
}
