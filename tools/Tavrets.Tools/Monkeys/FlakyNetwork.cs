/*
 * Spoils some of the calls that a BackendClient makes. Carry runs on a worker and decides what
 * becomes of a call, while HoldsBack runs on the game's thread and decides when the answer may be
 * seen; both use the one Passage kept for that call. With IsFlaky off, neither draws a number, so
 * calls go out unspoiled and with no added delay.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Tavrets.Backend;
using Tavrets.Engine;

namespace Tavrets.Tools.Monkeys;

/// <summary>Stands between a game and its server, and spoils calls in a way that a seed repeats.</summary>
internal sealed class FlakyNetwork
{
    private const double ShareOfEachFault = 0.04;
    private const double ShareLate = 0.2;
    private const double LongestDelay = 12;

    private readonly BackendClient _backend;
    private readonly MonkeyReport _report;

    // One generator for each thread that draws: calls go out on a worker, and are held back on the game's own.
    private readonly Random _faults;
    private readonly Random _delays;
    private readonly ConditionalWeakTable<BackendCall, Passage> _passages = [];
    private readonly Dictionary<string, double> _lastArrivals = [];

    public FlakyNetwork(BackendClient backend, int seed, MonkeyReport report)
    {
        (_backend, _report, _faults, _delays) = (backend, report, new Random(seed), new Random(seed + 1));
        (backend.SendsInTurn, backend.Timeout) = (true, TimeSpan.FromMinutes(5));
        (backend.Interceptor, backend.HoldsBack) = (Carry, HoldsBack);
    }

    public bool IsFlaky
    {
        get;
        set
        {
            // Calls under way finish under the old setting. Otherwise the number of draws would
            // depend on timing, and a seed would no longer repeat.
            _backend.WaitForAnswers();
            field = value;
        }
    }

    private static string NameOf(BackendCall call) =>
        call.Path == Api.ExecuteCloudScript.Path ? ApiJson.Read<ExecuteCloudScriptRequest>(call.Body!).FunctionName : call.Path;

    /// <summary>
    /// A cloud script can refuse inside an answer that succeeded as a call, so its result is
    /// searched for an error of its own.
    /// </summary>
    private static object? RefusalIn(BackendCall call, BackendAnswer answer)
    {
        if (answer.Error is not null || call.Path != Api.ExecuteCloudScript.Path)
            return answer.Error?.Code;

        var result = ApiJson.Read<ExecuteCloudScriptResult>(Encoding.UTF8.GetString(answer.Body)).FunctionResult;
        return ApiJson.Read<CloudScriptResponse>(result ?? "{}").Error?.Code;
    }

    private async Task<BackendAnswer> Carry(BackendCall call, Func<Task<BackendAnswer>> send)
    {
        var passage = _passages.GetOrCreateValue(call);
        // The division gives 0 to 24, so the three faults take 4% each: a draw of 0.05 gives 1.
        // The other 88%, and the -1 of a sound network, reach the default.
        switch (IsFlaky ? (int)(_faults.NextDouble() / ShareOfEachFault) : -1)
        {
            case 0:
                passage.Fate = "never arrived";
                return BackendAnswer.Failure(ApiErrorCode.ConnectionError);
            case 1:
                passage.Fate = "failed";
                return _faults.Next(2) == 0
                    ? BackendAnswer.Failure(ApiErrorCode.ServiceUnavailable, httpStatus: 503)
                    : BackendAnswer.Failure(ApiErrorCode.ServerFault, httpStatus: 500);
            case 2:
                passage.Fate = "lost its answer";
                // The call is still sent, so the server may act on it although the game hears of a
                // failed connection.
                await send();
                return BackendAnswer.Failure(ApiErrorCode.ConnectionError);
            default:
                var answer = await send();
                passage.Fate = RefusalIn(call, answer) is { } refusal ? $"was refused: {refusal}" : passage.Fate;
                return answer;
        }
    }

    // Every answer is held for a frame at least, or it would be a race whether a call made early in a frame is answered in it.
    private bool HoldsBack(BackendCall call)
    {
        var passage = _passages.GetOrCreateValue(call);
        if (passage.Arrival is null)
        {
            // Squaring favours short delays: a draw of 0.5 gives 3 seconds, not 6.
            var delay = IsFlaky && _delays.NextDouble() < ShareLate ? Math.Pow(_delays.NextDouble(), 2) * LongestDelay : 0;
            // An answer never arrives before an earlier one on the same path. Cloud script
            // functions share a path, so they queue together.
            passage.Arrival = _lastArrivals[call.Path] = Math.Max(Time.Real + delay, _lastArrivals.GetValueOrDefault(call.Path));
        }

        if (Time.Real <= passage.Arrival)
            return true;

        _report.Note($"  {NameOf(call)} {passage.Fate}");
        return false;
    }

    private sealed class Passage
    {
        public string Fate { get; set; } = "was answered";

        public double? Arrival { get; set; }
    }
}
