namespace Tavrets.Battle.AI;

/// <summary>The computer player. Like a client, it changes nothing itself: it only registers placements and spell casts.</summary>
public interface IAI : IDisposable
{
    /// <summary>One step of thought for every computer-controlled side.</summary>
    void Process(ServerState serverState);
}

/// <summary>Fills a gap on the battlefield from the hand.</summary>
public interface IDeployStrategy
{
    /// <returns>Whether it registered a placement.</returns>
    bool Process(ServerState serverState, SlotID freeSlot, PeerID peerID);
}

/// <summary>Rearranges a full battlefield.</summary>
public interface ISwitchStrategy
{
    /// <returns>Whether it registered a placement.</returns>
    bool Process(ServerState serverState, PeerID peerID);
}

/// <summary>May register one spell cast.</summary>
public interface ISpellStrategy
{
    void Process(ServerState serverState, PeerID peerID);
}
