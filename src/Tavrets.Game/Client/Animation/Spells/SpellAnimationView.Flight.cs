/*
 * Works out where a spell's flight starts and lands, and steps the projectiles that make it.
 * SetupMove reads the targets, offsets their points, places the start and hands over to
 * SetupProjectileMove, which readies the pool from the shared TargetPositions and StartPosition.
 * OnMoveUpdate then advances the thrown projectiles and ends the move once each has started and
 * stopped. The behaviour in AnimationInfo decides the points: a single one for Projectile and
 * Multi, one per target for Bounce.
 */
using static Tavrets.Animations.SpellAnimationsData;

namespace Tavrets.Animations;

// The view has no path of its own: it says where its projectiles start and land, and steps them.
public sealed partial class SpellAnimationView
{
    private const float OffScreen = 25;

    public Vector3 CurrentTargetPosition => TargetPositions[CurrentTargetIndex];

    public override List<EventData>? MoveEndEvents => CurrentMoveInfo?.MoveEndEvents;

    public override bool IsMultiPositionMove => Bounces;

    public override bool UseBossStartOffset => IsMovingToBoss && (IsMulti || IsTargetLarge(CurrentTargetIndex));

    public override Vector2 DestinationOffset =>
        Move.DestinationOffset + (BouncesOntoBoss(CurrentTargetIndex) ? AnimationInfo!.BossBounceOffset : Vector2.Zero);

    private bool IsMulti => AnimationInfo is { Behaviour: ProjectileBehaviour.Multi };

    public override Vector2 GetOffsetAtIndex(int target) =>
        BouncesOntoBoss(target) ? AnimationInfo!.BossBounceOffset : Move.DestinationOffset;

    public override bool MovesOnXAxis(int toTargetIndex) => toTargetIndex > 0;

    public override float GetSpeed(int toTargetIndex) => Bounces && toTargetIndex > 0 ? AnimationInfo!.BounceSpeed : Move.MoveSpeed;

    public override Curve GetMovementCurve(int toTargetIndex) =>
        Bounces && toTargetIndex > 0 ? AnimationInfo!.BounceCurve : Move.YAxisMovement;

    public override void SetLookingRight(bool value)
    {
        base.SetLookingRight(value);
        MovableObject.LocalScale = new Vector3(value ? 1 : -1, 1, 1);
    }

    /// <summary>
    /// The flag is read again after the base call because a bounce may lead to a target of another
    /// size; with no targets it is left as it was.
    /// </summary>
    public override void SetToNextTarget()
    {
        base.SetToNextTarget();
        if (_targets.Count > 0)
            IsMovingToBoss = IsTargetLarge(CurrentTargetIndex);
    }

    /// <summary>
    /// The order matters: the direction needs the bare target points, the offsets need the
    /// direction, and the start is laid out from the first offset point.
    /// </summary>
    public override void SetupMove()
    {
        if (AnimationInfo is null)
            return;

        CurrentMoveInfo ??= AnimationInfo.SpellMovementData;
        CurrentTargetIndex = 0;
        TargetPositions = GetTargetPositions();
        if (TargetPositions.Count == 0)
        {
            StopMove();
            return;
        }

        // The offsets are mirrored by the way from where the last cast started, not by the spell's facing.
        var direction = TargetPositions[0] - StartPosition;
        // Points closer than 1e-5 give a zero direction, since normalizing a zero vector yields
        // NaN; zero then counts as not mirrored.
        Direction = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        for (var i = 0; i < TargetPositions.Count; i++)
            TargetPositions[i] += Mirror(GetOffsetAtIndex(i), Direction.X < 0).WithZ(0);

        SetStartPosition();
        MovableObject.Position = StartPosition;
        SetupProjectileMove(AnimationInfo.SpellMovementData);
        SetIsMoving(true);
    }

    /// <summary>None when there is nowhere to fly, so that the flight stops at once rather than go where the last cast went.</summary>
    public override List<Vector3> GetTargetPositions()
    {
        List<Vector3> places = [.. _targets.Where(target => !target.IsDestroyed).Select(target => target.ScriptedTransform.Position)];
        if (IsMulti)
            return FrontSlot is { } slot ? [slot.Position] : [];

        // A bounce keeps a point for each target not destroyed, in list order and with repeats;
        // otherwise one point in the middle serves them all.
        return Bounces || places.Count == 0 ? places : [MiddleOf(places)];
    }

    /// <summary>Every flight starts above the top of the screen.</summary>
    public void SetStartPosition()
    {
        if (AnimationInfo is not { } data)
            return;

        // Only an empty list is filled, so points that SetupMove has already offset survive the
        // second call that comes through InitializeProjectiles.
        if (TargetPositions.Count == 0)
            TargetPositions = GetTargetPositions();
        if (TargetPositions is not [var target, ..])
        {
            StartPosition = Vector3.Zero;
            return;
        }

        var corner = Camera.Main?.ScreenToWorld(Screen.Size).XY() ?? Screen.Center;
        // True when facing right from CasterCorner or facing left from EnemyCorner, false for the
        // two opposite pairings. AboveTargets does not use it.
        var startsLeft = IsLookingRight == (data.StartPosition == StartPositions.CasterCorner);
        var cornerX = (startsLeft ? -corner.X : corner.X) + OffScreen + (IsLookingRight ? data.StartXOffset : -data.StartXOffset);
        StartPosition = data.StartPosition == StartPositions.AboveTargets
            ? new Vector3(target.X + data.StartXOffset, corner.Y + OffScreen, target.Z - 1)
            : new Vector3(cornerX, corner.Y + OffScreen, target.Z);
    }

    /// <summary>
    /// Unlike the base version, this mirrors the offset only for Multi and ignores its height, so
    /// projectiles start level with StartPosition.
    /// </summary>
    public override Vector3 GetProjectileStartPosition(ProjectileData projectile)
    {
        var offset = Mirror(UseBossStartOffset ? projectile.BossStartOffset : projectile.StartOffset, IsMulti && !IsLookingRight);
        return StartPosition + new Vector3(offset.X, 0, projectile.ZOffset);
    }

    public override void StopMove()
    {
        foreach (var projectile in Projectiles.Where(projectile => projectile.IsMoving))
            projectile.StopMove();

        IsMovingToBoss = false;
        ResetPosition();
        MovableObject.Active = true;
        QueueState = new SpellStates.WaitState(this);
        SetIsMoving(false);
    }

    protected override void OnMoveUpdate(Vector3 position, bool stoppedMoving)
    {
        if (!IsMoving && !stoppedMoving)
            return;

        foreach (var projectile in ThrownProjectiles)
            projectile.UpdateProjectilePosition();
        // A projectile still waiting to start keeps the move alive. All is true of an empty
        // sequence, so a move that throws nothing ends at its first update.
        if (ThrownProjectiles.All(projectile => projectile is { IsMoveStarted: true, IsMoving: false }))
            SetIsMoving(false);
    }

    /// <summary>
    /// StartPosition is renewed before the base sets up the projectiles, because
    /// GetProjectileStartPosition builds on it.
    /// </summary>
    protected override void InitializeProjectiles(MovementData? moveData, bool forceReInit)
    {
        if (moveData is null || !forceReInit)
            return;

        if (_targets.Count > 0)
            SetStartPosition();
        base.InitializeProjectiles(moveData, forceReInit);
    }

    protected override void AssignProjectileVariables(ProjectileAnimationView instance, ProjectileData data)
    {
        base.AssignProjectileVariables(instance, data);
        instance.AddStartOffsetToDestination = true;
    }

    private bool BouncesOntoBoss(int index) => Bounces && index > 0 && IsTargetLarge(index);
}
