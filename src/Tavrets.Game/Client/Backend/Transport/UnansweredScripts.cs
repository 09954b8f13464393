namespace Tavrets.Backend;

/// <summary>
/// The script calls that may have run although no answer came. The same call made again soon goes out under the same request ID;
/// made much later it is a new wish of the player's, and gets a new one.
/// </summary>
internal sealed class UnansweredScripts(TimeProvider clock)
{
    private static readonly TimeSpan RetryWindow = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, (string Id, long FailedAt)> _calls = [];

    public string TakeId(string signature) =>
        _calls.Remove(signature, out var call) && clock.GetElapsedTime(call.FailedAt) < RetryWindow
            ? call.Id
            : Guid.NewGuid().ToString("N");

    public void Clear() => _calls.Clear();

    public void Remember(string signature, string id) => _calls[signature] = (id, clock.GetTimestamp());
}
