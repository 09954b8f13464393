namespace Tavrets.Battle;

/// <summary>An operation whose outcome is known from the start. Given up before the next frame, it tells of nothing.</summary>
public abstract class SettledMatchmakingOperation : MatchmakingOperation
{
    private readonly MatchType _type;
    private Action<MatchmakingResult>? _onResult;

    protected SettledMatchmakingOperation(MatchType type, MatchmakingResult result, Action<MatchmakingResult> onResult)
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

public sealed class PvEMatchmakingOperation(MatchmakingResult result, Action<MatchmakingResult> completed)
    : SettledMatchmakingOperation(MatchType.PVE, result, completed);

/// <summary>Ends in an error rather than failing when the schedule holds no such wave, which the launcher shows.</summary>
public sealed class TrialsMatchmakingOperation(MatchmakingResult result, Action<MatchmakingResult> completed)
    : SettledMatchmakingOperation(MatchType.Trials, result, completed);

/// <summary>A tutorial's battle is a mission as far as the rest of the game is concerned.</summary>
public sealed class TutorialMatchmakingOperation(MatchmakingResult result, Action<MatchmakingResult> completed)
    : SettledMatchmakingOperation(MatchType.PVE, result, completed);

/// <summary>The duel's own record, which the guild keeps, says which kind of duel the result is.</summary>
public sealed class DuelMatchmakingOperation(DuelMatchmakingParameters parameters, MatchmakingResult result, Action<MatchmakingResult> onResult)
    : SettledMatchmakingOperation(parameters.MaxStats ? MatchType.GuildDuelMax : MatchType.GuildDuel, result, onResult);
