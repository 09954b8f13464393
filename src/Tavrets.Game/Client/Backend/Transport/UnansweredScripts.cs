namespace Tavrets.Backend;

/// <summary>
/// The script calls that may have run although no answer came. The same call made again soon goes out under the same request ID;
/// made much later it is a new wish of the player's, and gets a new one.
/// </summary>
internal sealed class UnansweredScripts(TimeProvider clock)
{
    private static readonly TimeSpan RetryWindow = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, (string Id, long FailedAt)> _calls = [];

    /// <summary>
    /// Calls sent again under their old request ID and not answered yet. What they did is already on the server, so a whole record
    /// read meanwhile holds it, and their answers, which repeat the first, would then count it a second time.
    /// </summary>
    public int RepeatsInFlight { get; private set; }

    /// <summary>The ID to send a call under; a repeat counts as in flight until <see cref="Answered"/>.</summary>
    public (string Id, bool IsRepeat) TakeId(string signature)
    {
        if (_calls.Remove(signature, out var call) && clock.GetElapsedTime(call.FailedAt) < RetryWindow)
        {
            RepeatsInFlight++;
            return (call.Id, true);
        }

        return (Guid.NewGuid().ToString("N"), false);
    }

    public void Answered(bool wasRepeat)
    {
        if (wasRepeat)
            RepeatsInFlight--;
    }

    public void Clear() => _calls.Clear();

    public void Remember(string signature, string id) => _calls[signature] = (id, clock.GetTimestamp());
}
