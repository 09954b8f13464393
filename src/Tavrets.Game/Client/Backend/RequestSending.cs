namespace Tavrets.Backend;

public static class RequestSending
{
    /// <summary>Runs a request. Its failure is shown to the player, and then handed to <paramref name="onFailure"/>.</summary>
    public static void Send<T>(this IEnumerable<IResult<T>?> request, Action<T>? onSuccess = null, Action<Failure>? onFailure = null) =>
        request.Match(onSuccess, failure =>
        {
            failure.PopupTryRepair();
            onFailure?.Invoke(failure);
        }).Run();
}
