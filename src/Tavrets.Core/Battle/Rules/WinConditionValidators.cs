using System.Diagnostics.CodeAnalysis;

namespace Tavrets.Battle.Module;

/// <summary>A side is beaten when it concedes, loses a unit that must survive, or has no unit left that counts.</summary>
public class DefaultWinConditionValidator : IWinConditionValidator
{
    public virtual bool HasBattleEnded(ServerState serverState, [NotNullWhen(true)] out EndBattleResult? result)
    {
        result = (IsPeerAlive(serverState, BattlePeer.Client1), IsPeerAlive(serverState, BattlePeer.Client2)) switch
        {
            (true, true) => null,
            (true, false) => new EndBattleResult { Winner = BattlePeer.Client1, Loser = BattlePeer.Client2 },
            (false, true) => new EndBattleResult { Winner = BattlePeer.Client2, Loser = BattlePeer.Client1 },
            (false, false) => new EndBattleResult(),
        };
        return result is not null;
    }

    public virtual bool IsPeerAlive(ServerState serverState, PeerID peerID)
    {
        if (serverState.ConcededPlayer == peerID)
            return false;

        // One pass, as it is asked on every tick: a fallen unit that had to survive decides it wherever it stands.
        var isAnyRelevantAlive = false;
        foreach (var unit in serverState.BattleState.UnitStates[peerID].Values)
        {
            if (unit.State != PlayState.Dead)
                isAnyRelevantAlive |= IsRelevant(unit.WinCondition);
            else if (unit.WinCondition == WinCondition.MustSurvive)
                return false;
        }

        return isAnyRelevantAlive;
    }

    public bool HasRelevantUnitAlive(UnitMap units)
    {
        foreach (var unit in units.Values)
        {
            if (unit.State != PlayState.Dead && IsRelevant(unit.WinCondition))
                return true;
        }

        return false;
    }

    protected virtual bool IsRelevant(WinCondition role) => role is WinCondition.None or WinCondition.MustSurvive or WinCondition.MustDie;
}

/// <summary>For battles that go on until something outside ends them: units that always come back keep their side in the fight.</summary>
public sealed class InfiniteWinConditionValidator : DefaultWinConditionValidator
{
    protected override bool IsRelevant(WinCondition role) => role is WinCondition.None or WinCondition.MustSurvive or WinCondition.Infinite;
}
