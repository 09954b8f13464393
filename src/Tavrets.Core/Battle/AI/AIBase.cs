/*
 * Runs computer-controlled sides one step at a time. Process picks the sides with an AI type and
 * hands each to Play, which considers a spell first and then a placement. One instance plays all
 * those sides, so whatever a strategy remembers is shared between them.
 */
using Tavrets.Battle.AI;

namespace Tavrets.Battle.Module;

/// <summary>A computer player made of three strategies. One that lacks a strategy never makes that kind of move.</summary>
public abstract class AIBase(IDeployStrategy? deployStrategy, ISwitchStrategy? switchStrategy, ISpellStrategy? spellStrategy) : IAI
{
    private IDeployStrategy? _deployStrategy = deployStrategy;
    private ISwitchStrategy? _switchStrategy = switchStrategy;
    private ISpellStrategy? _spellStrategy = spellStrategy;

    public void Process(ServerState serverState)
    {
        foreach (var peerID in serverState.PlayersInitialized.Keys)
        {
            if (serverState.GetPlayer(peerID).AI != AIType.None)
                Play(serverState, peerID);
        }
    }

    /// <summary>One step of thought for one side.</summary>
    public virtual void Play(ServerState state, PeerID peerID)
    {
        // The spell strategies refuse a spell that is already waiting, so with as many casts
        // waiting as spells equipped there is nothing left to pick.
        if (state.Spells[peerID].Count < state.GetPlayer(peerID).Spells.Length)
            _spellStrategy?.Process(state, peerID);

        var isPlacing = state.Placements[peerID] is not null || state.IsPlayerActionTypeQueued(peerID, CombatAction.ActionType.Placement);
        // The comparison is strict: with a cooldown of 2, a step exactly 2 after the last
        // deployment still waits.
        if (!isPlacing && state.CurrentTime - state.LastDeployTime[peerID] > state.LastDeployCooldown[peerID])
            ProcessPlacement(state, peerID);
    }

    /// <summary>
    /// Play can still be called afterwards; with the strategies gone it registers nothing.
    /// </summary>
    public void Dispose() => (_deployStrategy, _switchStrategy, _spellStrategy) = (null, null, null);

    private void ProcessPlacement(ServerState state, PeerID peerID)
    {
        var freeSlot = state.GetFreeBattleSlotID(peerID);
        if (freeSlot.IsValid)
            _deployStrategy?.Process(state, freeSlot, peerID);
        else
            _switchStrategy?.Process(state, peerID);
    }
}
