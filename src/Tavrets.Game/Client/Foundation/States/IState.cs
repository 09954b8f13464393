namespace Tavrets.Utils;

/// <summary>One state of a <see cref="StateMachine"/>.</summary>
public interface IState
{
    /// <summary>The state still has work to do.</summary>
    bool IsRunning { get; }

    /// <summary>A queued state may replace this one now.</summary>
    bool IsInterruptible { get; }

    void Enter(object?[]? args);

    /// <summary>Does one frame of work, and tells whether the state keeps running.</summary>
    bool Update();

    void Exit();
}
