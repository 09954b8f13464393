using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>The questions that the loop, the rules and the AI ask about a battle. This file: players and what they have pending.</summary>
public static partial class ServerStateExtensions
{
    public static PlayerState GetPlayer(this ServerState state, PeerID peerID) => state.BattleState.PlayerStates[peerID];

    /// <summary>A method beside the map of the same name: whether every loadout has been taken in.</summary>
    public static bool PlayersInitialized(this ServerState state) => !state.PlayersInitialized.Values.Contains(false);

    public static bool IsWaitingClientAcknowledgements(this ServerState state)
    {
        foreach (var acknowledged in state.ClientAcknowledgeIDs.Values)
        {
            if (acknowledged < state.ServerAcknowledgeID)
                return true;
        }

        return false;
    }

    public static List<PeerID> GetWaitingClientAcknowledgements(this ServerState state) =>
        [.. state.ClientAcknowledgeIDs.Where(entry => entry.Value < state.ServerAcknowledgeID).Select(entry => entry.Key)];

    /// <summary>The participants who have nobody on the battlefield and nobody on the way there.</summary>
    public static List<PeerID> PlayersWithEmptyBattleField(this ServerState state)
    {
        var peers = new List<PeerID>();
        foreach (var (peerID, slots) in state.BattleState.BattleSlots)
        {
            if (HasEmptyBattleField(state, peerID, slots))
                peers.Add(peerID);
        }

        return peers;
    }

    /// <summary>Whether <see cref="PlayersWithEmptyBattleField"/> names anyone; asked on every tick, when it nearly never does.</summary>
    public static bool AnyPlayerWithEmptyBattleField(this ServerState state)
    {
        foreach (var (peerID, slots) in state.BattleState.BattleSlots)
        {
            if (HasEmptyBattleField(state, peerID, slots))
                return true;
        }

        return false;
    }

    private static bool HasEmptyBattleField(ServerState state, PeerID peerID, UnitID[] slots) =>
        CountOccupied(slots) == 0 && state.Placements[peerID] is null;

    public static bool AnyBlockingActionsQueued(this ServerState state)
    {
        foreach (var action in state.ActionQueue)
        {
            if (action.Type != CombatAction.ActionType.Placement)
                return true;
        }

        return false;
    }

    public static bool IsPlayerActionTypeQueued(this ServerState state, PeerID peerID, CombatAction.ActionType actionType)
    {
        foreach (var action in state.ActionQueue)
        {
            if (action.PeerID == peerID && action.Type == actionType)
                return true;
        }

        return false;
    }

    /// <summary>Makes the placement the participant's one pending placement, for the rules to carry out on a later tick.</summary>
    public static void Register(this ServerState state, PeerID peerID, UnitPlacement placement)
    {
        placement.IsQueued = false;
        state.Placements[peerID] = placement;
        state.HasUnqueuedCommands = true;
        CommandLog.Trace($"Registered Placement at {placement.Timestamp} for {peerID} {placement.UnitID} on {placement.SlotID}");
    }

    /// <summary>Adds the cast to the participant's pending casts, for the rules to carry out on a later tick.</summary>
    public static void Register(this ServerState state, PeerID peerID, SpellCast cast)
    {
        cast.IsQueued = false;
        state.Spells[peerID].Add(cast);
        state.HasUnqueuedCommands = true;
        CommandLog.Trace(
            $"Registered SpellCast at {cast.Timestamp} for {peerID} {cast.SpellID} on {cast.TargetPeerID} {cast.TargetUnitID}");
    }

    internal static void RegisterPlacement(this ServerState state, PeerID peerID, UnitID unitID, SlotID slotID) =>
        state.Register(peerID, new UnitPlacement { Timestamp = Timestamp.Now, UnitID = unitID, SlotID = slotID });

    internal static void RegisterCast(this ServerState state, PeerID peerID, SpellID spellID, PeerID targetPeerID, UnitID targetUnitID) =>
        state.Register(peerID, new SpellCast
        {
            Timestamp = Timestamp.Now,
            SpellID = spellID,
            TargetPeerID = targetPeerID,
            TargetUnitID = targetUnitID,
            TargetSlotID = state.GetUnitBattleSlotID(targetPeerID, targetUnitID),
        });

    /// <summary>Holds the battle until every human has shown the command that is about to be sent.</summary>
    internal static void WaitForAcknowledgement(this ServerState state, AcknowledgeType type)
    {
        state.CurrentAcknowledgeType = type;
        state.ServerAcknowledgeTime = state.CurrentTime;
        state.ServerAcknowledgeID++;
    }
}
