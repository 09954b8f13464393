using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.AI;

/// <summary>The pause between two switches: a fixed part and a random one, in seconds, starting when the battlefield is full.</summary>
/// <param name="inSinglePrecision">Works the pause out in single precision before it is added to the clock.</param>
internal sealed class SwitchSchedule(float delay, float variance, bool inSinglePrecision = false)
{
    private Timestamp? _nextSwitchTime;

    public bool IsDue(ServerState state, PeerID peerID)
    {
        if (_nextSwitchTime is { } due)
            return due <= state.CurrentTime;

        if (state.GetFreeBattleSlotCount(peerID) == 0)
            _nextSwitchTime = state.CurrentTime + (inSinglePrecision ? (delay + (Rand.Unitf() * variance)) * 1000f : (delay + (Rand.Unit() * variance)) * 1000);
        return false;
    }

    public void Clear() => _nextSwitchTime = null;
}
