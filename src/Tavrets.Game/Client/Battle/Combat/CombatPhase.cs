namespace Tavrets.Battle.Behavior;

/// <summary>
/// The life cycle of a phase. It is registered with its owner from construction until it ends, so whoever builds one must either play
/// it through or unregister it.
/// </summary>
public abstract class CombatPhase : ICombatPhase
{
    private State _state;

    protected CombatPhase(ICombatPhaseRunner owner, Unit? target)
    {
        (Owner, Target) = (owner, target);
        owner.Register(this);
    }

    private enum State
    {
        Idle,
        Started,
        Ended,
    }

    public ICombatPhaseRunner Owner { get; }

    public Unit? Target { get; }

    public virtual int TriggerCount => 1;

    public virtual bool CausesRawDamage => false;

    public virtual bool HappensOnImpact => false;

    public virtual bool IsDeathPhase => false;

    public abstract bool IsRunning { get; }

    public void Start()
    {
        // An ended phase has left its owner's registry; starting it again would unregister it a second time.
        if (_state == State.Ended)
            return;

        _state = State.Started;
        StartInternal();
    }

    public bool Update()
    {
        if (_state != State.Started)
            return false;

        UpdateInternal();
        if (IsRunning)
            return true;

        End();
        return false;
    }

    public void End()
    {
        if (_state == State.Started && IsRunning)
            Log.Battle.CombatPhase.Log(CorvaneLog.LogType.Log, $"{this} is cut short.");
        _state = State.Ended;
        Owner.Unregister(this);
        EndInternal();
    }

    public override string ToString() => $"{Owner}: {GetType().Name}";

    /// <summary>Updates started phases and forgets those that end.</summary>
    /// <remarks>A member that reports it is over is dropped even if it still claims to run, so that a member never started cannot hold its group open.</remarks>
    protected static void UpdateAll(List<ICombatPhase> phases) => phases.RemoveAll(phase => !phase.Update());

    protected abstract void StartInternal();

    protected virtual void UpdateInternal()
    {
    }

    protected virtual void EndInternal()
    {
    }
}
