/*
 * Values the side's current line-up and the moves open to it, from the hand or between two slots,
 * and registers the best one found. Process first needs the schedule to be due, then a random
 * hesitation to pass, and only then asks FindBestMove, which answers with an invalid unit when
 * staying put wins. Only a registered move clears the schedule, so a call that hesitates or finds
 * nothing leaves it due for the next one.
 */
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.AI;

/// <summary>Weighs every swap with the hand and within the battlefield, and makes the one that improves its position most.</summary>
/// <param name="intelligence">The chance of noticing each improvement.</param>
public sealed class SwitchComplex(
    float responseDelaySeconds, float responsiveness, float intelligence, float afterSwitchDelay, float afterSwitchDelayVariance)
    : ISwitchStrategy
{
    /// <summary>What a swap with the hand must gain before it is worth the deploy cooldown.</summary>
    private const float BenchMoveCost = 25;

    private readonly SwitchSchedule _schedule = new(afterSwitchDelay, afterSwitchDelayVariance, inSinglePrecision: true);
    private Timestamp? _reactingSince;

    /// <summary>
    /// The pause is 2 seconds plus a random share of 0.5: a draw of 0.5 gives (2 + 0.25) * 1000 =
    /// 2250 ms.
    /// </summary>
    public static SwitchComplex Normal() => new(1.2f, 0.7f, intelligence: 0.9f, afterSwitchDelay: 2f, afterSwitchDelayVariance: 0.5f);

    public static SwitchComplex Hard() => new(0.5f, 0.9f, intelligence: 1f, afterSwitchDelay: 1.5f, afterSwitchDelayVariance: 0.5f);

    public bool Process(ServerState serverState, PeerID peerID)
    {
        if (!_schedule.IsDue(serverState, peerID) || AIHelpers.Hesitates(responsiveness))
            return false;

        var (unitID, slotID, value) = FindBestMove(serverState, peerID);
        if (!unitID.IsValid)
            return false;

        serverState.RegisterPlacement(peerID, unitID, slotID);
        _schedule.Clear();
        AILog.Trace($"unitSwitchComplex - Selected: {unitID} {slotID} {value}");
        return true;
    }

    private (UnitID UnitID, SlotID SlotID, float Value) FindBestMove(ServerState state, PeerID peerID)
    {
        var evaluator = new PositionEvaluator(state, peerID);
        var field = state.BattleState.BattleSlots[peerID];
        ReadOnlySpan<float> scores = [Score(field[0], 0), Score(field[1], 1), Score(field[2], 2)];
        var total = scores[0] + scores[1] + scores[2];
        // Staying put is the value to beat. An empty battlefield starts from the lowest float
        // instead, so even a move worth less than its cost can win.
        var best = (UnitID.Invalid, SlotID.Invalid, Value: state.PlayerBattlefieldCreatureCount(peerID) > 0 ? total : float.MinValue);

        foreach (var benched in state.GetPlayer(peerID).HandSlots)
        {
            for (var slot = 0; benched.IsValid && slot < BattleSlot.Count; slot++)
            {
                // With scores 40, 30 and 20, a unit worth 46 in the last slot gives 46 + 70 - 25 =
                // 91 and beats 90; one worth 45 only ties and is passed over.
                var value = Score(benched, slot) + (total - scores[slot]) - BenchMoveCost;
                if (value > best.Value && Rand.Unitf() < intelligence)
                    best = (benched, new SlotID(slot), value);
            }
        }

        for (var slot = 0; slot < BattleSlot.Count; slot++)
        {
            var other = (slot + 1) % BattleSlot.Count;
            var value = Score(field[slot], other) + Score(field[other], slot) + total - scores[slot] - scores[other];
            // HasReacted must stay last: its first call starts the reaction clock, which should
            // wait until a better swap has been noticed.
            if (value > best.Value && Rand.Unitf() < intelligence && HasReacted(state))
                best = (field[slot], new SlotID(other), value);
        }

        return best;

        float Score(UnitID unitID, int slot) =>
            unitID.IsValid ? evaluator.CalculatePositionalScore(state.GetUnit(peerID, unitID), new SlotID(slot)) : 0;
    }

    /// <summary>Only the first swap of a battle takes time to see; from then on the player is alert.</summary>
    private bool HasReacted(ServerState state)
    {
        if (_reactingSince is { } since)
            return (state.CurrentTime - since).Seconds >= responseDelaySeconds;

        _reactingSince = state.CurrentTime;
        return false;
    }
}
