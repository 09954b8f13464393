namespace Tavrets.Battle.Module;

/// <summary>Deals the opening position: pre-deployed units, starting hands, first critical hits, the advantage and spell scaling.</summary>
internal static class BattleSetup
{
    private static readonly PeerID[] Sides = [BattlePeer.Client1, BattlePeer.Client2];

    public static void Run(ServerState state)
    {
        foreach (var peerID in Sides)
            PlacePreDeployedUnits(state, peerID);
        foreach (var peerID in Sides)
            DealHand(state, peerID);
        foreach (var peerID in Sides)
            CriticalHits.GenerateNextCritical(state, peerID);

        var firstStarts = state.BattleState.MatchType == MatchType.PVE || Rand.Unitf() > 0.5f;
        state.CurrentAdvantage = firstStarts ? BattlePeer.Client1 : BattlePeer.Client2;

        foreach (var (peerID, player) in state.BattleState.PlayerStates)
        {
            state.SpellScalingFactor[peerID] =
                ConfigurationHelper.GetEffectiveSpellDamageFactor(state.BattleState.BattleConfig, player.TeamPower);
        }
    }

    private static void PlacePreDeployedUnits(ServerState state, PeerID peerID)
    {
        var slots = state.BattleState.BattleSlots[peerID];
        var index = 0;
        foreach (var unit in state.BattleState.UnitStates[peerID].Values)
        {
            if (unit.State != PlayState.RevealedToAll)
                continue;

            if (index < slots.Length)
                slots[index] = unit.UnitID;
            else
                unit.State = PlayState.NotRevealed;
            index++;
        }
    }

    private static void DealHand(ServerState state, PeerID peerID)
    {
        // A trials run carries the hand over from the wave before.
        var hand = state.BattleMode.IsTrialsBattle() ? state.GetUnitsWithState(peerID, PlayState.RevealedToOwner) : [];
        if (hand.Count < PlayerState.HandSize)
            hand.AddRange(Rand.SelectDistinct(state.GetReserve(peerID), PlayerState.HandSize - hand.Count));

        var slots = state.GetPlayer(peerID).HandSlots = new UnitID[PlayerState.HandSize];
        // A unit carried over that finds no hand slot goes back to the reserve: left in the hand's state it would be nowhere for good.
        for (var index = 0; index < hand.Count; index++)
        {
            hand[index].State = index < slots.Length ? PlayState.RevealedToOwner : PlayState.NotRevealed;
            if (index < slots.Length)
                slots[index] = hand[index].UnitID;
        }
    }
}
