using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets.Tutorial;

public sealed partial class TutorialController
{
    private int _missionOrigin;
    private WorldMapData.RegionData? _regionData;
    private (FTUEStepConfig? Step, int Index) _beforeConditional;

    /// <summary>The unlock queue's turn for the charge ability's lesson; when it is not to be played, the queue goes on at once.</summary>
    public void StartChargeAbilityTutorial(int missionOrigin)
    {
        _missionOrigin = missionOrigin;
        if (IsCompleted(ConditionalSteps.ChargeAbility) || IsConditionalRunning || Content.ChargeAbilityCapsule is not { } capsule)
        {
            MarkCompleted(ConditionalSteps.ChargeAbility);
            NewUnlockManager.Instance.ProcessNextUnlock();
            return;
        }

        StartCapsuleLesson(ConditionalSteps.ChargeAbility, capsule);
    }

    /// <summary>Answers true when a lesson is played first, which then starts the mission itself.</summary>
    public bool PlayPreMissionConditionalCapsule(int missionID, WorldMapData.RegionData regionData)
    {
        (_missionOrigin, _regionData) = (missionID, regionData);
        if (IsCompleted(ConditionalSteps.Troll) || IsConditionalRunning || !MissionManager.ContainsTroll(missionID)
            || Content.TrollCapsule is not { } capsule)
            return false;

        StartCapsuleLesson(ConditionalSteps.Troll, capsule);
        return true;
    }

    /// <summary>The charge ability's lesson is over: back to the map, at the mission that came before it.</summary>
    public void EndChargeAbilityTutorial()
    {
        DisableConditional(ConditionalSteps.ChargeAbility);
        LoadingFlowManager.Instance.LoadMenu(MatchType.PVE, _missionOrigin);
    }

    /// <summary>The troll's lesson is over: the mission that the player chose starts.</summary>
    public void EndTrollTutorial()
    {
        DisableConditional(ConditionalSteps.Troll);
        CapsuleLoader.ContinueToMission(_missionOrigin, _regionData);
    }

    /// <summary>A lesson in battle that was lost and is not to be fought again ends as if it had been watched.</summary>
    public void SkipConditionalCapsule()
    {
        if (CurrentConditionalStep == ConditionalSteps.ChargeAbility)
            EndChargeAbilityTutorial();
        else if (CurrentConditionalStep == ConditionalSteps.Troll)
            EndTrollTutorial();
    }

    public void StartConditionalDialog(TutorialSequenceData? sequenceData)
    {
        if (sequenceData is not null)
            DialogRequested?.Invoke(sequenceData);
    }

    /// <summary>Ends a lesson, saves it as done, and gives back the step that was current before it.</summary>
    public void DisableConditional(ConditionalSteps step)
    {
        Guides?.Hand.HideHand();
        if (IsConditionalRunning)
            (CurrentFTUEStepConfig, _currentFTUEStepIndex) = _beforeConditional;
        CurrentConditionalStep = ConditionalSteps.Invalid;
        CurrentConditionalSteps = null;
        ClearInteractables();
        MarkCompleted(step);
    }

    private bool IsCompleted(ConditionalSteps step) => Local.ConditionalTutoCompleted.Contains(step);

    private void MarkCompleted(ConditionalSteps step)
    {
        if (step != ConditionalSteps.Invalid && !IsCompleted(step))
            PlayerManager.Instance.SetConditionalTutoStepCompleted(step);
    }

    /// <summary>A lesson in battle borrows the step record while it runs; its capsule is kept there, so that a lost one can be fought again.</summary>
    private void StartCapsuleLesson(ConditionalSteps step, CapsuleConfig capsule)
    {
        _beforeConditional = (CurrentFTUEStepConfig, _currentFTUEStepIndex);
        CurrentConditionalStep = step;
        CurrentFTUEStepConfig = new FTUEStepConfig(StepType.Capsule, FTUESteps.NewUser) { Location = StepMenuLocation.Battle, RelatedData = capsule };
        CapsuleLoader.Load(capsule);
    }
}
