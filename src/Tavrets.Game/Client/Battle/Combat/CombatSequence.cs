namespace Tavrets.Battle.Behavior;

/// <summary>Plays its phases one after another. A phase starts in the frame in which the one before it ends.</summary>
public sealed class CombatSequence
{
    private readonly Queue<ICombatPhase?> _phases = new();
    private ICombatPhase? _currentPhase;

    public event Action? Completed;

    public bool IsRunning => _phases.Count > 0 || _currentPhase is not null;

    public void Push(ICombatPhase? phase) => _phases.Enqueue(phase);

    /// <summary>Steps the sequence by a frame and tells whether it keeps running.</summary>
    public bool Run()
    {
        if (!IsRunning)
            return false;
        if (_currentPhase?.Update() == true)
            return true;

        while (_phases.TryDequeue(out _currentPhase))
        {
            if (_currentPhase is null)
                continue;

            _currentPhase.Start();
            return true;
        }

        Completed?.Invoke();
        return false;
    }
}
