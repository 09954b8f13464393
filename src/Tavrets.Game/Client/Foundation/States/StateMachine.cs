namespace Tavrets.Utils;

/// <summary>Runs one state at a time out of a fixed table. The owner calls <see cref="Update"/> once a frame.</summary>
public sealed class StateMachine(IReadOnlyDictionary<int, IState> states)
{
    private readonly IReadOnlyDictionary<int, IState> _states = states;
    private CompletedEvent? _stateCompleted;
    private CompletedEvent? _nextStateCompleted;
    private object?[]? _nextArgs;

    /// <summary>Tells that a state has finished or was replaced.</summary>
    public delegate void CompletedEvent(IState state);

    public IState? ActiveState { get; private set; }

    public IState? QueuedState { get; private set; }

    /// <summary>Queues a state for a later <see cref="Update"/>, in place of any earlier request. False for an unknown state.</summary>
    public bool GoTo(int stateId, CompletedEvent? onStateProgressDone = null, params object?[]? args)
    {
        if (!_states.TryGetValue(stateId, out var state))
            return false;

        QueuedState = state;
        _nextStateCompleted = onStateProgressDone;
        _nextArgs = args;
        return true;
    }

    public void Update()
    {
        ProcessTransition();
        if (ActiveState is not { } state || (state.IsRunning && state.Update()))
            return;

        ActiveState = null;
        Log.StateMachine.Log(CorvaneLog.LogType.Log, $"{state.GetType().Name} has finished.");
        Complete(state);
    }

    private void ProcessTransition()
    {
        if (QueuedState is null || ActiveState is { IsInterruptible: false })
            return;

        var replaced = ActiveState;
        ActiveState = QueuedState;
        Log.StateMachine.Log(
            CorvaneLog.LogType.Log, $"{replaced?.GetType().Name ?? "Nothing"} gives way to {ActiveState.GetType().Name}.");
        if (replaced is not null)
            Complete(replaced);

        var args = _nextArgs;
        _stateCompleted = _nextStateCompleted;
        QueuedState = null;
        _nextArgs = null;
        _nextStateCompleted = null;
        ActiveState.Enter(args);
    }

    private void Complete(IState state)
    {
        state.Exit();
        var completed = _stateCompleted;
        _stateCompleted = null;
        completed?.Invoke(state);
    }
}
