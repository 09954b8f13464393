using Tavrets.Backend;

namespace Tavrets.Battle;

public enum MatchmakeState
{
    Idle,
    Request,
    Search,
    Found,
    Load,
    Ready,
    Timeout,
    Cancel,
    Error,
}

/// <summary>The search for one battle. Its owner updates it every frame, and disposes of it when done.</summary>
public abstract class MatchmakingOperation : IDisposable
{
    private MatchmakingResult? _result;

    public MatchmakeState State
    {
        get;
        protected set
        {
            if (value != field)
                Log.Backend.Matchmaking.Log(CorvaneLog.LogType.Log, $"{GetType().Name}: {field} to {value}.");
            field = value;
        }
    }

    public MatchmakingResult? Result { get => _result; protected set => _result = value; }

    public QueueStatistics? QueueStats { get; protected set; }

    public bool HasMatch => _result is { Found: true };

    public bool IsSearching => State is MatchmakeState.Search or MatchmakeState.Found;

    public abstract MatchType GetMatchType();

    public virtual void Update()
    {
    }

    /// <summary>Gives up a match that was found, which ends a local host.</summary>
    public virtual void Cancel()
    {
        _result?.Connection?.Disconnect();
        _result = null;
    }

    /// <summary>Leaves a connection that was found to whoever took it.</summary>
    public virtual void Dispose()
    {
        _result = null;
        GC.SuppressFinalize(this);
    }
}
