using Tavrets.Backend;

namespace Tavrets.Tutorial;

public sealed partial class TutorialController
{
    /// <summary>The queue of unlocks waits for this lesson, and is handed back control when it is over.</summary>
    public void StartChargeAbilityTutorial(int missionOrigin)
    {
        if (!Local.ConditionalTutoCompleted.Contains(ConditionalSteps.ChargeAbility))
            PlayerManager.Instance.SetConditionalTutoStepCompleted(ConditionalSteps.ChargeAbility);
        NewUnlockManager.Instance.ProcessNextUnlock();
    }

    /// <summary>Answers true when a lesson is played first, which then starts the mission itself.</summary>
    public bool PlayPreMissionConditionalCapsule(int missionID, WorldMapData.RegionData regionData)
    {
        if (MissionManager.ContainsTroll(missionID) && !Local.ConditionalTutoCompleted.Contains(ConditionalSteps.Troll))
            PlayerManager.Instance.SetConditionalTutoStepCompleted(ConditionalSteps.Troll);
        return false;
    }

    public void StartConditionalDialog(TutorialSequenceData? sequenceData)
    {
        if (sequenceData is not null)
            DialogRequested?.Invoke(sequenceData);
    }

    /// <summary>Ends a lesson and saves it as done.</summary>
    public void DisableConditional(ConditionalSteps step)
    {
        CurrentConditionalStep = ConditionalSteps.Invalid;
        CurrentConditionalSteps = null;
        ClearInteractables();
        if (step != ConditionalSteps.Invalid && !Local.ConditionalTutoCompleted.Contains(step))
            PlayerManager.Instance.SetConditionalTutoStepCompleted(step);
    }
}
