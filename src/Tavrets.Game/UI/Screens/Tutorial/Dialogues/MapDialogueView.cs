using Tavrets.Tutorial;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.MapDialogues;

public enum DialogueState
{
    Loading = 0,
    PreparingNextLine = 1,
    MovingIn = 2,
    Speaking = 3,
    MovingOut = 4,
    Disabled = 5,
}

/// <summary>
/// Tells a dialogue over the map or a tutorial screen, line by line: the speaker's face comes in, the line shows in a bubble until the
/// player taps on, and the face goes. Each line walks the states below in turn, and none of them can be cut short.
/// </summary>
public sealed partial class MapDialogueView : UIMenuBase, IClipEventReceiver
{
    private readonly Dictionary<string, Sprite?> _faceSprites = [];
    private readonly Dictionary<string, AnimationClip?> _animations = [];
    private readonly Dictionary<int, bool> _isAnimationSet = [];
    private readonly AnimatorOverrides _overrideController = new(new AnimatorController()
        .State(AnimName.MoveInName).State(AnimName.MoveOutName).State(AnimName.IdleName));

    private StateMachine? _stateMachine;
    private bool _skipEnabled = true;
    private int _currentLineIndex = -1;
    private MapDialogueEventData? _mapDialogueEvent;
    private MapDialogueLineData? _dialogueLineData;
    private bool _isDefaultValuesSet;
    private Color _defaultTextColor;
    private float _defaultTextSize;
    private DialogueState _viewState = DialogueState.Disabled;
    private bool _isLoading;

    // A skip is kept until the dialogue has ended, so that whichever state is running when it comes, the dialogue ends once.
    private bool _skipRequested;
    private bool _hasFinished = true;

    /// <summary>Raised when a line begins, with its index from 0.</summary>
    public event Action<int>? DialogueLineFinished;

    /// <summary>Raised once for each dialogue, when it ends or is skipped.</summary>
    public event Action? DialogueFinished;

    public bool IsPaused { get; set; }

    public DialogueState ViewState => _viewState;

    public int CurrentLineIndex => _currentLineIndex;

    /// <summary>The line being told; null before the first.</summary>
    public MapDialogueLineData? CurrentLine => _dialogueLineData;

    private StateMachine Machine => _stateMachine ??= new StateMachine(new Dictionary<int, IState>
    {
        [(int)DialogueState.Loading] = new LoadingState(this),
        [(int)DialogueState.PreparingNextLine] = new PreparingNextLineState(this),
        [(int)DialogueState.MovingIn] = new MovingInState(this),
        [(int)DialogueState.Speaking] = new SpeakingState(this),
        [(int)DialogueState.MovingOut] = new MovingOutState(this),
    });

    public void StartDialogue(MapDialogueEventData mapDialogueEvent, Color filterColor, bool hideTopBar)
    {
        _ = Root;
        if (!_isDefaultValuesSet)
        {
            (_defaultTextColor, _defaultTextSize) = (_dialogueLineText.Label.Color, _dialogueLineText.Label.FontSize);
            _isDefaultValuesSet = true;
        }

        _filterImage.Color = filterColor;
        _topBlackBar.Active = !hideTopBar;
        PlaceSkip(inBar: !hideTopBar);
        _displayBubbleObject.Active = false;
        _continueButton.Interactable = false;
        (_currentLineIndex, _dialogueLineData, _mapDialogueEvent) = (-1, null, mapDialogueEvent);
        (_skipRequested, _hasFinished) = (false, false);

        // A dialogue that ended while its last state still ran leaves nothing behind to end the next one.
        (_stateMachine, _viewState) = (null, DialogueState.Disabled);
        _displayBubbleAnimation.Stop();
        _displayBubbleNudgeAnimation.Stop();
        Show();
        SetState(DialogueState.Loading, _ => ProcessNextDialogueLine());
    }

    public void ProcessNextDialogueLine()
    {
        Sound.PostAt("CS_015_Dialogue_Stop", Root);
        if (_skipRequested)
        {
            Finish();
            return;
        }

        var lines = _mapDialogueEvent?.DialogueLines ?? [];
        if (_currentLineIndex + 1 >= lines.Count)
        {
            Finish();
            return;
        }

        _currentLineIndex++;
        _dialogueLineData = lines[_currentLineIndex];
        SetState(DialogueState.PreparingNextLine, _ => SetState(DialogueState.MovingIn, _ => AfterMovingIn()));
        DialogueLineFinished?.Invoke(_currentLineIndex);
    }

    public void ContinuePressed()
    {
        _continueButton.Interactable = false;
        SetState(DialogueState.MovingOut, _ => ProcessNextDialogueLine());
    }

    /// <summary>Ends the dialogue from whatever moment it is at: the line moves out, and the dialogue is over.</summary>
    public void Skip()
    {
        if (_skipRequested || _hasFinished)
            return;

        _skipRequested = true;
        if (_textAppearAnimation.IsPlaying())
            _textAppearAnimation.Stop();

        // Waiting for the player: nothing else will move the dialogue on. Otherwise the running state's end sees the skip.
        if (Machine is { ActiveState: null, QueuedState: null })
            SetState(DialogueState.MovingOut, _ => Finish());
    }

    public void SetSkipEnabled(bool canSkip)
    {
        _skipEnabled = canSkip;
        _ = Root;
        if (!canSkip || !_isLoading)
            _skip.Active = canSkip;
    }

    public void SetState(DialogueState state, StateMachine.CompletedEvent? onStateProgressDone = null, params object?[]? args)
    {
        if (state == _viewState)
        {
            onStateProgressDone?.Invoke(Machine.ActiveState!);
            return;
        }

        _viewState = state;
        if (Machine.GoTo((int)state, onStateProgressDone, args) && !Active)
            Active = true;
    }

    public void PlayAnimationState(int stateID)
    {
        if (!_isAnimationSet.GetValueOrDefault(stateID))
            return;

        _animator.Play(stateID);
        _animator.Evaluate();
    }

    public bool IsAnimationPlaying(int stateID) => _animator.IsIn(stateID) && _animator.NormalizedTime < 1;

    public void AnimationEventTriggered(MapDialogueAnimationEvent eventData)
    {
        if (eventData is not EnterSideEvent enter)
            return;

        var right = enter.Side == EntrySide.Right;
        (_bubbleTipLeft.Active, _bubbleTipRight.Active) = (!right, right);
        _nameTag.At(right ? Anchor.TopRight : Anchor.TopLeft, right ? -14 : 14, 14);
    }

    void IClipEventReceiver.OnEvent(object payload)
    {
        if (payload is MapDialogueAnimationEvent dialogueEvent)
            AnimationEventTriggered(dialogueEvent);
    }

    /// <summary>The back key is ignored while a dialogue plays.</summary>
    public override void Back()
    {
    }

    protected override void Update()
    {
        if (!IsPaused)
            Machine.Update();
    }

    protected override void OnDestroyed()
    {
        _faceSprites.Clear();
        _animations.Clear();
    }

    private void OnContinueClicked()
    {
        if (_continueButton.Interactable)
            ContinuePressed();
    }

    private void OnSkipClicked()
    {
        Sound.Post("UI_Menu_Back");
        Skip();
    }

    private void AfterMovingIn()
    {
        if (_skipRequested)
            SetState(DialogueState.MovingOut, _ => Finish());
        else
            SetState(DialogueState.Speaking);
    }

    private void Finish()
    {
        if (_hasFinished)
            return;

        _hasFinished = true;
        _continueButton.Interactable = false;
        Hide();
        DialogueFinished?.Invoke();
    }

    /// <summary>The animator states of a speaker.</summary>
    public static class AnimName
    {
        public const string MoveInName = "MoveIn";
        public const string MoveOutName = "MoveOut";
        public const string IdleName = "Idle";

        public static readonly int MoveIn = Animator.Hash(MoveInName);
        public static readonly int MoveOut = Animator.Hash(MoveOutName);
        public static readonly int Idle = Animator.Hash(IdleName);
    }
}
