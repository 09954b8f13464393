using Corvane;
using CorvaneLog;
using Tavrets.Tutorial;

namespace Tavrets.Battle;

/// <summary>
/// The base of a capsule's script: objectives counted in steps, the battle paused and the player's cards locked between them, the
/// capsule's cutscenes in order, and one pending timer for hints and checks.
/// </summary>
public abstract class CapsuleControllerBase(CapsuleConfig config, TutorialBattleController battle)
{
    private const float StepCompletionDelay = 1;

    private int _currentCutsceneIndex;
    private DelayedAction? _onCompleteStepDelay;
    private DelayedAction? _hideProgressAsync;

    public event Action? Completed;

    public event Action? Failed;

    public CapsuleConfig Config { get; } = config;

    /// <summary>A lesson's capsule, which ends its lesson itself instead of moving the first-time tutorial on.</summary>
    public bool IsConditional { get; init; }

    public int ObjectiveStepCount { get; private set; }

    public int CurrentObjectiveStep { get; private set; }

    /// <summary>The script's one pending hint or check; a new one replaces it.</summary>
    protected DelayedAction? DelayedAction { get; set; }

    protected TutorialBattleController Battle { get; } = battle;

    protected ActiveBattleSystem GameState => Battle.ABS;

    protected CutscenePlayer CutscenePlayer { get; } = new();

    public abstract void Initialize();

    public abstract void Shutdown();

    public abstract void CastSpellCompleted(PeerID peerID, SpellID spellID);

    public abstract void UnitMoved(PeerID peerID, UnitID unitID, SlotID slotID);

    public abstract void UnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState);

    public abstract void CutsceneFinishedPlaying();

    /// <summary>An objective's last step was done a second ago.</summary>
    /// <returns>Whether the capsule is at its end.</returns>
    public abstract bool ObjectiveCompleted();

    public void Update(float deltaTime)
    {
        DelayedAction?.Update(deltaTime);
        _onCompleteStepDelay?.Update(deltaTime);
        _hideProgressAsync?.Update(deltaTime);
    }

    protected void StartObjective(int stepCount, int descriptionIndex)
    {
        (ObjectiveStepCount, CurrentObjectiveStep) = (stepCount, 0);
        var text = descriptionIndex < Config.DescriptionStringIDs.Length ? Config.DescriptionStringIDs[descriptionIndex] : "";
        Battle.Screens?.ShowObjective(text, stepCount);
    }

    protected void CompleteStep()
    {
        Battle.Screens?.CompleteStep(CurrentObjectiveStep);
        CurrentObjectiveStep++;
        var isObjectiveDone = CurrentObjectiveStep >= ObjectiveStepCount;
        if (isObjectiveDone)
            Pause();
        _onCompleteStepDelay = new DelayedAction(StepCompletionDelay, () =>
        {
            _onCompleteStepDelay = null;
            if (!isObjectiveDone)
                return;

            Resume();
            if (ObjectiveCompleted())
                Completed?.Invoke();
            else
                Battle.Screens?.HideObjective();
        });
    }

    /// <summary>Where the script shows the player what to do: the hand and the frame.</summary>
    protected ITutorialBattleScreens? Screens => Battle.Screens;

    protected void Pause()
    {
        Battle.Pause(pauseMusic: false);
        SetPlayerObjectsLocked(true);
        Screens?.HideFrame();
    }

    /// <summary>Takes the hand and the frame away.</summary>
    protected void HideHints()
    {
        Screens?.HideHand();
        Screens?.HideFrame();
    }

    /// <summary>Sets the script's one pending hint or check, replacing any other.</summary>
    protected void After(float seconds, Action action) => DelayedAction = new DelayedAction(seconds, action);

    protected void Resume()
    {
        Battle.Resume();
        SetPlayerObjectsLocked(false);
    }

    protected void SetPlayerObjectsLocked(bool locked)
    {
        if (locked)
        {
            Battle.LockInteraction(GameState.MyPlayerID);
            Battle.LockInteraction();
        }
        else
        {
            Battle.UnlockInteraction(GameState.MyPlayerID);
            Battle.UnlockInteraction();
        }
    }

    /// <summary>Plays the capsule's next cutscene, without transitions; the entry is used up even when it cannot play.</summary>
    /// <returns>Whether one plays; the script goes on at once when none does.</returns>
    protected bool PlayCutscene()
    {
        if (_currentCutsceneIndex >= Config.Cutscenes.Length)
            return false;

        var cutscene = Config.Cutscenes[_currentCutsceneIndex++];
        if (string.IsNullOrWhiteSpace(cutscene))
            return false;

        Pause();
        CutscenePlayer.FinishedPlaying += OnCutsceneFinishedPlaying;
        CutscenePlayer.LoadAndPlay(cutscene, transitionIn: false, transitionOut: false);
        return true;
    }

    /// <summary>The lesson is lost: a cutscene of its that still plays goes at once, unheard, so that nothing covers the question that follows.</summary>
    public void DropCutscene()
    {
        CutscenePlayer.FinishedPlaying -= OnCutsceneFinishedPlaying;
        if (CutscenePlayer.IsPlaying)
            CutscenePlayer.Skip();
    }

    protected void HideProgressAsync(Action callback, float waitForSeconds) =>
        _hideProgressAsync = new DelayedAction(waitForSeconds, () =>
        {
            _hideProgressAsync = null;
            callback();
        });

    protected void CompleteWithoutSteps() => Completed?.Invoke();

    /// <summary>Plays the capsule's next cutscene, or goes on at once when there is none to play.</summary>
    protected void PlayCutsceneOr(Action next)
    {
        if (!PlayCutscene())
            next();
    }

    /// <summary>Shows the creatures that start on the field, then sets the player loose on one objective.</summary>
    protected void BeginObjective(int stepCount, int descriptionIndex)
    {
        Battle.PreDeployUnits();
        StartObjective(stepCount, descriptionIndex);
        Resume();
    }

    /// <summary>
    /// A phase that a script has no work for can only come from a mistake in the script. The lesson is let go rather than left frozen:
    /// the player moves on to the next step.
    /// </summary>
    protected void EndAtUnknownPhase(Enum phase)
    {
        Log.Tutorial.Capsule.Log(LogType.Error, $"{GetType().Name} does not implement Phase.{phase}; the lesson ends here.");
        Pause();
        CompleteWithoutSteps();
    }

    protected void FailObjective()
    {
        Pause();
        Failed?.Invoke();
    }

    private void OnCutsceneFinishedPlaying()
    {
        CutscenePlayer.FinishedPlaying -= OnCutsceneFinishedPlaying;
        CutsceneFinishedPlaying();
    }
}
