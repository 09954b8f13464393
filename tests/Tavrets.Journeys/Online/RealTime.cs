namespace Tavrets.Journeys;

/// <summary>
/// Tests that talk over real sockets by the real clock. They run by themselves, since the games of other tests can hold up the whole
/// process for longer than a link will wait.
/// </summary>
[CollectionDefinition(nameof(RealTime), DisableParallelization = true)]
public sealed class RealTime;
