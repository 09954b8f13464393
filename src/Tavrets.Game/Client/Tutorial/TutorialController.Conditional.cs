using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets.Tutorial;

public sealed partial class TutorialController
{
    private int _missionOrigin;
    private WorldMapData.RegionData? _regionData;
    private (FTUEStepConfig? Step, int Index) _beforeConditional;

    /// <summary>The creature whose card the long-press lesson points at, when the player has it; the first card otherwise.</summary>
    private static readonly CreatureID LongPressCreature = new(15);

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

    public bool IsReadyForTrialsModeTutorial() =>
        !IsCompleted(ConditionalSteps.TrialsMode) && !IsConditionalRunning && !IsFTUERunning() && IsFTUECompleted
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

    /// <summary>
    /// Plays a sequence outside the steps. A sequence that is still running keeps the stage: the name entry changes the player's name
    /// itself, and the dialogue that follows a change of name would otherwise replace it halfway.
    /// </summary>
    public void StartConditionalDialog(TutorialSequenceData? sequenceData)
    {
        if (sequenceData is null || SequencePlayer.IsRunning)
            return;

        DialogRequested?.Invoke(sequenceData);
        SequencePlayer.Play(sequenceData, isConditional: true);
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

    /// <summary>The team editor has opened: the long-press lesson begins with its dialogue, which then shows the hand.</summary>
    public void StartLongPressIntroduction()
    {
        if (IsCompleted(ConditionalSteps.LongPressEditTeam) || IsConditionalRunning || IsFTUERunning())
            return;

        if (Content.LongPressSequence is { } opening)
            StartConditionalDialog(opening);
        else
            StartLongPressTutorial();
    }

    /// <summary>
    /// The team editor's lesson: a hand holds a long press on one card, and nothing else of the editor answers until the player does the
    /// same, which opens the creature's card and ends the lesson.
    /// </summary>
    private void StartLongPressTutorial()
    {
        if (IsCompleted(ConditionalSteps.LongPressEditTeam) || IsConditionalRunning || IsFTUERunning()
            || MenuController.Instance?.Peek<UIEditTeam>(nameof(UIEditTeam)) is not { IsVisible: true } editor
            || (editor.GetSpecificTavretCard(LongPressCreature) ?? editor.Root.GetAllInChildren<UIEditTeamCard>().FirstOrDefault()?.Root) is not { } card)
            return;

        var target = card.Get<TutorialInteractable>() ?? card.Add(new TutorialInteractable());
        target.StepSettings.Clear();
        target.StepSettings.Add(new TutorialInteractable.InteractableSettings(FTUESteps.NewUser) { MovingHandRequired = true, IsPressHolding = true });
        _beforeConditional = (CurrentFTUEStepConfig, _currentFTUEStepIndex);
        _longPressTarget = target;
        CurrentConditionalStep = ConditionalSteps.LongPressEditTeam;
        CurrentFTUEStepConfig = new FTUEStepConfig(StepType.UIAction, FTUESteps.NewUser) { InputDisabled = true };
        // A player who does not find the long press can still leave the editor with the back key; the lesson then waits for next time.
        DisableInput();
        NewConditionalInteractableEnable(target);
        DisableScrollRect();
    }

    /// <summary>The team editor was left before its long press: the lesson stops, unsaved, to come again next time.</summary>
    public void StopLongPressTutorial()
    {
        if (SequencePlayer.Running is { Kind: TutorialSequenceKind.LongPress })
            SequencePlayer.Stop();
        if (CurrentConditionalStep != ConditionalSteps.LongPressEditTeam)
            return;

        (CurrentFTUEStepConfig, _currentFTUEStepIndex) = _beforeConditional;
        CurrentConditionalStep = ConditionalSteps.Invalid;
        ClearInteractables();
    }

    /// <summary>
    /// Walks the trials lesson's own list of steps. Those that lead out of the mission brief or the quests run only when the player is
    /// on that screen.
    /// </summary>
    private void StartTrialsModeTutorial()
    {
        _beforeConditional = (CurrentFTUEStepConfig, _currentFTUEStepIndex);
        CurrentConditionalStep = ConditionalSteps.TrialsMode;
        CurrentConditionalSteps = Content.Trials;
        MarkSkipUnlessShown(FTUESteps.UIActionLeaveMissionBrief, nameof(UIMissionBrief));
        MarkSkipUnlessShown(FTUESteps.UIActionLeaveQuest, nameof(UIQuests));
        (CurrentFTUEStepConfig, _currentFTUEStepIndex) = (Content.Trials[0], 0);
        WatchContexts(true);
        ActivateFTUEStep();
    }

    private void MarkSkipUnlessShown(FTUESteps step, string screen)
    {
        if (Content.Trials.FirstOrDefault(entry => entry.Step == step) is { } entry)
            entry.IsSkip = MenuController.Instance?.Peek<UIMenuBase>(screen) is not { IsVisible: true };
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
