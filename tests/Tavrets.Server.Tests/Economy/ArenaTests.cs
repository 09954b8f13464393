/*
 * Tests how battles change fame, rewards and seasons. Some tests call the server's rules directly
 * inside a database transaction through InTurn, while others go through the player's functions,
 * with WinAgainstBot requesting and reporting a bot battle. Time moves only when a test advances
 * the server's clock, which is how idle days and new seasons come about. Expected amounts are read
 * from the server's game configuration, not written out.
 */
using Tavrets.Battle;
using Tavrets.Server.Arena;
using Tavrets.Server.Battles;
using static Tavrets.Backend.FailureCodes;

namespace Tavrets.Server.Tests.Economy;

public sealed class ArenaTests
{
    /// <summary>
    /// The rows set out the rule by match type: a ranked battle moves fame and pays, a plain PVP
    /// battle pays only, and a guild duel does neither.
    /// </summary>
    [Theory]
    [InlineData(MatchType.PVPRanked, true, true)]
    [InlineData(MatchType.PVP, false, true)]
    [InlineData(MatchType.GuildDuel, false, false)]
    public async Task AHostedBattleSettlesBothPlayersTogether(MatchType type, bool movesFame, bool pays)
    {
        await using var server = await TestServer.Start();
        // The winner starts 1000 fame below the loser, so a ranked win has a challenge bonus to
        // show.
        var (underdog, favourite) = (await WithFame(server, 1000), await WithFame(server, 2000));
        var report = Reports.Battle(underdog.Id, server.Starters(), type: type);
        report.PlayerIDs.Add(favourite.Id);
        (report.TavretUsed[favourite.Id], report.ConcededPlayer) = (server.Starters(), favourite.Id);

        // A fixed seed keeps the random part of the rewards the same on each run.
        var results = await InTurn(server, turn => ArenaResults.Report(turn, report, report.PlayerIDs, new Random(1)));

        var (won, lost) = (results[underdog.Id], results[favourite.Id]);
        // One flag is compared with three conditions. When it is false, the bonus must not be
        // positive, the winner must not rise above 1000 and the loser must not fall below 2000.
        Assert.Equal((movesFame, movesFame, movesFame), (won.FameChallengeBonus > 0, won.FameTotal > 1000, lost.FameTotal < 2000));
        Assert.Equal((pays, pays, true), (won.CurrencyReward is not null, won.ExtraReward?.Chest is not null, won.OpponentConceded));
        Assert.Null(lost.CurrencyReward);
        Assert.Equal((won.FameTotal, lost.FameTotal), ((await underdog.Stored()).Data.Fame, (await favourite.Stored()).Data.Fame));
    }

    [Fact]
    public async Task OnlyAPlainDuelIsFoughtWithTheTeamAsOwned()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        async Task<int> Level(MatchType type) => (await InTurn(server, turn => BattleLoadouts.For(turn, player.Id, type))).Units[0].Level;

        // A new player's first unit is level 1. It stays so in a guild duel, but is raised to the
        // configured maximum for a ranked battle.
        Assert.Equal((1, server.Db.GameConfig.Creature.MaxLevel), (await Level(MatchType.GuildDuel), await Level(MatchType.PVPRanked)));
    }

    [Fact]
    public async Task BotBattlesCannotBeReportedFasterThanTheyArePlayed()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        await WinAgainstBot(server, player);

        // No time has passed since the win, so the next bot battle is not approved. A minute later
        // it can be won, but the first-win bonus is no longer paid.
        Assert.False((await player.Run(Functions.PVP.RequestPVPBotBattle)).Approved);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(0, (await WinAgainstBot(server, player)).FameFirstWinBonus);
    }

    [Fact]
    public async Task IdleDaysCostFameOnce()
    {
        await using var server = await TestServer.Start();
        var player = await WithFame(server, 4000);
        var request = new UpdateMatchmakingParamsRequest { Loadouts = (await player.Stored()).Data.Loadouts };
        // The win marks the player as active on this day. Coming back four days later leaves three
        // whole days between without a battle, hence 3 inactive days and three times the tier's
        // DailyLoss.
        await WinAgainstBot(server, player);
        server.Clock.Advance(TimeSpan.FromDays(4));

        var first = await player.Run(Functions.Player.UpdateMatchmakingParams, request);
        var again = await player.Run(Functions.Player.UpdateMatchmakingParams, request);

        Assert.Equal((3, -3 * server.Db.GameConfig.Player.TierAt(4000)!.DailyLoss), (first.DaysInactive, first.FameChange!.Change));
        // An unchanged total after the second call shows that the same idle days are not charged
        // again.
        Assert.Equal(first.FameChange.Total, again.FameChange!.Total);
    }

    [Fact]
    public async Task ASeasonsRewardWaitsAndItsLossIsTakenOnce()
    {
        await using var server = await TestServer.Start();
        var player = await WithFame(server, 4000);
        // Season and tier are read before the clock moves, because the claim below is for the
        // season that was played.
        var (played, tier) = (server.Title.SeasonAt(server.Now).ID, server.Db.GameConfig.Player.TierAt(4000)!);
        var fame = (await WinAgainstBot(server, player)).FameTotal;
        // Ninety-two days lead three seasons on, as the claim's CurrentSeason of played + 3
        // assumes.
        server.Clock.Advance(TimeSpan.FromDays(92));
        var claim = new ClaimSeasonRewardRequest { ClaimSeason = played, CurrentSeason = played + 3 };

        // Marking the new season as seen before claiming must neither lose the waiting reward nor
        // take the loss a second time.
        await player.Run(Functions.Player.SetLastSeenSeasonToCurrent);
        var answer = await player.Run(Functions.Rewards.ClaimSeasonReward, claim);

        var seasons = answer.SeasonsData;
        Assert.Equal(tier.SeasonReward.Bux, answer.SeasonDrop.CurrencyRewards.Single(change => change.Type == CurrencyType.Bux).Amount);
        // SeasonLoss comes off once although three seasons have gone by.
        Assert.Equal((played + 3, fame - tier.SeasonLoss), (seasons.LastSeenSeason, seasons.Seasons[played + 3].Fame));
        Assert.Equal(((int)tier.Rank, 1), (seasons.Seasons[played].Tier, seasons.Seasons[played].Ranking));
        Assert.Equal(Rewards_SeasonAlreadyClaimed, await player.Refused(Functions.Rewards.ClaimSeasonReward, claim));

        server.Clock.Advance(TimeSpan.FromDays(31));
        // The player fought no battle in season played + 3, so the claim succeeds with no
        // currency, yet still moves the last seen season on.
        var idle = await player.Run(Functions.Rewards.ClaimSeasonReward, new ClaimSeasonRewardRequest { ClaimSeason = played + 3 });
        Assert.Equal((0, played + 4), (idle.SeasonDrop.CurrencyRewards.Count, idle.SeasonsData.LastSeenSeason));
    }

    private static Task<TestPlayer> WithFame(TestServer server, int fame) => server.RichPlayer(stored => stored.Data.Fame = fame);

    /// <summary>
    /// Builds a Turn on the server's current time and title inside one transaction, so a test can
    /// call rules that have no function of their own.
    /// </summary>
    private static Task<T> InTurn<T>(TestServer server, Func<Turn, T> work) =>
        server.Get<Database>().Run(transaction => work(new Turn(transaction, server.Now, server.Title)));

    /// <summary>
    /// Requests the battle before reporting it, and does not look at the approval, so callers must
    /// leave enough time between wins.
    /// </summary>
    private static async Task<PlayerPostBattleData> WinAgainstBot(TestServer server, TestPlayer player)
    {
        await player.Run(Functions.PVP.RequestPVPBotBattle);
        var report = new ReportPVPBotBattleRequest
        {
            EndBattleData = Reports.Battle(player.Id, server.Starters(), type: MatchType.PVPRanked),
        };
        return (await player.Run(Functions.PVP.ReportPVPBotBattle, report)).Data;
    }
}
