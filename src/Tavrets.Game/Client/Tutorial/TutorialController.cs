using Tavrets.Backend;
using Tavrets.Platform;
using Tavrets.Utils;

namespace Tavrets.Tutorial;

/// <summary>
/// Walks a new player through the first-time tutorial, one written step at a time, and plays the lessons that wait for their occasion.
/// Each finished step is saved, so a player who quits resumes at the step after it. It lives in the master scene, across every other.
/// </summary>
/// <remarks>
/// It keeps the step and walks the lists; its parts do the rest: <see cref="Targets"/> the elements that a step waits for,
/// <see cref="Input"/> what a step switches off meanwhile, <see cref="Locations"/> the way to where a step happens, and
/// <see cref="Lessons"/> the lessons outside the first-time list. Its members that do no more than call a part keep the names that
/// screens and managers have long used.
/// </remarks>
public sealed class TutorialController : Singleton<TutorialController>
{
    private const int InputSweepFrames = 10;

    private TutorialContent? _content;
    private int _framesSinceInputSweep;
    private string? _sweptFront;
    private int _currentFTUEStepIndex;
    private bool _watchesContexts;

    public TutorialController()
    {
        Input = new TutorialInput(this);
        Targets = new TutorialTargets(this);
        Locations = new TutorialLocations(this);
        Lessons = new TutorialLessons(this);
    }

    public event Action<TutorialSequenceData>? DialogRequested;

    public TutorialInput Input { get; }

    public TutorialTargets Targets { get; }

    public TutorialLocations Locations { get; }

    public TutorialLessons Lessons { get; }

    /// <summary>The hand and the frame over the menus; the master scene gives them.</summary>
    public ITutorialGuides? Guides { get; init; }

    /// <summary>Opens where a sequence's dialogues and name entry show; the master scene gives it.</summary>
    public Func<IDialogueStage>? DialogueStages { get; init; }

    public bool IsFTUECompleted => Local.LastCompletedFTUETutoStep == FTUESteps.FTUECompleted;

    public bool IsInputDisabled => CurrentFTUEStepConfig is { InputDisabled: true };

    public FTUESteps CurrentFTUEStep => CurrentFTUEStepConfig?.Step ?? FTUESteps.NewUser;

    /// <summary>The step in progress; null before the tutorial starts.</summary>
    public FTUEStepConfig? CurrentFTUEStepConfig { get; set; }

    public ConditionalSteps CurrentConditionalStep
    {
        get;
        set
        {
            if (value == field)
                return;

            Log.Tutorial.Log(CorvaneLog.LogType.Log, value == ConditionalSteps.Invalid ? $"The lesson {field} ends." : $"The lesson {value} starts.");
            field = value;
        }
    } = ConditionalSteps.Invalid;

    /// <summary>The list that a lesson of several steps walks, instead of the first-time list.</summary>
    public IReadOnlyList<FTUEStepConfig>? CurrentConditionalSteps { get; set; }

    /// <summary>The tutorial as written; read from the content on first use.</summary>
    public TutorialContent Content { get => _content ??= TutorialContent.Read(); set => _content = value; }

    public IReadOnlyList<FTUEStepConfig> FTUEStepList => Content.FirstTime;

    public TutorialSequencePlayer SequencePlayer { get; } = new();

    public TutorialCapsuleLoader CapsuleLoader { get; } = new();

    /// <summary>The step in progress and its place in the list being walked, which a lesson borrows and gives back.</summary>
    internal (FTUEStepConfig? Step, int Index) Position
    {
        get => (CurrentFTUEStepConfig, _currentFTUEStepIndex);
        set => (CurrentFTUEStepConfig, _currentFTUEStepIndex) = value;
    }

    private static PlayerLocalData Local => PlayerManager.Instance.PlayerData.Local;

    private bool IsConditionalRunning => CurrentConditionalStep != ConditionalSteps.Invalid;

    private IReadOnlyList<FTUEStepConfig> CurrentList => IsConditionalRunning && CurrentConditionalSteps is { } steps ? steps : FTUEStepList;

    public bool IsFTUERunning() => CurrentFTUEStepConfig is { } step && step.Step != FTUESteps.FTUECompleted;

    /// <summary>Starts the first-time tutorial, or resumes it at the step after the last one saved; the title screen calls it.</summary>
    public void ResumeFTUE(PlayerData player)
    {
        if (!IsActiveAndEnabled)
            return;

        if (Stage.Current.Services.Find<TutorialSkipped>() is not null)
        {
            SkipEverything(player);
            return;
        }

        var saved = player.Local.LastCompletedFTUETutoStep;
        CurrentFTUEStepConfig = FTUEStepList.FirstOrDefault(step => step.Step == saved);
        if (CurrentFTUEStepConfig is null)
        {
            // A save whose step is no longer written starts the tutorial over.
            CurrentFTUEStepConfig = new FTUEStepConfig(StepType.InvalidType, FTUESteps.NewUser);
            PlayerManager.Instance.SetLastFTUEStep(FTUESteps.NewUser);
        }

        _currentFTUEStepIndex = IndexOf(FTUEStepList, CurrentFTUEStepConfig.Step);
        if (CurrentFTUEStepConfig.Step == FTUESteps.FTUECompleted)
        {
            LoadMenuUnlessThere();
            return;
        }

        WatchContexts(true);
        MoveToNextFTUEStep();
    }

    /// <summary>The current step is done: it is saved, and the next one starts.</summary>
    public void MoveToNextFTUEStep()
    {
        // A lesson without a list of its own ends by its own code; walking on would start a first-time step, a capsule among them,
        // from whatever screen the player is on.
        if (CurrentFTUEStepConfig is null || IsConditionalRunning && CurrentConditionalSteps is null)
            return;

        if (!IsConditionalRunning)
            PlayerManager.Instance.SetLastFTUEStep(CurrentFTUEStepConfig.Step);
        Targets.ClearInteractables();
        var list = CurrentList;
        _currentFTUEStepIndex++;

        // Every list ends on its completed entry; one written without it ends where it stops.
        CurrentFTUEStepConfig = _currentFTUEStepIndex < list.Count
            ? list[_currentFTUEStepIndex]
            : new FTUEStepConfig(StepType.InvalidType, FTUESteps.FTUECompleted);
        ActivateFTUEStep();
    }

    /// <summary>Starts the current step again: a capsule that was lost is fought anew.</summary>
    public void RedoCurrentStep()
    {
        if (CurrentFTUEStepConfig is null)
            return;

        Targets.ClearInteractables();
        ActivateFTUEStep();
    }

    /// <summary>A stage for a sequence's dialogues; null where the tutorial has none to give.</summary>
    public IDialogueStage? OpenDialogueStage() => DialogueStages?.Invoke();

    protected override void OnCreated()
    {
        base.OnCreated();

        // A step that holds the input holds the back key on every frame, whatever another screen gives back meanwhile.
        BackButtonHandler.IsInputDisabled = () => IsActiveAndEnabled && IsInputDisabled && CurrentConditionalStep != ConditionalSteps.LongPressEditTeam;
        if (Guides is not null)
            SceneObject.Add(Guides.Root);
    }

    protected override void Update()
    {
        CapsuleLoader.Update();
        Locations.LeadBackFromTheShop();

        // Screens are built when first shown, and one that comes during a step must not answer either: a screen that comes to the
        // front is made deaf in that frame, before a press can reach it, and what opens inside one within a few frames.
        var front = ScreenHooks.Current.Screens?.Current;
        if (IsInputDisabled && Targets.AnyActive && (front != _sweptFront || ++_framesSinceInputSweep >= InputSweepFrames))
        {
            (_framesSinceInputSweep, _sweptFront) = (0, front);
            Input.DisableInput(pagesOnly: true);
        }
    }

    protected override void OnDestroyed()
    {
        BackButtonHandler.IsInputDisabled = null;
        WatchContexts(false);
        CapsuleLoader.Dispose();
        SequencePlayer.Stop();
    }

    private static int IndexOf(IReadOnlyList<FTUEStepConfig> list, FTUESteps step)
    {
        for (var index = 0; index < list.Count; index++)
        {
            if (list[index].Step == step)
                return index;
        }

        return -1;
    }

    internal void RaiseDialogRequested(TutorialSequenceData sequence) => DialogRequested?.Invoke(sequence);

    internal void ActivateFTUEStep()
    {
        var step = CurrentFTUEStepConfig!;
        if (step.Step != FTUESteps.FTUECompleted)
        {
            StartStepByType(step);
            return;
        }

        if (!IsConditionalRunning)
            AnalyticsManager.Instance?.PostTutorialStep(_currentFTUEStepIndex, step);
        WatchContexts(false);
        if (IsConditionalRunning)
        {
            DisableConditional(CurrentConditionalStep);
            return;
        }

        Log.Tutorial.FTUE.Log(CorvaneLog.LogType.Log, "The first-time tutorial is complete.");
        PlayerManager.Instance.SetLastFTUEStep(FTUESteps.FTUECompleted);
        LoadMenuUnlessThere();
    }

    private void StartStepByType(FTUEStepConfig step)
    {
        if (step.IsSkip)
        {
            MoveToNextFTUEStep();
            return;
        }

        if (!IsConditionalRunning)
        {
            Log.Tutorial.FTUE.Log(CorvaneLog.LogType.Log, $"Step {step.Step} starts ({step.Type}).");
            AnalyticsManager.Instance?.PostTutorialStep(_currentFTUEStepIndex, step);
        }

        switch (step.Type)
        {
            case StepType.CustomSequence:
                var sequence = step.RelatedData as TutorialSequenceData ?? throw new ArgumentException(
                    "Tutorial CustomSequence must have a TutorialSequenceData linked. Current data is " + step.RelatedData?.GetType().FullName);
                Locations.GoToLocation(() => SequencePlayer.Play(sequence, isConditional: false));
                break;
            case StepType.UIAction:
                Locations.GoToLocation(null);
                Targets.ActivateInteractables();
                break;
            case StepType.Capsule when step.RelatedData is CapsuleConfig capsule:
                CapsuleLoader.Load(capsule);
                break;
            case StepType.Capsule when step.RelatedData is not null:
                throw new ArgumentException(
                    "Tutorial Capsule must have a CapsuleConfig linked. Current data is " + step.RelatedData.GetType().FullName);
            case StepType.Capsule:
                MoveToNextFTUEStep();
                break;
        }
    }

    /// <summary>
    /// The last step may end in a battle or over the title screen, which would then stay up with nothing to press: the player is taken
    /// to the menu.
    /// </summary>
    private static void LoadMenuUnlessThere()
    {
        // A last step pressed in the menu may be starting a battle, which must not be called off.
        var flow = LoadingFlowManager.Instance;
        if (flow.IsSceneReady(flow.Scenes.Menu))
            return;

        Routine.While(() => flow.IsLoading).Do(() =>
        {
            if (!flow.IsSceneReady(flow.Scenes.Menu))
                flow.LoadMenu();
        }).Run();
    }

    internal void WatchContexts(bool watch)
    {
        if (watch == _watchesContexts || LoadingFlowManager.Instance is not { } flow)
            return;

        _watchesContexts = watch;
        if (watch)
            flow.NewContextReady += Targets.ActivateInteractables;
        else
            flow.NewContextReady -= Targets.ActivateInteractables;
    }

    /// <summary>The stand-in for harnesses that begin at the menu: everything counts as done.</summary>
    private static void SkipEverything(PlayerData player)
    {
        player.Local.ConditionalTutoCompleted = [.. Enum.GetValues<ConditionalSteps>().Where(step => step != ConditionalSteps.Invalid)];
        PlayerManager.Instance.SetLastFTUEStep(FTUESteps.FTUECompleted);
        LoadingFlowManager.Instance.LoadMenu();
    }

    // What screens, sequences and battles have long called on the controller itself.

    /// <inheritdoc cref="TutorialTargets.NewInteractableEnable"/>
    public void NewInteractableEnable(TutorialInteractable target) => Targets.NewInteractableEnable(target);

    /// <inheritdoc cref="TutorialLessons.StartConditional"/>
    public void StartConditional(ConditionalSteps step) => Lessons.StartConditional(step);

    /// <inheritdoc cref="TutorialLessons.StartConditionalDialog"/>
    public void StartConditionalDialog(TutorialSequenceData? sequenceData) => Lessons.StartConditionalDialog(sequenceData);

    /// <inheritdoc cref="TutorialLessons.StartChargeAbilityTutorial"/>
    public void StartChargeAbilityTutorial(int missionOrigin) => Lessons.StartChargeAbilityTutorial(missionOrigin);

    /// <inheritdoc cref="TutorialLessons.PlayPreMissionConditionalCapsule"/>
    public bool PlayPreMissionConditionalCapsule(int missionID, WorldMapData.RegionData regionData) =>
        Lessons.PlayPreMissionConditionalCapsule(missionID, regionData);

    /// <inheritdoc cref="TutorialLessons.EndChargeAbilityTutorial"/>
    public void EndChargeAbilityTutorial() => Lessons.EndChargeAbilityTutorial();

    /// <inheritdoc cref="TutorialLessons.EndTrollTutorial"/>
    public void EndTrollTutorial() => Lessons.EndTrollTutorial();

    /// <inheritdoc cref="TutorialLessons.SkipConditionalCapsule"/>
    public void SkipConditionalCapsule() => Lessons.SkipConditionalCapsule();

    /// <inheritdoc cref="TutorialLessons.DisableConditional"/>
    public void DisableConditional(ConditionalSteps step) => Lessons.DisableConditional(step);

    /// <inheritdoc cref="TutorialLessons.StartLongPressIntroduction"/>
    public void StartLongPressIntroduction() => Lessons.StartLongPressIntroduction();

    /// <inheritdoc cref="TutorialLessons.StopLongPressTutorial"/>
    public void StopLongPressTutorial() => Lessons.StopLongPressTutorial();
}
