namespace Tavrets.Backend;

/// <summary>The player on whose behalf requests are made.</summary>
public interface IRequestingPlayer
{
    EntityKey? EntityKey { get; }

    /// <summary>Notes a sign that the client's copy of the player's data may have drifted from the server's.</summary>
    void AskMaybeRefetchPlayerData(int severity);

    void FlagNeedRefetchPlayerData();
}
