namespace Tavrets.Utils;

/// <summary>Runs one state at a time out of a fixed table. The owner calls <see cref="Update"/> once a frame.</summary>
public sealed class StateMachine(IReadOnlyDictionary<int, IState> states)
{
    private readonly IReadOnlyDictionary<int, IState> _states = states;
    private CompletedEvent? _stateCompleted;
    private CompletedEvent? _nextStateCompleted;
    private IState? _activeState;
    private IState? _nextState;
    private object?[]? _nextArgs;

    /// <summary>Tells that a state has finished or was replaced.</summary>
    public delegate void CompletedEvent(IState state);

    /// <summary>Fired once, with the active state, when it finishes or is replaced.</summary>
    public event CompletedEvent? StateCompleted
    {
        add => _stateCompleted += value;
        remove => _stateCompleted -= value;
    }

    /// <summary>Fired once, with the queued state, when that state in its turn finishes or is replaced. A new request drops it.</summary>
    public event CompletedEvent? NextStateCompleted
    {
        add => _nextStateCompleted += value;
        remove => _nextStateCompleted -= value;
    }

    public IState? ActiveState => _activeState;

    public IState? QueuedState => _nextState;

    /// <summary>Queues a state for a later <see cref="Update"/>, in place of any earlier request. False for an unknown state.</summary>
    public bool GoTo(int stateId, CompletedEvent? onStateProgressDone = null, params object?[]? args)
    {
        if (!_states.TryGetValue(stateId, out var state))
            return false;

        _nextState = state;
        _nextStateCompleted = onStateProgressDone;
        _nextArgs = args;
        return true;
    }

    public void Update()
    {
        ProcessTransition();
        if (_activeState is not { } state || (state.IsRunning && state.Update()))
            return;

        _activeState = null;
        Log.StateMachine.Log(CorvaneLog.LogType.Log, $"{state.GetType().Name} has finished.");
        Complete(state);
    }

    private void ProcessTransition()
    {
        if (_nextState is null || _activeState is { IsInterruptible: false })
            return;

        var replaced = _activeState;
        _activeState = _nextState;
        Log.StateMachine.Log(
            CorvaneLog.LogType.Log, $"{replaced?.GetType().Name ?? "Nothing"} gives way to {_activeState.GetType().Name}.");
        if (replaced is not null)
            Complete(replaced);

        var args = _nextArgs;
        _stateCompleted = _nextStateCompleted;
        _nextState = null;
        _nextArgs = null;
        _nextStateCompleted = null;
        _activeState.Enter(args);
    }

    private void Complete(IState state)
    {
        state.Exit();
        var completed = _stateCompleted;
        _stateCompleted = null;
        completed?.Invoke(state);
    }
}
