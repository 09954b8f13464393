using System.Globalization;

namespace Tavrets.Server.Guilds;

/// <summary>
/// The board of guilds by activity, from which the game picks guilds to offer. Each entry carries its guild's ID in four statistics
/// of 16 bits, "GuildId1" the most significant.
/// </summary>
internal static class GuildBoard
{
    private const int Chunks = 4;
    private const int ChunkDigits = 4;

    public static LeaderboardResult Read(ApiCall call, LeaderboardRequest request)
    {
        var count = call.Transaction.First<int>("SELECT COUNT(*) FROM guilds");
        if (count == 0)
            return new LeaderboardResult();

        // A start past the end wraps round, so that a board of few guilds still offers them all.
        var first = Math.Max(request.StartPosition, 0) % count;
        var rows = call.Transaction.Query<(string Id, long Activity)>(
            "SELECT id, activity FROM guilds ORDER BY activity DESC, id LIMIT @limit OFFSET @first",
            new { limit = request.MaxResultsCount, first });
        var entries = rows.Select((row, index) => new LeaderboardEntry
        {
            Position = first + index,
            PlayerId = row.Id,
            StatValue = (int)Math.Min(row.Activity, int.MaxValue),
            Profile = new PlayerProfile
            {
                PlayerId = row.Id,
                Statistics = request.ProfileConstraints.ShowStatistics ? Pieces(row.Id) : [],
            },
        });
        return new LeaderboardResult { Leaderboard = [.. entries] };
    }

    /// <summary>The ID as four numbers of 16 bits, most significant first.</summary>
    public static List<StatisticValue> Pieces(string id)
    {
        var digits = id.PadLeft(Chunks * ChunkDigits, '0');
        return [.. Enumerable.Range(0, Chunks).Select(chunk => new StatisticValue(
            "GuildId" + (chunk + 1).ToString(CultureInfo.InvariantCulture),
            int.Parse(digits.AsSpan(chunk * ChunkDigits, ChunkDigits), NumberStyles.HexNumber, CultureInfo.InvariantCulture)))];
    }
}
