using System.Security.Cryptography;
using System.Text;

namespace Tavrets.Server.Battles;

/// <summary>Recognises a report that arrives twice as two separate requests, which the request IDs of the frame cannot.</summary>
internal sealed class LastBattleReport
{
    // Two real battles hardly ever agree in every counter, and never this close together.
    private const long RepeatWindow = 10 * TimeSpan.MillisecondsPerMinute;

    public string Digest { get; set; } = "";

    public long ReceivedAt { get; set; }

    /// <returns>False for a repeat of the last report.</returns>
    public static bool Register(ScriptCall call, CloudScriptRequest report)
    {
        var last = call.Player.Private<LastBattleReport>();
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Serialization.Json.Serialize(report))));
        if (digest == last.Digest && call.Now - last.ReceivedAt < RepeatWindow)
            return false;

        (last.Digest, last.ReceivedAt) = (digest, call.Now);
        return true;
    }
}
