namespace Tavrets.Battle;

/// <summary>
/// A capsule's script told as phases in order: each cutscene that ends and each objective that is met moves it to the next phase, up
/// to the last phase of <typeparamref name="TPhase"/>, where the capsule is at its end and stays. The first phase, 0, is the one before
/// the script begins.
/// </summary>
public abstract class CapsulePhases<TPhase>(CapsuleConfig config, TutorialBattleController battle) : CapsuleControllerBase(config, battle)
    where TPhase : struct, Enum
{
    private static readonly TPhase[] Phases = Enum.GetValues<TPhase>();

    private int _phaseIndex;

    protected TPhase CurrentPhase => Phases[_phaseIndex];

    protected bool IsCompleted => _phaseIndex == Phases.Length - 1;

    public override void CutsceneFinishedPlaying() => MoveToNextPhase();

    public override bool ObjectiveCompleted()
    {
        MoveToNextPhase();
        return IsCompleted;
    }

    protected void MoveToNextPhase()
    {
        if (IsCompleted)
            return;

        _phaseIndex++;
        EnterPhase(CurrentPhase);
    }

    /// <summary>Does a phase's work as the script reaches it; the base ends the lesson at a phase that has none.</summary>
    protected virtual void EnterPhase(TPhase phase) => EndAtUnknownPhase(phase);
}
