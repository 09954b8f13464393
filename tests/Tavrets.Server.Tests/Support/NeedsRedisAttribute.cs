namespace Tavrets.Server.Tests;

/// <summary>
/// A theory of several servers that pass their chat through one Redis, whose address <c>TAVRETS_TEST_REDIS</c> holds. Without it the
/// theory is skipped, since servers that do not share a Redis do not hear each other, and one server alone proves nothing of two.
/// </summary>
public sealed class NeedsRedisTheoryAttribute : TheoryAttribute
{
    public static readonly string? Address = Environment.GetEnvironmentVariable("TAVRETS_TEST_REDIS");

    public NeedsRedisTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Address))
            Skip = "TAVRETS_TEST_REDIS names no Redis for the servers to share; .ci/run starts one.";
    }
}
