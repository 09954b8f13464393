using System.IO;
using Newtonsoft.Json;
using Tavrets.Server.Accounts;

namespace Tavrets.Server.Hosting;

/// <summary>Binds routes to handlers. A call is read, authenticated, handled in one transaction, and answered after the commit.</summary>
public sealed class ApiEndpoints
{
    public const int MaxRequestBytes = 256 * 1024;

    private const string BearerPrefix = "Bearer ";

    private readonly Turns _turns;
    private readonly ILogger _log;

    public ApiEndpoints(IEndpointRouteBuilder routes, Turns turns, ILogger<ApiEndpoints> log)
    {
        (Routes, _turns, _log) = (routes, turns, log);
        routes.MapFallback("{*path}", http => Refuse(http, new ApiException(ApiErrorCode.NotFound, "There is no such call.")));
    }

    public IEndpointRouteBuilder Routes { get; }

    public static Task Refuse(HttpContext http, ApiException refusal)
    {
        var error = refusal.Error;
        http.Response.StatusCode = error.HttpStatus;
        return Write(http, error);
    }

    /// <summary>A call for logged-in players.</summary>
    /// <param name="recover">Turns an exception into a result after the rollback, or passes on it with null.</param>
    /// <param name="locksCaller">
    /// Whether the call locks its caller before it touches anything else, so that authentication may load and hold them at once.
    /// </param>
    /// <param name="afterLock">For a call that locks its caller, what it reads first once it holds them, in the same trip.</param>
    public void Map<TRequest, TResult>(
        ApiRoute<TRequest, TResult> route,
        Func<ApiCall, TRequest, TResult> handle,
        Func<TRequest, Exception, TResult?>? recover = null,
        bool locksCaller = false,
        Func<TRequest, QueryAfterLock?>? afterLock = null)
        where TResult : class =>
        Serve(route, async (http, request) =>
        {
            var (ticket, host) = (TicketOf(http), http.Request.Host.Host);
            try
            {
                return await _turns.Take(turn => handle(
                    locksCaller
                        ? new ApiCall(turn.Transaction, turn.Now, turn.Title, Sessions.AuthenticateAndLock(turn, ticket, afterLock?.Invoke(request)), host)
                        : new ApiCall(turn.Transaction, turn.Now, turn.Title, Sessions.Authenticate(turn, ticket), host),
                    request), briefContinuation: true);
            }
            catch (Exception exception) when (recover is not null && exception is not (ApiException or DatabaseUnavailableException))
            {
                if (recover(request, exception) is { } result)
                    return result;
                throw;
            }
        });

    /// <summary>A call that anyone may make, under the stricter rate limit for logins.</summary>
    public void MapLogin<TRequest, TResult>(ApiRoute<TRequest, TResult> route, Func<Turn, TRequest, TResult> handle)
        where TResult : class =>
        Serve(route, async (http, request) =>
        {
            try
            {
                return await _turns.Take(turn => handle(turn, request), briefContinuation: true);
            }
            catch (ApiException refusal)
            {
                // Without the secret, which is the account's key.
                var address = http.Connection.RemoteIpAddress;
                _log.LogWarning("A sign-in at {Route} from {Address} was refused: {Code}, {Reason}", route.Path, address, refusal.Error.Code, refusal.Message);
                throw;
            }
        }).RequireRateLimiting(RateLimits.Logins);

    private static string TicketOf(HttpContext http) =>
        http.Request.Headers.Authorization is [{ } header] && header.StartsWith(BearerPrefix, StringComparison.Ordinal)
            ? header[BearerPrefix.Length..]
            : throw new ApiException(ApiErrorCode.NotAuthenticated, "This call needs a login.");

    private static async Task<TRequest> Read<TRequest>(HttpContext http)
    {
        try
        {
            using var body = new StreamReader(http.Request.Body);
            return ApiJson.Read<TRequest>(await body.ReadToEndAsync(http.RequestAborted));
        }
        catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw new ApiException(ApiErrorCode.RequestTooLarge, $"A request may hold at most {MaxRequestBytes} bytes.");
        }
        catch (Exception exception) when (exception is JsonException or IOException or OverflowException or InvalidCastException)
        {
            throw new ApiException(ApiErrorCode.InvalidRequest, $"The body is not a valid {typeof(TRequest).Name}.");
        }
    }

    private static Task Write(HttpContext http, object body)
    {
        http.Response.ContentType = "application/json";
        return http.Response.WriteAsync(ApiJson.Write(body));
    }

    private IEndpointConventionBuilder Serve<TRequest, TResult>(
        ApiRoute<TRequest, TResult> route, Func<HttpContext, TRequest, Task<TResult>> answer)
        where TResult : class =>
        Routes.MapPost(route.Path, async http =>
        {
            try
            {
                await Write(http, await answer(http, await Read<TRequest>(http)));
            }
            catch (ApiException refusal)
            {
                await Refuse(http, refusal);
            }
            catch (Exception exception) when (StorageException.FaultOf(exception) is { } fault)
            {
                // No retry helps here, and no connection explains it: the operator, or the player whose disk it is, has to act.
                _log.LogError(exception, "The database's storage failed during {Route}.", route.Path);
                await Refuse(http, fault == StorageFault.Full
                    ? new ApiException(ApiErrorCode.StorageFull, "The server's disk is full.")
                    : new ApiException(ApiErrorCode.StorageFailed, $"The server's storage fails: {fault}."));
            }
            catch (DatabaseUnavailableException exception)
            {
                // Every call fails alike while the database is away, so each says why in a line rather than with its stack.
                _log.LogWarning("The database failed during {Route}: {Reason}", route.Path, FailureText.OneLine(exception));
                await Refuse(http, new ApiException(ApiErrorCode.ServiceUnavailable, "The server is busy. Try again shortly."));
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                _log.LogError(exception, "{Route} failed.", route.Path);
                await Refuse(http, new ApiException(ApiErrorCode.ServerFault, "The server could not handle the call."));
            }
        });
}
