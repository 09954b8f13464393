using System.Diagnostics.CodeAnalysis;

namespace Tavrets.Battle.Module;

/// <summary>A side is beaten when it concedes, loses a unit that must survive, or has no unit left that counts.</summary>
public class DefaultWinConditionValidator : IWinConditionValidator
{
    private RoleSet? _relevantRoles;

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
        var relevant = RelevantRoles;
        var isAnyRelevantAlive = false;
        foreach (var unit in serverState.BattleState.UnitStates[peerID].Values)
        {
            if (unit.State != PlayState.Dead)
                isAnyRelevantAlive |= IsRelevant(relevant, unit.WinCondition);
            else if (unit.WinCondition == WinCondition.MustSurvive)
                return false;
        }

        return isAnyRelevantAlive;
    }

    public bool HasRelevantUnitAlive(UnitMap units)
    {
        var relevant = RelevantRoles;
        foreach (var unit in units.Values)
        {
            if (unit.State != PlayState.Dead && IsRelevant(relevant, unit.WinCondition))
                return true;
        }

        return false;
    }

    protected virtual bool IsRelevant(WinCondition role) => role is WinCondition.None or WinCondition.MustSurvive or WinCondition.MustDie;

    /// <summary>What <see cref="IsRelevant"/> answers for every role, asked once rather than for every unit on every tick.</summary>
    private RoleSet RelevantRoles => _relevantRoles ?? AskRelevantRoles();

    private RoleSet AskRelevantRoles() => (_relevantRoles = RoleSet.Of(IsRelevant)).Value;

    private bool IsRelevant(RoleSet relevant, WinCondition role) => RoleSet.Holds(role) ? relevant.Contains(role) : IsRelevant(role);
}

/// <summary>A set of the unit roles numbered below 64, one bit each: every role that is named, and those that a peer might send.</summary>
internal readonly record struct RoleSet(ulong Bits)
{
    private const int Size = 64;

    public static RoleSet Of(Func<WinCondition, bool> holds)
    {
        var bits = 0UL;
        for (var role = 0; role < Size; role++)
            bits |= holds((WinCondition)role) ? 1UL << role : 0;
        return new RoleSet(bits);
    }

    /// <summary>Whether a set can tell of the role.</summary>
    public static bool Holds(WinCondition role) => (uint)role < Size;

    public bool Contains(WinCondition role) => (Bits & (1UL << (int)role)) != 0;
}

/// <summary>For battles that go on until something outside ends them: units that always come back keep their side in the fight.</summary>
public sealed class InfiniteWinConditionValidator : DefaultWinConditionValidator
{
    protected override bool IsRelevant(WinCondition role) => role is WinCondition.None or WinCondition.MustSurvive or WinCondition.Infinite;
}
