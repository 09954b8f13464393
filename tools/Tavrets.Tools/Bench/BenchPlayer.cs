/*
 * Speaks for one made-up player to the backend over an HttpClient that the caller owns. LogIn
 * creates an account and keeps its ticket, which Call then sends with each request; Run wraps a
 * server function in such a call and also checks the answer for errors of the function itself.
 * FindMatch goes through Call too, asking again at intervals until the matchmaking ticket is
 * settled. Failures surface as HttpRequestException, and whether one carries a status code decides
 * if Patiently may retry it.
 */
using System.Net.Http;
using Newtonsoft.Json.Linq;
using Tavrets.Backend;

namespace Tavrets.Tools.Bench;

/// <summary>A logged-in player who speaks the backend's HTTP with no game around it. A call that fails throws.</summary>
public sealed class BenchPlayer
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// Shared between players, so the session ticket is set on each message and not in the client's
    /// default headers.
    /// </summary>
    private readonly HttpClient _http;
    private readonly string? _configVersion;

    private BenchPlayer(HttpClient http, string? configVersion) => (_http, _configVersion) = (http, configVersion);

    /// <summary>
    /// Starts as an empty result rather than null, because the login goes through Call, which reads
    /// the ticket from here.
    /// </summary>
    public LoginResult Login { get; private set; } = new();

    public static async Task<BenchPlayer> LogIn(HttpClient http, string? configVersion)
    {
        var player = new BenchPlayer(http, configVersion);
        // A new GUID each time makes each login a new account, even on a database kept from
        // earlier runs.
        player.Login = await player.Call(Api.LoginWithCustomID, new() { CustomId = Guid.NewGuid().ToString(), CreateAccount = true });
        return player;
    }

    public async Task<TResult> Call<TRequest, TResult>(ApiRoute<TRequest, TResult> route, TRequest request)
        where TRequest : class
    {
        // The path is relative and resolves against the client's BaseAddress.
        using var message = new HttpRequestMessage(HttpMethod.Post, route.Path) { Content = new StringContent(ApiJson.Write(request)) };
        message.Headers.Authorization = new("Bearer", Login.SessionTicket);
        using var response = await _http.SendAsync(message);
        // Read before the status is checked, because a refusal's body becomes the exception's
        // message.
        var body = await response.Content.ReadAsStringAsync();
        return response.IsSuccessStatusCode ? ApiJson.Read<TResult>(body) : throw new HttpRequestException(body, null, response.StatusCode);
    }

    public async Task Run<TRequest, TResponse>(ServerFunction<TRequest, TResponse> function, TRequest payload)
        where TRequest : CloudScriptRequest
        where TResponse : CloudScriptResponse
    {
        var result = await Call(Api.ExecuteCloudScript, Request(function, payload));
        // An HTTP success can still hide a failure: first the call's own error is checked, then
        // the one inside the function's serialized response. The exception below has no status
        // code, unlike those from Call.
        var problem =
            result.Error?.Message ?? Serialization.Json.Deserialize<CloudScriptResponse>(result.FunctionResult!).Error?.ToString();
        if (problem is not null)
            throw new HttpRequestException($"{function}: {problem}");
    }

    /// <summary>
    /// Sends what <see cref="Run"/> would, to a path that the server answers at once with a refusal: what the web server and the client
    /// cost on their own, with no call behind it.
    /// </summary>
    public async Task RunNowhere<TRequest, TResponse>(ServerFunction<TRequest, TResponse> function, TRequest payload)
        where TRequest : CloudScriptRequest
        where TResponse : CloudScriptResponse
    {
        // The body is built just as Run builds it, so the two requests differ in their path and
        // not in their size or the work of serializing them.
        using var message = new HttpRequestMessage(HttpMethod.Post, "nowhere") { Content = new StringContent(ApiJson.Write(Request(function, payload))) };
        message.Headers.Authorization = new("Bearer", Login.SessionTicket);
        using var response = await _http.SendAsync(message);
        // The answer is read to its end so that a timing covers the whole round trip.
        await response.Content.ReadAsStringAsync();
        // Only a 404 shows that no function ran; any other answer would spoil the measurement, so
        // it throws.
        if (response.StatusCode != System.Net.HttpStatusCode.NotFound)
            throw new HttpRequestException($"An unknown path was answered with {response.StatusCode}.");
    }

    /// <summary>Searches as the game does, which takes a busy server's answer as a reason to ask again a little later.</summary>
    public async Task<GetMatchResult> FindMatch(string queue)
    {
        var ticket = await Patiently(() => Call(
            Api.CreateMatchmakingTicket, new() { QueueName = queue, GiveUpAfterSeconds = 60, Creator = new(Login.Entity, null) }));
        // Ends at any status other than WaitingForMatch, whether or not a match was found.
        while (ticket.Status == TicketStatus.WaitingForMatch)
        {
            await Task.Delay(PollInterval);
            // Copied so that the lambda does not capture ticket, which its own result replaces.
            var id = ticket.TicketId;
            ticket = await Patiently(() => Call(Api.GetMatchmakingTicket, new() { QueueName = queue, TicketId = id }));
        }

        return await Patiently(() => Call(
            Api.GetMatch, new() { QueueName = queue, MatchId = ticket.MatchId ?? "", ReturnMemberAttributes = true }));
    }

    private ExecuteCloudScriptRequest Request<TRequest, TResponse>(ServerFunction<TRequest, TResponse> function, TRequest payload)
        where TRequest : CloudScriptRequest
        where TResponse : CloudScriptResponse
    {
        // This writes to the caller's object, so a payload should not be shared between players or
        // between calls that overlap.
        payload.GameConfigVersion = _configVersion;
        // The payload is serialized by the game's own Serialization and parsed again, so that it
        // nests as a JSON object in the outer request, which ApiJson writes. The fresh RequestId
        // keeps two calls with equal payloads distinct.
        return new()
        {
            FunctionName = function.Name,
            FunctionParameter = ApiJson.Read<JObject>(Serialization.Json.Serialize(payload)),
            RequestId = Guid.NewGuid().ToString("N"),
        };
    }

    /// <summary>
    /// Takes a function and not a task, because each attempt must build a new HttpRequestMessage:
    /// one cannot be sent twice. It repeats without limit while the server answers 503, and lets
    /// any other failure through at once.
    /// </summary>
    private static async Task<T> Patiently<T>(Func<Task<T>> call)
    {
        while (true)
        {
            try
            {
                return await call();
            }
            catch (HttpRequestException exception) when (exception.StatusCode == System.Net.HttpStatusCode.ServiceUnavailable)
            {
                await Task.Delay(PollInterval);
            }
        }
    }
}
