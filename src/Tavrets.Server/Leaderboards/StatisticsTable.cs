/*
 * Keeps one row per player and statistic, and derives boards from those rows at query time instead
 * of storing ranks. The order is value descending, then reached_at, then player_id. PositionOf and
 * Page both spell it out and have to agree, because a position from the one becomes the offset for
 * the other.
 */
namespace Tavrets.Server.Leaderboards;

/// <summary>Players' published numbers. A board lists the highest first, and of equals whoever got there first.</summary>
public sealed class StatisticsTable(Transaction transaction)
{
    /// <summary>
    /// Writing an unchanged value does nothing, so reached_at stays and the player keeps their
    /// place among equals. A different value, lower ones included, replaces the old one and
    /// restarts the time.
    /// </summary>
    public void Set(string playerId, string name, int value, long now) => transaction.Write(
        """
        INSERT INTO statistics (player_id, name, value, reached_at) VALUES (@playerId, @name, @value, @now)
        ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, reached_at = excluded.reached_at
        WHERE statistics.value <> excluded.value
        """,
        new { playerId, name, value, now });

    /// <summary>
    /// Lists a player's statistics by name, without the stored season boards.
    /// </summary>
    public List<StatisticValue> Of(string playerId) =>
    [
        .. transaction
            .Query<(string Name, int Value)>(
                "SELECT name, value FROM statistics WHERE player_id = @playerId AND name NOT LIKE @seasons ORDER BY name",
                new { playerId, seasons = StatisticNames.SeasonPrefix + "%" })
            .Select(row => new StatisticValue(row.Name, row.Value)),
    ];

    /// <returns>The position counted from 0, or null for a player who is not on the board.</returns>
    public int? PositionOf(string playerId, string name) => transaction.First<int?>(
        """
        SELECT (
            SELECT COUNT(*) FROM statistics other
            WHERE other.name = own.name AND other.value >= own.value
                AND (other.value > own.value OR (other.reached_at, other.player_id) < (own.reached_at, own.player_id)))
        FROM statistics own WHERE own.player_id = @playerId AND own.name = @name
        """,
        new { playerId, name });

    /// <summary>
    /// Both first and the positions count from 0, so first 35 with count 10 returns positions 35 to
    /// 44, or fewer at the board's end.
    /// </summary>
    public List<(string PlayerId, int Value, string? DisplayName, string Tags)> Page(string name, int first, int count) =>
        transaction.Query<(string, int, string?, string)>(
            """
            SELECT s.player_id, s.value, p.display_name, p.tags FROM statistics s JOIN players p ON p.id = s.player_id
            WHERE s.name = @name ORDER BY s.value DESC, s.reached_at, s.player_id LIMIT @count OFFSET @first
            """,
            new { name, first, count });
}
