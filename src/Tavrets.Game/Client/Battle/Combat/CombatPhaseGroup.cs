/*
 * Bundles phases so that a sequence can treat them as one. Push collects members and merges their
 * traits, starting the group starts them all, and each update drops those that are over. Once the
 * list is empty, the base class ends the group in that same update.
 */
namespace Tavrets.Battle.Behavior;

/// <summary>Plays its phases side by side and ends with the last of them.</summary>
public sealed class CombatPhaseGroup(ICombatPhaseRunner owner) : CombatPhase(owner, null)
{
    private readonly List<ICombatPhase> _phases = [];
    private bool _causesRawDamage;
    private bool _happensOnImpact;
    private bool _isDeathPhase;

    public event Action<CombatPhaseGroup>? Completed;

    /// <summary>One entry for each member that has a target.</summary>
    public List<Unit> Targets { get; } = [];

    public override bool CausesRawDamage => _causesRawDamage;

    public override bool HappensOnImpact => _happensOnImpact;

    public override bool IsDeathPhase => _isDeathPhase;

    public override bool IsRunning => _phases.Count > 0;

    /// <summary>
    /// Traits are sampled here and only ever switch on, so one death phase makes the whole group
    /// one. Two members aimed at the same living unit add it to Targets twice.
    /// </summary>
    public void Push(ICombatPhase phase)
    {
        _phases.Add(phase);
        _causesRawDamage |= phase.CausesRawDamage;
        _happensOnImpact |= phase.HappensOnImpact;
        _isDeathPhase |= phase.IsDeathPhase;
        if (phase.Target.Alive() is { } target)
            Targets.Add(target);
    }

    /// <summary>
    /// ForEach throws if the list changes meanwhile, so a member's Start must not push into this
    /// group.
    /// </summary>
    protected override void StartInternal() => _phases.ForEach(phase => phase.Start());

    protected override void UpdateInternal() => UpdateAll(_phases);

    protected override void EndInternal()
    {
        // Raised before the lists are cleared, so that handlers can still read Targets; they must
        // copy what they want to keep.
        Completed?.Invoke(this);
        Targets.Clear();
        _phases.Clear();
    }
}
