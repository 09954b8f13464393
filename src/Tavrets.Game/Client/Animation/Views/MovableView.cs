namespace Tavrets.Animations;

/// <summary>
/// A battle view that travels. Every position of a move is worked out beforehand, one to a tick, so that others can ask how long it lasts
/// and where it will be; the owner's states then step through them with <see cref="MoveUpdate"/>.
/// </summary>
public abstract partial class MovableView : Component
{
    private float _timeSinceLastUpdate;
    private SceneObject? _frontSlot;

    /// <summary>The object that code moves, as opposed to those below it that clips move.</summary>
    public required SceneObject ScriptedTransform { get; init; }

    public AnimationSettings AnimationSettings { get; init; } = AnimationSettings.Shared;

    /// <summary>For each segment of the move, the tick at which it reaches its target.</summary>
    public List<int> TargetTransitionIndexes { get; } = [];

    public MovementData? CurrentMoveInfo { get; set; }

    public int CurrentMoveTick { get; private set; }

    public List<Vector3> PositionPerTick { get; private set; } = [];

    public List<Vector3> TargetPositions { get; protected set; } = [];

    public Vector3 StartPosition { get; protected set; }

    public bool IsMoving { get; private set; }

    public bool IsLookingRight { get; private set; } = true;

    /// <summary>Seconds that the prepared move lasts.</summary>
    public float TimeToDestination { get; protected set; }

    public float AnimationDeltaTime => 1 / AnimationSettings.AnimationFPS;

    /// <summary>The opposing side's front slot, if the scene has one.</summary>
    public SceneObject? FrontSlot => _frontSlot = _frontSlot.Alive()
        ?? ((IsLookingRight ? AnimationSettings.CenterSlotRightLabel : AnimationSettings.CenterSlotLeftLabel) is { } tag
            ? Stage.Current.Scenes.FindTagged(tag)
            : null);

    /// <summary>The <see cref="ScriptedTransform"/> itself, by the name that moves use.</summary>
    public SceneObject MovableObject => ScriptedTransform;

    public abstract List<EventData>? MoveEndEvents { get; }

    public virtual int LastMoveTick => PositionPerTick.Count - 1;

    /// <summary>Whether a move visits every target in turn.</summary>
    public virtual bool IsMultiPositionMove => false;

    public virtual bool UseBossStartOffset => false;

    public virtual Vector2 DestinationOffset => Move.DestinationOffset;

    public virtual float DurationScale => 1;

    protected MovementData Move => CurrentMoveInfo ?? throw new InvalidOperationException($"{this} has no move description.");

    /// <summary>Points back along the path.</summary>
    protected Vector3 Direction { get; set; }

    /// <summary>Makes a move happen even though its description says to skip it.</summary>
    protected bool ForceMove { get; set; }

    protected bool IsMovingToBoss { get; set; }

    protected int CurrentTargetIndex { get; set; }

    public virtual Vector2 GetOffsetAtIndex(int target) => Move.DestinationOffset;

    public abstract void StopMove();

    public virtual void SetupMove()
    {
        TargetPositions = [.. GetTargetPositions()];
        CurrentTargetIndex = 0;
        if (TargetPositions.Count == 0)
            return;

        for (var i = 0; i < TargetPositions.Count; i++)
        {
            var isToTheLeft = Normalize(TargetPositions[i] - MovableObject.Position).X < 0;
            TargetPositions[i] += Mirror(DestinationOffset, isToTheLeft).WithZ(0);
        }

        SetupDirections(0, 0);
        PredictMovement(fixedDuration: true);
    }

    /// <summary>Faces the move toward a target; the distances of a segment are read from the targets as the path is worked out.</summary>
    public virtual void SetupDirections(int positionIndex, int frame) => Direction = GetDirection(frame, TargetPositions[positionIndex]);

    public abstract List<Vector3> GetTargetPositions();

    /// <summary>Whether the way to a target runs along x, with the sideways curve added to y, or the other way about.</summary>
    public abstract bool MovesOnXAxis(int toTargetIndex);

    public float GetSpeed() => GetSpeed(CurrentTargetIndex);

    public virtual float GetSpeed(int toTargetIndex) => Move.MoveSpeed;

    public Curve GetMovementCurve() => GetMovementCurve(CurrentTargetIndex);

    public virtual Curve GetMovementCurve(int toTargetIndex) => Move.YAxisMovement;

    public virtual void SetLookingRight(bool value) => IsLookingRight = value;

    public virtual void SetIsMoving(bool move) => IsMoving = move;

    public virtual void SetToNextTarget() => CurrentTargetIndex = Math.Max(0, Math.Min(CurrentTargetIndex + 1, TargetPositions.Count - 1));

    public virtual Vector3 GetPositionAtTick(int tick) => PositionPerTick[tick];

    public abstract void OnEvent(object? data);

    /// <summary>Steps the move by a frame. A long frame skips ticks, but never past the target of the current segment.</summary>
    public void MoveUpdate()
    {
        var position = MovableObject.Position;
        var stopped = false;
        if (IsMoving && PositionPerTick.Count > 0)
        {
            var segmentEnd =
                TargetTransitionIndexes[IsMultiPositionMove ? Math.Min(CurrentTargetIndex, TargetTransitionIndexes.Count - 1) : 0];
            var isFirstFrame = _timeSinceLastUpdate == 0;
            _timeSinceLastUpdate += Time.Delta;
            if (isFirstFrame || _timeSinceLastUpdate > AnimationDeltaTime || Move.SkipMove)
            {
                var ticks = (int)(_timeSinceLastUpdate / AnimationDeltaTime);
                CurrentMoveTick = Math.Min(CurrentMoveTick + ticks, segmentEnd);
                position = GetPositionAtTick(CurrentMoveTick);
                Direction = GetDirection(CurrentMoveTick, position);
                _timeSinceLastUpdate -= ticks * AnimationDeltaTime;
            }

            stopped = CurrentMoveTick == LastMoveTick;
            if (stopped)
                SetIsMoving(false);
            if (CurrentMoveTick == segmentEnd)
                SetToNextTarget();
        }

        OnMoveUpdate(position, stopped);
        if (stopped)
            TriggerMoveEndEvents();
    }

    public Vector3 GetDirection(int frame, Vector3 targetPosition)
    {
        if (PositionPerTick.Count < 2)
            return Normalize(targetPosition - MovableObject.Position);

        frame = Math.Max(frame, 1);
        return Normalize(PositionPerTick[frame - 1] - PositionPerTick[frame]);
    }

    public void TriggerMoveEndEvents() => MoveEndEvents?.ForEach(OnEvent);

    protected static Vector2 Mirror(Vector2 offset, bool mirrored) => mirrored ? offset with { X = -offset.X } : offset;

    /// <summary>The middle of the box around the places, so that one move serves a group.</summary>
    protected static Vector3 MiddleOf(IReadOnlyCollection<Vector3> places) =>
        (places.Aggregate(Vector3.Min) + places.Aggregate(Vector3.Max)) / 2;

    /// <summary>Receives this frame's position; the subclass places itself.</summary>
    protected abstract void OnMoveUpdate(Vector3 position, bool stoppedMoving);

    protected void ClearPath()
    {
        PositionPerTick = [];
        (CurrentMoveTick, _timeSinceLastUpdate) = (0, 0);
    }

    private static Vector3 Normalize(Vector3 vector) => vector.Length() > 1e-5f ? Vector3.Normalize(vector) : Vector3.Zero;
}
