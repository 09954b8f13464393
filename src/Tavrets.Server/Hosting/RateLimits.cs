/*
 * Limits calls with token buckets keyed by address or by session ticket. A global pair covers
 * every request, while the named login policy covers only endpoints that ask for it.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Tavrets.Server.Hosting;

/// <summary>Turns floods away before they reach the database.</summary>
internal static class RateLimits
{
    public const string Logins = "logins";

    private const int BurstSeconds = 5;

    // A household or a school shares one address. The address is limited at all because made-up tickets are free.
    private const int SessionsPerAddress = 10;

    public static void Configure(RateLimiterOptions options, ServerSettings settings)
    {
        var rate = settings.CallsPerSecond;
        options.OnRejected = (context, _) =>
            new ValueTask(ApiEndpoints.Refuse(context.HttpContext, new ApiException(ApiErrorCode.TooManyRequests, "Too many calls.")));
        if (rate <= 0)
        {
            // Registered even with limits off, because a request to an endpoint that names an
            // unknown policy throws.
            options.AddPolicy(Logins, _ => RateLimitPartition.GetNoLimiter(""));
            return;
        }

        // At least 1, as zero would break both the division and the bucket's size.
        var logins = Math.Max(1, settings.LoginsPerMinute);
        // With 60 logins a minute, the bucket holds 60 and regains one each second.
        options.AddPolicy(Logins, http => Bucket(AddressOf(http), logins, 1, TimeSpan.FromMinutes(1.0 / logins)));
        // A call must pass both: at a rate of 20, its address gets 200 a second and its ticket 20,
        // with bursts of 1000 and 100. Without a ticket, the address is held to 20 as well.
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PerSecond(AddressOf, rate * SessionsPerAddress),
            PerSecond(http => http.Request.Headers.Authorization.ToString() is { Length: > 0 } ticket ? ticket : AddressOf(http), rate));
    }

    private static string AddressOf(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "";

    private static PartitionedRateLimiter<HttpContext> PerSecond(Func<HttpContext, string> key, int rate) =>
        PartitionedRateLimiter.Create((HttpContext http) => Bucket(key(http), rate * BurstSeconds, rate, TimeSpan.FromSeconds(1)));

    private static RateLimitPartition<string> Bucket(string key, int burst, int refill, TimeSpan period) =>
        RateLimitPartition.GetTokenBucketLimiter(
            key, _ => new TokenBucketRateLimiterOptions { TokenLimit = burst, TokensPerPeriod = refill, ReplenishmentPeriod = period });
}
