using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets.Tutorial;

/// <summary>
/// The lessons that wait for their moment, each played once: the long press in the team editor, the charge ability and the troll in
/// battle, and the trials. A lesson borrows the controller's step while it runs and gives back the one that was current before it.
/// </summary>
public sealed class TutorialLessons(TutorialController tutorial) : TutorialPart(tutorial)
{
    // The screens that the trials lesson leads from, by the names that they are registered under.
    private const string Home = "UIHome";
    private const string MissionBrief = "UIMissionBrief";
    private const string Quests = "UIQuests";
    private const string TeamEditor = "UIEditTeam";

    /// <summary>The creature whose card the long-press lesson points at, when the player has it; the first card otherwise.</summary>
    private static readonly CreatureID LongPressCreature = new(15);

    private int _missionOrigin;
    private WorldMapData.RegionData? _regionData;
    private (FTUEStepConfig? Step, int Index) _beforeConditional;

    private static PlayerLocalData Local => PlayerManager.Instance.PlayerData.Local;

    private TutorialContent Content => Tutorial.Content;

    /// <summary>Starts a lesson that waits for its moment. One already done, or one asked for while another runs, is not started.</summary>
    public void StartConditional(ConditionalSteps step)
    {
        switch (step)
        {
            case ConditionalSteps.LongPressEditTeam:
                StartLongPressTutorial();
                break;
            case ConditionalSteps.ChargeAbility:
                StartChargeAbilityTutorial(_missionOrigin);
                break;
            case ConditionalSteps.Troll when _regionData is not null:
                PlayPreMissionConditionalCapsule(_missionOrigin, _regionData);
                break;
            case ConditionalSteps.TrialsMode when IsReadyForTrialsModeTutorial():
                StartTrialsModeTutorial();
                break;
        }
    }

    /// <summary>Starts the trials lesson as soon as the player may play the trials and nothing else is being shown.</summary>
    public void CheckStartTrialsModeTutorial()
    {
        if (IsReadyForTrialsModeTutorial())
            StartTrialsModeTutorial();
    }

    /// <summary>The trials lesson leads from home, the brief or the quests, and waits while anything stands in front of them.</summary>
    public void CheckStartTrialsModeTutorialFromMenu()
    {
        if (Screens?.Current is Home or MissionBrief or Quests && LoadingFlowManager.Instance is { IsLoading: false })
            CheckStartTrialsModeTutorial();
    }

    public bool IsReadyForTrialsModeTutorial() =>
        !IsCompleted(ConditionalSteps.TrialsMode) && !IsConditionalRunning && !Tutorial.IsFTUERunning() && Tutorial.IsFTUECompleted
        && TrialsManager.Instance is { } trials && trials.IsTrialsAvailable()
        && NewUnlockManager.Instance is { IsDone: true } && Content.Trials is [_, _, ..];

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
        Tutorial.CapsuleLoader.ContinueToMission(_missionOrigin, _regionData);
    }

    /// <summary>A lesson in battle that was lost and is not to be fought again ends as if it had been watched.</summary>
    public void SkipConditionalCapsule()
    {
        if (Tutorial.CurrentConditionalStep == ConditionalSteps.ChargeAbility)
            EndChargeAbilityTutorial();
        else if (Tutorial.CurrentConditionalStep == ConditionalSteps.Troll)
            EndTrollTutorial();
    }

    /// <summary>
    /// Plays a sequence outside the steps. A sequence that is still running keeps the stage: the name entry changes the player's name
    /// itself, and the dialogue that follows a change of name would otherwise replace it halfway.
    /// </summary>
    public void StartConditionalDialog(TutorialSequenceData? sequenceData)
    {
        if (sequenceData is null || Tutorial.SequencePlayer.IsRunning)
            return;

        Tutorial.RaiseDialogRequested(sequenceData);
        Tutorial.SequencePlayer.Play(sequenceData, isConditional: true);
    }

    /// <summary>Ends a lesson, saves it as done, and gives back the step that was current before it.</summary>
    public void DisableConditional(ConditionalSteps step)
    {
        Tutorial.Guides?.HideHand();
        if (IsConditionalRunning)
            Tutorial.Position = _beforeConditional;
        Tutorial.CurrentConditionalStep = ConditionalSteps.Invalid;
        Tutorial.CurrentConditionalSteps = null;
        Tutorial.Targets.ClearInteractables();
        MarkCompleted(step);
    }

    /// <summary>The team editor has opened: the long-press lesson begins with its dialogue, which then shows the hand.</summary>
    public void StartLongPressIntroduction()
    {
        if (IsCompleted(ConditionalSteps.LongPressEditTeam) || IsConditionalRunning || Tutorial.IsFTUERunning())
            return;

        if (Content.LongPressSequence is { } opening)
            StartConditionalDialog(opening);
        else
            StartLongPressTutorial();
    }

    /// <summary>The team editor was left before its long press: the lesson stops, unsaved, to come again next time.</summary>
    public void StopLongPressTutorial()
    {
        if (Tutorial.SequencePlayer.Running is { Kind: TutorialSequenceKind.LongPress })
            Tutorial.SequencePlayer.Stop();
        if (Tutorial.CurrentConditionalStep != ConditionalSteps.LongPressEditTeam)
            return;

        Tutorial.Position = _beforeConditional;
        Tutorial.CurrentConditionalStep = ConditionalSteps.Invalid;
        Tutorial.Targets.ClearInteractables();
    }

    /// <summary>
    /// The team editor's lesson: a hand holds a long press on one card, and nothing else of the editor answers until the player does the
    /// same, which opens the creature's card and ends the lesson.
    /// </summary>
    private void StartLongPressTutorial()
    {
        if (IsCompleted(ConditionalSteps.LongPressEditTeam) || IsConditionalRunning || Tutorial.IsFTUERunning()
            || Screens?.IsShowing(TeamEditor) != true || ScreenHooks.Serving<ITeamEditorScreen>()?.CardOrFirst(LongPressCreature) is not { } card)
            return;

        var target = card.Get<TutorialInteractable>() ?? card.Add(new TutorialInteractable());
        target.StepSettings.Clear();
        target.StepSettings.Add(new TutorialInteractable.InteractableSettings(FTUESteps.NewUser) { MovingHandRequired = true, IsPressHolding = true });
        _beforeConditional = Tutorial.Position;
        Tutorial.Targets.LongPressTarget = target;
        Tutorial.CurrentConditionalStep = ConditionalSteps.LongPressEditTeam;
        Tutorial.CurrentFTUEStepConfig = new FTUEStepConfig(StepType.UIAction, FTUESteps.NewUser) { InputDisabled = true };
        // A player who does not find the long press can still leave the editor with the back key; the lesson then waits for next time.
        Tutorial.Input.DisableInput();
        Tutorial.Targets.NewConditionalInteractableEnable(target);
        Tutorial.Input.DisableScrollRect();
    }

    /// <summary>
    /// Walks the trials lesson's own list of steps. Those that lead out of the mission brief or the quests run only when the player is
    /// on that screen.
    /// </summary>
    private void StartTrialsModeTutorial()
    {
        _beforeConditional = Tutorial.Position;
        Tutorial.CurrentConditionalStep = ConditionalSteps.TrialsMode;
        Tutorial.CurrentConditionalSteps = Content.Trials;
        MarkSkipUnlessShown(FTUESteps.UIActionLeaveMissionBrief, MissionBrief);
        MarkSkipUnlessShown(FTUESteps.UIActionLeaveQuest, Quests);
        Tutorial.Position = (Content.Trials[0], 0);
        Tutorial.WatchContexts(true);
        Tutorial.ActivateFTUEStep();
    }

    private void MarkSkipUnlessShown(FTUESteps step, string screen)
    {
        if (Content.Trials.FirstOrDefault(entry => entry.Step == step) is { } entry)
            entry.IsSkip = Screens?.IsShowing(screen) != true;
    }

    private static bool IsCompleted(ConditionalSteps step) => Local.ConditionalTutoCompleted.Contains(step);

    private static void MarkCompleted(ConditionalSteps step)
    {
        if (step != ConditionalSteps.Invalid && !IsCompleted(step))
            PlayerManager.Instance.SetConditionalTutoStepCompleted(step);
    }

    /// <summary>A lesson in battle borrows the step record while it runs; its capsule is kept there, so that a lost one can be fought again.</summary>
    private void StartCapsuleLesson(ConditionalSteps step, CapsuleConfig capsule)
    {
        _beforeConditional = Tutorial.Position;
        Tutorial.CurrentConditionalStep = step;
        Tutorial.CurrentFTUEStepConfig = new FTUEStepConfig(StepType.Capsule, FTUESteps.NewUser)
        {
            Location = StepMenuLocation.Battle,
            RelatedData = capsule,
        };
        Tutorial.CapsuleLoader.Load(capsule);
    }
}
