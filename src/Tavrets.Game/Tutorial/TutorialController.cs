using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.Tutorial;

/// <summary>Keeps track of the tutorial. It has no lessons yet, so each counts as done as soon as it is due.</summary>
public sealed class TutorialController : Singleton<TutorialController>
{
    public event Action<TutorialSequenceData>? DialogRequested;

    public bool IsFTUECompleted => Local.LastCompletedFTUETutoStep == FTUESteps.FTUECompleted;

    private static PlayerLocalData Local => PlayerManager.Instance.PlayerData.Local;

    /// <summary>Leads a player who has not finished the first-time tutorial from the title screen into the game.</summary>
    public void ResumeFTUE(PlayerData player)
    {
        player.Local.ConditionalTutoCompleted = [.. Enum.GetValues<ConditionalSteps>().Where(step => step != ConditionalSteps.Invalid)];
        PlayerManager.Instance.SetLastFTUEStep(FTUESteps.FTUECompleted);
        LoadingFlowManager.Instance.LoadMenu();
    }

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
}

/// <summary>One of the tutorial's dialogues.</summary>
public sealed record TutorialSequenceData(string Name);
