namespace Tavrets.Battle;

/// <summary>
/// Where every battle begins. Only the arena really searches; the others know their match at once, and tell of it on the next frame, as
/// any reply comes, so that the caller always holds the operation before its answer.
/// </summary>
public static class Matchmaking
{
    public static MatchmakingOperation Search(PvEMatchmakingParameters parameters, Action<MatchmakingResult> completed) =>
        PvEServer.TryCreate(parameters.MissionID, out var host)
            ? Local($"PvE Battle found for MissionID {parameters.MissionID}", host, MatchType.PVE, completed)
            : throw new ArgumentException($"PvE Battle not found, invalid parameters: MissionID {parameters.MissionID}");

    /// <summary>A wave that the schedule does not hold ends the search in an error, which the launcher shows.</summary>
    public static MatchmakingOperation Search(TrialsMatchmakingParameters parameters, Action<MatchmakingResult> completed) =>
        PvEServer.TryCreate(TrialsManager.Instance.GetCurrentWaveData(), out var host)
            ? Local($"Trials Battle found for Wave {parameters.Wave}", host, MatchType.Trials, completed)
            : new Settled(
                MatchType.Trials, new MatchmakingResult($"Trials wave {parameters.Wave} battle could not be found.", null, MatchType.Trials),
                completed);

    public static MatchmakingOperation Search(TutorialMatchmakingParameters parameters, Action<MatchmakingResult> completed) =>
        PvEServer.TryCreate(parameters.Capsule, out var host)
            ? Local($"Tutorial battle found for Capsule {parameters.Capsule.Name}", host, MatchType.PVE, completed)
            : throw new ArgumentException($"Tutorial battle not found, invalid parameters: CapsuleID {parameters.Capsule?.Name}");

    public static MatchmakingOperation Search(PvPMatchmakingParameters parameters, Action<MatchmakingResult> onResult) =>
        new PvPMatchmakingOperation(parameters, onResult);

    /// <summary>Takes the duel that the guild's chat has arranged.</summary>
    public static MatchmakingOperation Duel(DuelMatchmakingParameters parameters, Action<MatchmakingResult> onResult) => new Settled(
        parameters.MaxStats ? MatchType.GuildDuelMax : MatchType.GuildDuel, GuildManager.Instance.GetDuelMatchInfo(), onResult);

    private static Settled Local(string message, PvEServer host, MatchType type, Action<MatchmakingResult> completed) =>
        new(type, new MatchmakingResult(message, new PvEConnection(host), type), completed);

    /// <summary>An operation whose outcome is known from the start. Given up before the next frame, it tells of nothing.</summary>
    private sealed class Settled : MatchmakingOperation
    {
        private readonly MatchType _type;
        private Action<MatchmakingResult>? _onResult;

        public Settled(MatchType type, MatchmakingResult result, Action<MatchmakingResult> onResult)
        {
            (_type, Result, State, _onResult) = (type, result, result.Found ? MatchmakeState.Ready : MatchmakeState.Error, onResult);
            Stage.Current.Post(Deliver);
        }

        public override MatchType GetMatchType() => _type;

        public override void Cancel()
        {
            _onResult = null;
            base.Cancel();
        }

        public override void Dispose()
        {
            _onResult = null;
            base.Dispose();
        }

        private void Deliver()
        {
            var onResult = _onResult;
            _onResult = null;
            if (Result is { } result)
                onResult?.Invoke(result);
        }
    }
}
