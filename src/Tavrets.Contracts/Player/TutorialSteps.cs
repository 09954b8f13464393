namespace Tavrets;

/// <summary>The steps of the first-time tutorial. Saves hold them by number.</summary>
public enum FTUESteps
{
    NewUser = 0,
    CapsuleDeploy = 1,
    CapsuleReposition = 2,
    CapsuleCastSpell = 3,
    UIActionPressPVE = 4,
    UIActionPressWorld01 = 5,
    UIActionPressMission1 = 6,
    UIActionPressStartMission = 7,
    CustomActionUsername = 8,
    IntroCutscene = 9,
    UIActionPressPlayForStory = 10,
    UIActionPressPlayForTrials = 11,
    UIActionPressTrials = 12,
    TrialsModeDialogue = 13,
    UIActionLeaveMissionBrief = 14,
    UIActionLeaveQuest = 15,
    // The trials lesson plays its cutscene as a step of its own, after its dialogue; only that lesson's list, never a save, holds it.
    TrialsModeCutscene = 16,
    FTUECompleted = int.MaxValue,
}

/// <summary>The tutorials that play when their occasion first arises.</summary>
public enum ConditionalSteps
{
    LongPressEditTeam = 0,
    ChargeAbility = 1,
    Troll = 2,
    TrialsMode = 3,
    Invalid = 4,
}
