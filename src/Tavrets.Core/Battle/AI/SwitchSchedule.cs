using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.AI;

/// <summary>The pause between two switches: a fixed part and a random one, in seconds, starting when the battlefield is full.</summary>
internal sealed class SwitchSchedule(float delay, float variance)
{
    private Timestamp? _nextSwitchTime;

    public bool IsDue(ServerState state, PeerID peerID)
    {
        if (_nextSwitchTime is { } due)
            return due <= state.CurrentTime;

        if (state.GetFreeBattleSlotCount(peerID) == 0)
            _nextSwitchTime = state.CurrentTime + (delay + Rand.Unit() * variance) * 1000;
        return false;
    }

    public void Clear() => _nextSwitchTime = null;
}
