using Tavrets.Battle.Module;

namespace Tavrets.Battle.AI;

/// <summary>Gives each side a mind of its own, where a hosted battle has one for all its computer players.</summary>
public sealed class PerSideAI(AIBase first, AIBase second) : IAI
{
    public void Process(ServerState serverState)
    {
        first.Play(serverState, BattlePeer.Client1);
        second.Play(serverState, BattlePeer.Client2);
    }

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }
}
