namespace Tavrets.Journeys;

/// <summary>
/// A journey across several servers that pass their chat through one Redis, whose address <c>TAVRETS_TEST_REDIS</c> holds. Without it
/// the journey is skipped: servers that share no Redis do not hear each other, and one server alone proves nothing of two.
/// </summary>
public sealed class NeedsRedisFactAttribute : FactAttribute
{
    public static readonly string? Address = Environment.GetEnvironmentVariable("TAVRETS_TEST_REDIS");

    public NeedsRedisFactAttribute()
    {
        if (string.IsNullOrEmpty(Address))
            Skip = "TAVRETS_TEST_REDIS names no Redis for the servers to share; .ci/run starts one.";
    }
}
