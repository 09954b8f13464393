using System.Text;
using Newtonsoft.Json;

namespace Tavrets.Backend;

/// <summary>A call on its way to the server. One without a body is a download.</summary>
public sealed record BackendCall(string Path, string? Body, string? SessionTicket)
{
    // A record would print the ticket, and a login's body holds the guest ID.
    public override string ToString() => Path;
}

/// <summary>What came back for a <see cref="BackendCall"/>: a body or an error.</summary>
public sealed record BackendAnswer(byte[] Body, ApiError? Error)
{
    public static BackendAnswer Success(object result) => new(Encoding.UTF8.GetBytes(ApiJson.Write(result)), null);

    public static BackendAnswer Failure(ApiErrorCode code, string message = "", int httpStatus = 0) =>
        new([], new ApiError { Code = code, Message = message, HttpStatus = httpStatus });

    /// <summary>The body as a <typeparamref name="T"/>, or null when it is something else.</summary>
    internal T? Read<T>()
        where T : class
    {
        try
        {
            return ApiJson.Read<T>(Encoding.UTF8.GetString(Body));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>Stands between the client and the network, off the main thread: it may answer by itself, or send and drop the answer.</summary>
public delegate Task<BackendAnswer> BackendInterceptor(BackendCall call, Func<Task<BackendAnswer>> send);
