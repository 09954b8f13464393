namespace Tavrets.Battle;

/// <summary>The stages of a <see cref="Session"/>, in order; they are compared by number.</summary>
public enum SessionState
{
    NotConnected,
    FindingMatch,
    MatchAvailable,
    Starting,
    WaitingForInitGameState,
    Loading,
    InProgress,
    Reconnecting,
    ReconnectingError,
}
