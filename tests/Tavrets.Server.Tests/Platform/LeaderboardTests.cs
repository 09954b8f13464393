/*
 * Checks that a season's fame board is built from the players' own records. One test seeds six
 * players on a fresh server, reads the board from the top and around a single player, then moves
 * the shared test clock on until the season's board is empty. The order of seeding matters,
 * because the expected places depend on it.
 */
namespace Tavrets.Server.Tests;

public sealed class LeaderboardTests
{
    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task ASeasonsBoardFollowsThePlayersRecordsAndIsFreshAYearLater(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        await using var server = await TestServer.Start(database.Target);
        var season = server.Title.SeasonAt(server.Now).ID;
        var players = new List<TestPlayer>();
        // The fifth player sits last with 100, and the sixth has the highest fame, 900, but no
        // battles, so it must appear nowhere.
        foreach (var (fame, battles) in new[] { (300, 1), (500, 1), (420, 1), (420, 1), (100, 1), (900, 0) })
        {
            // The two players on 420 are stored a second apart, and the earlier one is expected to
            // rank higher.
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            players.Add(await server.LogIn());
            await players[^1].Edit(player =>
            {
                player.Tags.Add("title.game.Guild_Acorns");
                player.Data = new PlayerServerData { Level = 4, PlayerAvatar = "CR_007B" };
                player.Data.SeasonsData.Seasons[season] = new SeasonData { ID = season, Fame = fame, Battles = battles };
            });
        }

        // A later edit that leaves fame alone must show the new level without costing this player
        // its place ahead of the other 420.
        await players[2].Edit(player => player.Data.Level = 9);
        var request = new LeaderboardRequest
        {
            StatisticName = $"SeasonFame{season % 12}",
            MaxResultsCount = 3,
            ProfileConstraints = { ShowStatistics = true, ShowTags = true },
        };
        var top = (await players[0].Call(Api.GetLeaderboard, request)).Leaderboard;
        var around = (await players[0].Call(Api.GetLeaderboardAroundPlayer, request)).Leaderboard;

        Assert.Equal([players[1].Id, players[2].Id, players[3].Id], top.Select(entry => entry.PlayerId));
        Assert.Equal([new("AvatarCR", 7), new("AvatarSkin", 1), new("Level", 9)], top[1].Profile.Statistics);
        Assert.Equal("title.game.Guild_Acorns", top[1].Profile.Tags.Single().TagValue);
        // Positions count from zero: 500, 420, 420, 300, 100 puts the caller at 3, and a window of
        // three spans 2 to 4.
        Assert.Equal([(2, 420), (3, 300), (4, 100)], around.Select(entry => (entry.Position, entry.StatValue)));
        Assert.Empty((await players[5].Call(Api.GetLeaderboardAroundPlayer, request)).Leaderboard);

        server.Clock.Advance(TimeSpan.FromDays(31));
        Assert.Equal(3, (await players[0].Call(Api.GetLeaderboard, request)).Leaderboard.Count);
        // With the 31 days above this makes 365, when the same statistic name must no longer show
        // the old season's fame.
        server.Clock.Advance(TimeSpan.FromDays(334));
        Assert.Empty((await players[0].Call(Api.GetLeaderboard, request)).Leaderboard);
    }
}
