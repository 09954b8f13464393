/*
 * Sends one BackendCall as an HTTP request and returns a BackendAnswer holding either the body or
 * an error. Send waits for the server's address, builds the request and passes unsuccessful
 * statuses to Refused, which tells the server's own errors from foreign ones. Connection failures
 * become answers, but cancellation and a failed address task are thrown on to BackendClient, which
 * turns them into answers itself.
 */
using System.IO;
using System.Net;
using System.Net.Http;
using System.Text;

namespace Tavrets.Backend;

/// <summary>Carries calls over HTTP, and turns everything that can go wrong on the way into an <see cref="ApiError"/>.</summary>
internal sealed class HttpTransport(Task<Uri> server) : IDisposable
{
    /// <summary>
    /// 16,777,216 bytes. A longer body makes HttpClient throw HttpRequestException, which Send
    /// reports as a connection error.
    /// </summary>
    private const int MaxAnswerBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The proxy choice is made once, at construction: a server whose address is not known by then,
    /// or is on loopback, is reached without one. Redirects are not followed, so a 302 counts as a
    /// refusal.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = false,
        UseProxy = server.TryGetResult(out var address) && !address.IsLoopback,
    })
    {
        // The time limit comes from the cancellation token, which BackendClient cancels after its
        // own Timeout; HttpClient's default would cut longer limits short.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    public async Task<BackendAnswer> Send(BackendCall call, CancellationToken cancellation)
    {
        var root = await server.WaitAsync(cancellation).ConfigureAwait(false);
        // Joined as text so that a path in the root survives: a root ending in /api or /api/ and
        // the path Login both give /api/Login.
        var address = new Uri(root.AbsoluteUri.TrimEnd('/') + "/" + call.Path);
        using var request = new HttpRequestMessage(call.Body is null ? HttpMethod.Get : HttpMethod.Post, address);
        if (call.Body is not null)
            request.Content = new StringContent(call.Body, Encoding.UTF8, "application/json");
        if (call.SessionTicket is not null)
            request.Headers.Authorization = new("Bearer", call.SessionTicket);

        try
        {
            using var response = await _http.SendAsync(request, cancellation).ConfigureAwait(false);
            var answer = new BackendAnswer(await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false), null);
            return response.IsSuccessStatusCode ? answer : Refused(answer, (int)response.StatusCode);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            return BackendAnswer.Failure(ApiErrorCode.ConnectionError, exception.Message);
        }
    }

    public void Dispose() => _http.Dispose();

    private static BackendAnswer Refused(BackendAnswer answer, int status)
    {
        // Only a body that reads as an ApiError with a nonzero code is taken as the server's
        // answer; the status is added because it comes from the response. Otherwise the status
        // decides: 503 gives ServiceUnavailable, 500 gives Unknown.
        if (answer.Read<ApiError>() is { Code: not 0 } error)
        {
            error.HttpStatus = status;
            return new BackendAnswer([], error);
        }

        // Not the server's own words, so a proxy in front of it is speaking.
        var code = status is >= 502 and <= 504 ? ApiErrorCode.ServiceUnavailable : ApiErrorCode.Unknown;
        return BackendAnswer.Failure(code, $"HTTP status {status}", status);
    }
}
