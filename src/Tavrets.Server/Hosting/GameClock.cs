namespace Tavrets.Server.Hosting;

/// <summary>
/// The time that the rules go by. It is kept apart from the host's own clock, which times sockets and must never be moved.
/// </summary>
public sealed class GameClock(TimeProvider source)
{
    public TimeProvider Source => source;

    /// <summary>Milliseconds since the Unix epoch.</summary>
    public long Now => source.GetUtcNow().ToUnixTimeMilliseconds();

    public static DateTime ToDate(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}
