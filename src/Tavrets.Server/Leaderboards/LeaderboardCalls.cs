/*
 * Serves both leaderboard requests through one Read, which differs only in where the page starts.
 * Read checks the request, leaves the guild activity board to GuildBoard, and otherwise takes
 * positions and rows from StatisticsTable under the name that StatisticNames resolves.
 */
namespace Tavrets.Server.Leaderboards;

/// <summary>Reading a board from its top, or around the caller.</summary>
internal static class LeaderboardCalls
{
    private const int MaxEntries = 100;

    public static void Map(ApiEndpoints api)
    {
        api.Map(Api.GetLeaderboard, (call, request) => Read(call, request, aroundCaller: false));
        api.Map(Api.GetLeaderboardAroundPlayer, (call, request) => Read(call, request, aroundCaller: true));
    }

    private static LeaderboardResult Read(ApiCall call, LeaderboardRequest request, bool aroundCaller)
    {
        ApiException.ThrowUnless(request.MaxResultsCount is > 0 and <= MaxEntries, $"A page has 1 to {MaxEntries} entries.");
        ApiException.ThrowUnless(!request.StatisticName.Any(char.IsControl), "That is not the name of a statistic.");
        if (request.StatisticName == GuildApi.ActivityStatistic)
            return Guilds.GuildBoard.Read(call, request);

        var table = new StatisticsTable(call.Transaction);
        // Turns a season bank into the stored board of its latest season: in season 17, bank 3
        // gives 17 - ((17 - 3 + 12) % 12) = 15. Other names pass unchanged.
        var name = StatisticNames.Resolve(request.StatisticName, call.Title.SeasonAt(call.Now).ID);
        var first = 0;
        if (aroundCaller)
        {
            // A caller without a row on this board gets an empty result, not an error.
            if (table.PositionOf(call.PlayerId, name) is not { } position)
                return new LeaderboardResult();
            // Puts the caller mid-page: position 40 with 10 entries starts at 35, while position 3
            // is held at 0, as an offset cannot be negative.
            first = Math.Max(0, position - (request.MaxResultsCount / 2));
        }

        var shown = request.ProfileConstraints;
        var entries = table.Page(name, first, request.MaxResultsCount).Select((row, index) => new LeaderboardEntry
        {
            Position = first + index,
            PlayerId = row.PlayerId,
            DisplayName = row.DisplayName,
            StatValue = row.Value,
            Profile = new PlayerProfile
            {
                PlayerId = row.PlayerId,
                DisplayName = shown.ShowDisplayName ? row.DisplayName : null,
                Statistics = shown.ShowStatistics ? table.Of(row.PlayerId) : [],
                Tags = shown.ShowTags ? ApiJson.Read<List<string>>(row.Tags).ConvertAll(tag => new PlayerTag(tag)) : [],
            },
        });
        // The Select runs only here, so with ShowStatistics set each row costs one more query.
        return new LeaderboardResult { Leaderboard = [.. entries] };
    }
}
