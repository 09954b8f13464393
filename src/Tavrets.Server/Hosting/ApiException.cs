/*
 * Carries a refusal from the code that finds it up to the code that answers the call, with Error
 * packing it for the reply. The HTTP status follows from the code alone, so a thrower never picks
 * one.
 */
namespace Tavrets.Server.Hosting;

/// <summary>Ends a call with an <see cref="ApiError"/>; whatever its transaction wrote is undone.</summary>
public sealed class ApiException(ApiErrorCode code, string message) : Exception(message)
{
    public Dictionary<string, List<string>>? Details { get; init; }

    public ApiError Error => new() { Code = code, Message = Message, HttpStatus = Status, Details = Details };

    /// <summary>
    /// A code without an arm here answers 400, so a new code that isn't the caller's mistake needs
    /// its own.
    /// </summary>
    private int Status => code switch
    {
        ApiErrorCode.NotAuthenticated or ApiErrorCode.AuthTokenDoesNotExist or ApiErrorCode.AuthTokenExpired =>
            StatusCodes.Status401Unauthorized,
        ApiErrorCode.AccountBanned or ApiErrorCode.NotAllowed => StatusCodes.Status403Forbidden,
        ApiErrorCode.NotFound => StatusCodes.Status404NotFound,
        ApiErrorCode.RequestTooLarge => StatusCodes.Status413PayloadTooLarge,
        ApiErrorCode.TooManyRequests => StatusCodes.Status429TooManyRequests,
        ApiErrorCode.ServerFault or ApiErrorCode.StorageFailed => StatusCodes.Status500InternalServerError,
        ApiErrorCode.StorageFull => StatusCodes.Status507InsufficientStorage,
        ApiErrorCode.ServiceUnavailable => StatusCodes.Status503ServiceUnavailable,
        _ => StatusCodes.Status400BadRequest,
    };

    /// <summary>
    /// Once this returns, the compiler takes the condition as true, so a null check passed here
    /// also holds for the lines after it.
    /// </summary>
    public static void ThrowUnless([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool valid, string message)
    {
        if (!valid)
            throw new ApiException(ApiErrorCode.InvalidRequest, message);
    }
}
