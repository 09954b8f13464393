/*
 * Checks season rewards and the leaderboard against the calls that the game makes. Each journey
 * calls Begin first, then TakePart to write a season into the account, and counts calls by a word
 * in their path or body.
 */
using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed class SeasonJourneys : RewardJourney
{
    private static SeasonsManager Seasons => SeasonsManager.Instance;

    [Fact]
    public void AClaimCallsBackThoughTheUpdateAfterItFailsOrItWasPaidBefore()
    {
        Begin();
        var ended = Seasons.GetCurrentSeasonNumber() - 1;
        TakePart(ended, fame: 900);
        var (coins, outcomes) = (Currencies.Pixel, new List<string>());
        Assert.True(Seasons.HasRewardsReadyToClaim());

        // Set only after the account has been fetched, so that the claim itself goes through and
        // just the matchmaking update fails.
        Unreachable = "updateMatchmaking";
        Seasons.TryClaimSeasonRewards((_, season) => outcomes.Add($"paid {season}"), () => outcomes.Add("failed"));
        Settle();
        Seasons.ClaimSeasonReward(ended, (_, _) => outcomes.Add("paid twice"), () => outcomes.Add("failed"));
        Settle();

        Assert.Equal([$"paid {ended}", "failed"], outcomes);
        // The count proves that the update was tried and cut off, without which the paid outcome
        // would show nothing.
        Assert.True(CallsOf(Unreachable) > 0 && Currencies.Pixel > coins && !Seasons.RewardReady);
        Assert.Empty(Popups);
    }

    [Fact]
    public void TheLeaderboardShowsThePlayerCopesWithAnEmptyBoardAndReadsAgainOnlyWhenStale()
    {
        Begin();

        // The update that follows a login makes the boards stale.
        Game.WaitUntil(() => CallsOf("updateMatchmakingParams") > 0, "the matchmaking update");
        Settle();
        TakePart(Seasons.GetCurrentSeasonNumber(), fame: 4321);
        MenuController.Instance.ShowMenu(nameof(UILeaderboard));
        Game.Wait(nameof(UILeaderboardEntry));
        Game.Run(0.5f);
        Assert.Contains("4321", Game.Texts);

        Open("LB_PreviousSeason");
        Assert.True(Game.Sees("Notice"));
        Open("LB_Guilds");
        Assert.Contains("Nobody is on this board yet.", Game.Texts);
        Open("LB_CurrentSeason");
        // Three boards have been opened since the first reading, and coming back has not asked the
        // server again.
        Assert.Equal(1, CallsOf("leaderboard/around"));

        // Once the refresh time has passed, the next visit has to make a second call.
        Game.Run(Config.Season.LeaderbourdRerfreshInSeconds);
        Open("LB_Top100");
        Open("LB_AroundYou");
        Assert.Equal(2, CallsOf("leaderboard/around"));
    }

    /// <summary>
    /// Replaces the whole season record, leaving one season in it. The tier is worked out from the
    /// fame so that the two agree.
    /// </summary>
    private void TakePart(int season, int fame)
    {
        var record = new SeasonData { ID = season, Battles = 9, Fame = fame, Tier = (int)Config.Player.RankAt(fame) };
        Change(player => player.Data.SeasonsData = new() { LastSeenSeason = season, Seasons = { [season] = record } });
    }

    private void Open(string tab)
    {
        Game.Click(tab);
        Settle();
        Game.Run(0.3f);
    }
}
