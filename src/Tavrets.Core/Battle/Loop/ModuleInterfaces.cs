using System.Diagnostics.CodeAnalysis;
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.Module;

/// <summary>The incoming side of a battle server.</summary>
public interface IReceive
{
    void Receive(ICommand command, PeerID peerID);

    /// <summary>Called every frame, even while the battle is paused.</summary>
    void ProcessExternalCommands();

    /// <summary>Called every tick, before the phase's own work.</summary>
    void ProcessCommands();

    void ProcessLoadout(BattleLoadout loadout, PeerID peerID);
}

/// <summary>Supplies each participant's team. It may answer at once or later, but only once, and on the loop's thread.</summary>
public interface ILoadoutProvider
{
    void Get(PeerID peerID, ServerState serverState, Action<BattleLoadout, PeerID> callback);
}

public interface IWinConditionValidator
{
    bool HasBattleEnded(ServerState serverState, [NotNullWhen(true)] out EndBattleResult? result);
}

/// <summary>The rules, as the server loop drives them.</summary>
public interface IBattle : IDisposable
{
    /// <summary>Deploys for every participant whose battlefield is empty.</summary>
    void AutoPlacement();

    /// <summary>Makes actions of the placements and casts that are pending.</summary>
    void CheckPlayerCommands();

    void FillMeters(bool noAttackFill);

    void InitBattle();

    /// <summary>Carries out at most one action; with none to carry out, lets the AI think.</summary>
    void ProcessActions(CombatAction.ActionType? onlyAction = null, PeerID? onlyPlayer = null);

    void ProcessAI();

    void SetAI(AIType type);
}
