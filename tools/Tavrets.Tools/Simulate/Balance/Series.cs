using Tavrets.Battle;
using Tavrets.Battle.Simulation;

namespace Tavrets.Tools.Simulate.Balance;

/// <summary>The first side's share of the wins in a series of battles, a draw counting half, and how long each battle took.</summary>
public sealed record Series(double WinRate, IReadOnlyList<TimeSpan> Durations)
{
    public static Series Play(int battles, int firstSeed, Func<int, BattleOutcome> play)
    {
        var outcomes = ParallelEnumerable.Range(firstSeed, battles).Select(play)
            .Select(outcome => (outcome.Winner, outcome.Duration)).ToList();
        return new Series(
            outcomes.Average(outcome => outcome.Winner == BattlePeer.Client1 ? 1 : outcome.Winner.IsValid ? 0 : 0.5),
            outcomes.ConvertAll(outcome => outcome.Duration));
    }
}
