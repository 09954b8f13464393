using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>A tween that runs for a time, after a delay, on its own object or on another.</summary>
public abstract class AnimationAbstract : AnimationUnit
{
    private bool _isPlaying;
    private float _loopDelayTimer;

    /// <summary>Raised when a tween that does not loop reaches its end; never by <see cref="Stop"/>.</summary>
    public event Action? AnimationEnded;

    public enum TimeTypes
    {
        Unscaled,
        Scaled,
    }

    public bool StartWhenEnabled { get; set; }

    public bool StopWhenDisabled { get; set; }

    public TimeTypes TimeChannel { get; set; }

    public bool HasInitiated { get; private set; }

    /// <summary>The object to animate in place of the tween's own.</summary>
    public SceneObject? CustomTarget
    {
        get;
        set
        {
            HasInitiated &= field == value;
            field = value;
        }
    }

    public SceneObject TargetObject => CustomTarget ?? SceneObject;

    public float RuningTimer { get; protected set; }

    public float DelayTimer { get; private set; }

    public float DeltaTime => TimeChannel == TimeTypes.Scaled ? Time.Delta : Time.UnscaledDelta;

    public float GameTime => TimeChannel == TimeTypes.Scaled ? Time.Elapsed : Time.UnscaledElapsed;

    public virtual float CurrentDuration => 0;

    public virtual float Delay => 0;

    public override void Stop()
    {
        (RuningTimer, _isPlaying) = (0, false);
        ResetToDefaultState();
    }

    public sealed override void ResetToDefaultState()
    {
        if (HasInitiated)
            RestoreDefault();
    }

    public override bool IsPlaying() => _isPlaying && SceneObject.IsActiveInHierarchy;

    protected void StartAnimation()
    {
        (RuningTimer, DelayTimer, _isPlaying) = (0, 0, true);
        if (!HasInitiated)
        {
            HasInitiated = true;
            Init();
        }

        OnPlay();
        UpdateAnimation();
    }

    /// <summary>Captures the target's default, before the first play on it.</summary>
    protected virtual void Init()
    {
    }

    protected virtual void RestoreDefault()
    {
    }

    /// <summary>Runs at the start of every play.</summary>
    /// <remarks>Named apart from the component's own start, which runs once, when the component is first enabled.</remarks>
    protected virtual void OnPlay()
    {
    }

    protected virtual void OnEnd()
    {
    }

    protected virtual void OnLoop()
    {
    }

    protected abstract void UpdateAnimation();

    protected virtual void UpdateStoppedAnimation()
    {
    }

    protected override void OnEnabled()
    {
        if (StartWhenEnabled)
            Play(true);
    }

    protected override void OnDisabled()
    {
        if (StopWhenDisabled)
            Stop();
    }

    protected override void Update()
    {
        if (_isPlaying)
            Advance();
        else if (HasInitiated)
            UpdateStoppedAnimation();
    }

    private void Advance()
    {
        if (DelayTimer < Delay)
            DelayTimer += DeltaTime;
        else if (_loopDelayTimer > 0)
            _loopDelayTimer -= DeltaTime;
        else
            RuningTimer += DeltaTime;

        var isOver = RuningTimer > CurrentDuration;
        RuningTimer = MathF.Min(RuningTimer, CurrentDuration);
        UpdateAnimation();
        if (isOver && Loop)
        {
            (RuningTimer, _loopDelayTimer) = (0, LoopDelay);
            OnLoop();
        }
        else if (isOver)
        {
            _isPlaying = false;
            AnimationEnded?.Invoke();
            OnEnd();
        }
    }
}
