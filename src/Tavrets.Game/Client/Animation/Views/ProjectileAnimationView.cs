/*
 * Flies a projectile along a path worked out in advance, taking speed, curves and targets from its
 * parent view. SetupMove comes first: it stores the data, places the projectile and builds the
 * path. UpdateProjectilePosition is then called once a frame; it waits out the start delay, steps
 * the path through MoveUpdate and passes reached targets to Impact. ParentView and CurrentMoveInfo
 * must be set beforehand, since the properties that read them throw on null.
 */
namespace Tavrets.Animations;

/// <summary>
/// One thing thrown by a creature or a spell. Its parent view gives it its clips and targets, steps it, and hears its events.
/// </summary>
public sealed partial class ProjectileAnimationView : MovableView
{
    public const string TemplateKey = "ProjectileView";

    /// <summary>The object that projectile clips animate.</summary>
    public const string SpriteName = "Sprite";

    private readonly AttachedObjects _attached = new();
    private float _delayCounter;
    private bool _canShowFX;
    /// <summary>
    /// Must be set before SetupMove, which reads it to pick the target; End clears it, so it serves
    /// one flight.
    /// </summary>
    private int? _overrideIndex;
    private float _baseRotation;
    private int _skinDataIndex;

    public event Action<object?>? OnEventTriggered;

    public required Animator Animator { get; init; }

    public required IReadOnlyList<SpriteRenderer> ProjectileRenderers { get; init; }

    /// <summary>The flight is over, though the impact may still be playing.</summary>
    public bool IsMoveFinished { get; set; }

    public bool IsMoveStarted { get; private set; }

    public ProjectileData? ProjectileData { get; private set; }

    public AnimationView? ParentView { get; set; }

    public bool AddStartOffsetToDestination { get; set; }

    public override List<EventData>? MoveEndEvents => ProjectileData?.ProjectileSkinsData.ElementAtOrDefault(_skinDataIndex)?.MoveEndEvents;

    /// <summary>
    /// With one projectile per target, the flight ends at the first target's tick, even if the path
    /// goes further.
    /// </summary>
    public override int LastMoveTick =>
        CurrentMoveInfo is { OneProjectilePerTarget: true } && TargetTransitionIndexes is [var first, ..] ? first : base.LastMoveTick;

    public override bool IsMultiPositionMove => Parent.IsMultiPositionMove;

    public override Vector2 DestinationOffset => Parent.DestinationOffset + (IsMovingToBoss ? Data.BossHitOffset : Data.HitOffset);

    public override float DurationScale => Parent.DurationScale;

    private AnimationView Parent => ParentView ?? throw new InvalidOperationException("The projectile has no parent view.");

    private ProjectileData Data => ProjectileData ?? throw new InvalidOperationException("The projectile has not been set up.");

    public static SceneObject Template()
    {
        var (flight, impact) = (AnimationSettings.Shared.ProjectileStateName, AnimationSettings.Shared.ProjectileImpactName);
        var controller = new AnimatorController().State(flight).State(impact)
            .When(animator => animator.TakeTrigger(impact), impact)
            .After(impact, flight);
        var (renderer, animator) = (new SpriteRenderer(), new Animator(new AnimatorOverrides(controller)));
        // Clips move the child sprite while the path moves the root, so neither overwrites the
        // other's position.
        var root = new SceneObject("Projectile", animator, new OnEventListener(), new SceneObject(SpriteName, renderer));
        return root.With(new ProjectileAnimationView { ScriptedTransform = root, Animator = animator, ProjectileRenderers = [renderer] });
    }

    public void SetClips(AnimationClip? flight, AnimationClip? impact)
    {
        var overrides = Animator.Controller as AnimatorOverrides ?? new AnimatorOverrides(Animator.Controller!);
        (overrides[AnimationSettings.ProjectileStateName], overrides[AnimationSettings.ProjectileImpactName]) = (flight, impact);
        Animator.Controller = overrides;
    }

    /// <summary>Aims at one of the parent's targets, whichever it is at itself.</summary>
    public void SetOverrideTarget(int? index) => _overrideIndex = index;

    public void SetupMove(ProjectileData data, bool targettingBoss, int skinIndex)
    {
        (ProjectileData, IsMovingToBoss, _skinDataIndex) = (data, targettingBoss, skinIndex);
        (_delayCounter, IsMoveFinished, _fxAnimation, CurrentTargetIndex) = (0, false, null, 0);
        // In degrees: a start rotation of 30, flipped for a parent that looks left, gives 210.
        _baseRotation = data.StartRotation + (data.FlipWithDirection && !Parent.IsLookingRight ? 180 : 0);
        // Comes before the base setup, which mirrors the destination offset by where the target
        // lies from the current position and starts the path at StartPosition.
        ResetToStartPosition();
        SetupMove();
    }

    public void ResetToStartPosition()
    {
        IsMoveStarted = false;
        if (ProjectileData is null)
        {
            StartPosition = MovableObject.Position;
            return;
        }

        MovableObject.Position = StartPosition = Parent.GetProjectileStartPosition(ProjectileData);
        if (ProjectileData.LookRotation)
            MovableObject.Rotation = _baseRotation;
    }

    public void StartMove()
    {
        SetIsMoving(true);
        SceneObject.Active = IsMoveStarted = true;
        ShowRenderers(true);
        Animator.Evaluate();
        _attached.Attach(Data.AttachedObjects, MovableObject, entry => entry.StartOnAwake);
    }

    /// <summary>Steps the flight by a frame.</summary>
    public void UpdateProjectilePosition()
    {
        // IsHeldByBounce is asked last because it can show the renderers again, which must not
        // happen once the move is finished.
        if (ProjectileData is null || IsMoveFinished || IsHeldByBounce())
            return;

        _canShowFX = true;
        _delayCounter += Time.Delta;
        if (_delayCounter < ProjectileData.StartDelay)
            return;

        if (!IsMoveStarted)
            StartMove();

        // With no targets the base setup returns before it clears the old path, so the flight must
        // end before MoveUpdate could step through it.
        if (TargetPositions.Count == 0)
        {
            End();
            return;
        }

        // Kept because MoveUpdate may advance the index, while Impact needs the target just
        // reached. When StopMove has already finished the move inside MoveUpdate, IsMoveFinished
        // prevents a second impact.
        var target = CurrentTargetIndex;
        MoveUpdate();
        if (!IsMoveFinished && (Move.SkipMove || CurrentTargetIndex > target))
            Impact(target);
    }

    /// <summary>Shows the projectile as it is at a frame of its flight, raising nothing. For tools.</summary>
    public void UpdateToPositionAtFrame(int frame)
    {
        _canShowFX = false;
        var delay = Data.StartDelay * AnimationSettings.AnimationFPS;
        // At 10 ticks a second, a delay of 0.25 s is 2.5 ticks: frame 2 shows nothing and frame 3
        // shows tick 1.
        var tick = frame - (int)delay;
        SceneObject.Active = delay <= frame && tick <= LastMoveTick;
        if (!SceneObject.Active)
            return;

        Direction = GetDirection(tick, GetPositionAtTick(tick));
        OnMoveUpdate(GetPositionAtTick(tick), stoppedMoving: false);
    }

    public override void StopMove() => Impact(CurrentTargetIndex);

    public override List<Vector3> GetTargetPositions()
    {
        // Skip and Take yield an empty list, not an exception, when the index lies past the last
        // target.
        var targets =
            IsMultiPositionMove ? Parent.TargetPositions : Parent.TargetPositions.Skip(_overrideIndex ?? CurrentTargetIndex).Take(1);
        var shift = AddStartOffsetToDestination ? Mirror(Data.StartOffset, !Parent.IsLookingRight) : Vector2.Zero;
        return [.. targets.Select((target, i) => target + (shift + Parent.GetOffsetAtIndex(i)).WithZ(Data.ZOffset))];
    }

    public override bool MovesOnXAxis(int toTargetIndex) => Parent.MovesOnXAxis(toTargetIndex);

    public override float GetSpeed(int toTargetIndex) => Parent.GetSpeed(toTargetIndex);

    public override Curve GetMovementCurve(int toTargetIndex) => Parent.GetMovementCurve(toTargetIndex);

    public override void SetToNextTarget()
    {
        if (!IsBouncingProjectile)
            return;

        // Moves the parent's index along with its own, because speed and curves for the next
        // segment are asked of the parent.
        base.SetToNextTarget();
        Parent.SetToNextTarget();
    }

    public override void OnEvent(object? data)
    {
        if (!_canShowFX)
            return;

        if (data is not ProjectileEvent own)
        {
            OnEventTriggered?.Invoke(data);
            return;
        }

        // Uses the sprite's place rather than the root's, as the clips move the sprite.
        var position = (ProjectileRenderers is [var first, ..] ? first.SceneObject : MovableObject).Position;
        foreach (var fxId in own.EventFx)
            Parent.TriggerProjectileFx(fxId, position);
    }

    protected override void OnMoveUpdate(Vector3 position, bool stoppedMoving)
    {
        // Direction points back along the path, so flight to the right, (-1, 0), adds 180 degrees.
        MovableObject.Rotation = _baseRotation + (Data.LookRotation ? float.RadiansToDegrees(MathF.Atan2(Direction.Y, Direction.X)) : 0);
        MovableObject.Position = position;
        // Comes after the position is set, since Impact may shift the projectile from there.
        if (stoppedMoving)
            StopMove();
    }

    protected override bool GetPositionAtProgress(float progress, float scaledProgress, out Vector3 position)
    {
        var goesOn = base.GetPositionAtProgress(progress, scaledProgress, out position);
        position.Z += Data.ZOffset;
        var arc = CurrentTargetIndex == 0 && Parent.IsTargetLarge(0) ? Data.BossYAxisCurve : Data.YAxisMovement;
        // Replaces the base height, sideways curve included: an arc value of 3, a start height of
        // 1 and a rise of 2 give 3 + 1 + 1 = 5 at half progress.
        if (arc.Keys.Count > 0)
            position.Y = arc.Evaluate(progress) + SegmentStart.Y + VerticalDistance * progress;
        return goesOn;
    }

    private void ShowRenderers(bool shown)
    {
        foreach (var renderer in ProjectileRenderers)
            renderer.Enabled = shown;
    }
}
