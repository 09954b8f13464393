namespace Tavrets.Battle;

/// <summary>
/// Where every battle begins. Only the arena really searches; the others know their match at once, and tell of it on the next frame, as
/// any reply comes, so that the caller always holds the operation before its answer.
/// </summary>
public static class Matchmaking
{
    public static MatchmakingOperation Search(PvEMatchmakingParameters parameters, Action<MatchmakingResult> completed) =>
        PvEServer.TryCreate(parameters.MissionID, out var host)
            ? new PvEMatchmakingOperation(Found($"PvE Battle found for MissionID {parameters.MissionID}", host, MatchType.PVE), completed)
            : throw new ArgumentException($"PvE Battle not found, invalid parameters: MissionID {parameters.MissionID}");

    /// <summary>A wave that the schedule does not hold ends the search in an error, which the launcher shows.</summary>
    public static MatchmakingOperation Search(TrialsMatchmakingParameters parameters, Action<MatchmakingResult> completed) =>
        PvEServer.TryCreate(TrialsManager.Instance.GetCurrentWaveData(), out var host)
            ? new TrialsMatchmakingOperation(Found($"Trials Battle found for Wave {parameters.Wave}", host, MatchType.Trials), completed)
            : new TrialsMatchmakingOperation(
                new MatchmakingResult($"Trials wave {parameters.Wave} battle could not be found.", null, MatchType.Trials), completed);

    public static MatchmakingOperation Search(TutorialMatchmakingParameters parameters, Action<MatchmakingResult> completed) =>
        PvEServer.TryCreate(parameters.Capsule, out var host)
            ? new TutorialMatchmakingOperation(Found($"Tutorial battle found for Capsule {parameters.Capsule.Name}", host, MatchType.PVE), completed)
            : throw new ArgumentException($"Tutorial battle not found, invalid parameters: CapsuleID {parameters.Capsule?.Name}");

    public static MatchmakingOperation Search(PvPMatchmakingParameters parameters, Action<MatchmakingResult> onResult) =>
        new PvPMatchmakingOperation(parameters, onResult);

    /// <summary>A kind of battle that has no search of its own.</summary>
    public static MatchmakingOperation Search(IMatchmakingParameters parameters, Action<MatchmakingResult> onResult) =>
        throw new ArgumentException("Matchmaking Search is not implemented for " + parameters.GetType().Name, nameof(parameters));

    /// <summary>Takes the duel that the guild's chat has arranged.</summary>
    public static MatchmakingOperation Duel(DuelMatchmakingParameters parameters, Action<MatchmakingResult> onResult) =>
        new DuelMatchmakingOperation(parameters, GuildManager.Instance.GetDuelMatchInfo(), onResult);

    private static MatchmakingResult Found(string message, PvEServer host, MatchType type) => new(message, new PvEConnection(host), type);
}
