using Corvane;
using Tavrets.AssetLoading;

namespace Tavrets.Animations;

/// <summary>
/// One battle effect, played on a receiver or at a position: a cast ("Start"), a loop for as long as the status that it shows lasts
/// ("Idle"), and an ending ("End"). Its clips animate the objects "Back" and "Front".
/// </summary>
public sealed class FxAnimationView : AnimationView
{
    private const string Controller = "FXAnimationController";

    private string _fullID = "";
    private bool _isCasting;
    private bool _playOnLoad;
    private Vector2 _offset;

    /// <summary>The effect has ended or was stopped.</summary>
    public event Action<FxAnimationView>? OnAnimationFinished;

    /// <summary>The cast has ended or the effect was stopped.</summary>
    public event Action<FxAnimationView>? OnCastFinished;

    public FxAnimationData? AnimationInfo { get; private set; }

    public required SceneObject BackSpriteTransform { get; init; }

    public required SceneObject FrontSpriteTransform { get; init; }

    /// <summary>Null when played at a position.</summary>
    public IFxReceiver? Target { get; private set; }

    public bool IsGeneric => FullID.StartsWith("G_", StringComparison.Ordinal);

    public override int ID { get; protected set; }

    public override string FullID => _fullID;

    public override string DefaultID => FullID;

    public override string ControllerName => Controller;

    public override bool IsIdle => !_isCasting;

    public override bool HasSkins => AnimationInfo is { IsSkinned: true };

    public override IReadOnlyList<string>? FxIds => AnimationInfo?.FxToLoad;

    public override List<EventData>? MoveEndEvents => null;

    /// <summary>A blank view on an object of its own, in no scene yet.</summary>
    public static FxAnimationView Create()
    {
        var animator = new Animator(new AnimatorController { Name = Controller }
            .State(FxStates.AnimName.Wait).State(FxStates.AnimName.Start).State(FxStates.AnimName.Idle).State(FxStates.AnimName.End));
        var renderer = new SpriteRenderer();
        var (back, front) = (new SceneObject("Back", new SpriteRenderer()), new SceneObject("Front", renderer));
        var scripted = new SceneObject("Scripted", animator, new OnEventListener(), back, front);
        return new SceneObject("Effect", scripted).Add(new FxAnimationView
        {
            ScriptedTransform = scripted,
            SpriteRenderer = renderer,
            Animator = animator,
            BackSpriteTransform = back,
            FrontSpriteTransform = front,
        });
    }

    public void Initialize(string id)
    {
        _fullID = id;
        Load(playOnLoad: false, Skin);
    }

    public void Load(bool playOnLoad, SkinID skinID)
    {
        if (!IsLoading)
        {
            Initialize(0, preloadDependencies: true, skinID);
            ChangeState(new FxStates.WaitState(this));
            SceneObject.Active = false;
        }

        _playOnLoad = playOnLoad;
    }

    public void Play(IFxReceiver target, bool isLarge = false, Vector2 offset = default)
    {
        (Target, _offset) = (target, offset);
        SceneObject.Scaled(isLarge ? 2 : target.Stature);
        RequestStart();
    }

    public void Play(Vector3 targetPosition, bool isLarge = false, Vector2 offset = default)
    {
        Target = null;
        SceneObject.Scaled(isLarge ? 2 : 1);
        StandAt(targetPosition + offset.WithZ(0));
        RequestStart();
    }

    public void RequestStart()
    {
        if (string.IsNullOrWhiteSpace(_fullID))
            throw new InvalidOperationException("FXAnimationView not initialized; Can't start playing.");

        if (AnimationInfo is not null && !IsLoading)
        {
            StartPlaying();
            return;
        }

        // Whoever waits for the cast must also wait for the load.
        Load(playOnLoad: true, Skin);
        _isCasting = true;
    }

    public void StartPlaying()
    {
        SceneObject.Active = _isCasting = true;
        QueueState = new FxStates.StartState(this);
        if (CurrentState is not FxStates.WaitState)
            ChangeState(new FxStates.WaitState(this));
    }

    /// <summary>An effect sent on to a creature whose view has gone, as when the battle is left, ends where it is.</summary>
    public void ChangeTarget(IFxReceiver? target)
    {
        Target = target is { TargetableTransform.IsDestroyed: false } ? target : null;
        if (Target is null)
            return;

        SceneObject.SetParent(Target.TargetableTransform, keepWorldPlacement: true);
        TargetPositions = GetTargetPositions();
        MovableObject.Position = TargetPositions[0];
    }

    public void ChangeTarget(Vector3 position)
    {
        Target = null;
        SceneObject.SetParent(null);
        StandAt(position);
    }

    public void FinishCast()
    {
        _isCasting = false;
        OnCastFinished?.Invoke(this);
    }

    public void Stop()
    {
        (QueueState, _playOnLoad) = (null, false);
        var wasEnding = CurrentState is FxStates.EndState;
        if (AnimationInfo is not null && CurrentState is not FxStates.WaitState)
            ChangeState(new FxStates.WaitState(this));
        if (IsDestroyed || (wasEnding && !_isCasting))
            return;

        FinishCast();
        StopMove();
    }

    public override void StopMove()
    {
        SetIsMoving(false);

        // The receiver may not be the one who played the effect, and would otherwise count it as still on it.
        if (Target is { } target && target.IsAffectedBy(this))
            target.Unregister(this);
        OnAnimationFinished?.Invoke(this);
    }

    public override void SetupMove()
    {
        if (AnimationInfo is null)
            return;

        TargetPositions = GetTargetPositions();
        SetIsMoving(true);
        if (TargetPositions is [var position, ..])
            MovableObject.Position = position + Mirror(AnimationInfo.Offset, !IsLookingRight).WithZ(0);
        StartAnimation();
        EvaluateAnimator();
    }

    public override List<Vector3> GetTargetPositions() =>
        Target is null ? TargetPositions : [Target.TargetableTransform.Position + _offset.WithZ(AnimationInfo?.ZOffset ?? 0)];

    public override bool MovesOnXAxis(int toTargetIndex) => true;

    public override void SetLookingRight(bool value)
    {
        base.SetLookingRight(value);
        var width = MathF.Abs(MovableObject.LocalScale.X);
        MovableObject.LocalScale = new Vector3(value || AnimationInfo is { IsUnflippable: true } ? width : -width, 1, 1);
    }

    public override void Release()
    {
        (AnimationInfo, _playOnLoad) = (null, false);
        base.Release();
    }

    /// <summary>Shares what a model has loaded. The copy of one that is still loading loads for itself when it is played.</summary>
    internal void CopyFrom(FxAnimationView model)
    {
        _fullID = model._fullID;
        if (model.IsLoading)
            return;

        AnimationInfo = model.AnimationInfo;
        Animator.Controller = model.Animator.Controller;
        SpreadSprites();
    }

    /// <summary>An effect hidden along with its receiver takes up its clip again, which the animator has meanwhile forgotten.</summary>
    protected override void OnEnabled() => Animator.Play(CurrentState switch
    {
        FxStates.StartState => FxStates.AnimName.Start,
        FxStates.IdleState => FxStates.AnimName.Idle,
        FxStates.EndState => FxStates.AnimName.End,
        _ => FxStates.AnimName.Wait,
    });

    protected override void OnMoveUpdate(Vector3 position, bool stoppedMoving) => MovableObject.Position = position;

    protected override void LoadAnimationData(Action onDataLoaded) => Assets.Push(AssetScope.Load<FxAnimationData>(DataAddress, data =>
    {
        AnimationInfo = data;
        onDataLoaded();
    }));

    protected override void OnLoaded()
    {
        base.OnLoaded();
        SpreadSprites();
        if (!_playOnLoad)
            return;

        if (AnimationInfo is null)
        {
            Stop();
            return;
        }

        SetLookingRight(IsLookingRight);
        if (Target is null && TargetPositions.Count > 0)
            TargetPositions[0] += new Vector3(0, 0, AnimationInfo.ZOffset);
        StartPlaying();
    }

    private void StandAt(Vector3 position)
    {
        MovableObject.Position = position + new Vector3(0, 0, AnimationInfo?.ZOffset ?? 0);
        TargetPositions = [MovableObject.Position];
    }

    private void SpreadSprites()
    {
        var half = (AnimationInfo?.Depth ?? 0) / 2;
        BackSpriteTransform.SetLocalPosition(half, Axes.Z);
        FrontSpriteTransform.SetLocalPosition(-half, Axes.Z);
    }
}
