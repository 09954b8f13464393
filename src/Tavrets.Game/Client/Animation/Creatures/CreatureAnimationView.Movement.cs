using Corvane;
using Tavrets.Utils;

namespace Tavrets.Animations;

public partial class CreatureAnimationView
{
    private const float SwallowedDepth = -10;

    // Kept in the view's own space, so that a creature whose menu slides while it jumps still lands on its spot.
    private Vector3 _originalPosition;
    private float _screenEdgeX;

    /// <summary>How far beyond the edge of the screen jumps start and end.</summary>
    public float ScreenEdgeBuffer { get; set; } = 30;

    /// <summary>Added to the depth of where an attack goes, so that the attacker is drawn in front of its target.</summary>
    public float AttackerZDepth { get; set; } = -2;

    /// <summary>The tick of a jump attack at which its clip starts.</summary>
    public int PlayClipAtTick { get; private set; }

    /// <summary>Whether a melee creature attacks from where it stands.</summary>
    public bool SkipMeleeMove => !IsSwallowed && !UsesProjectiles && (CurrentMoveInfo is null || (CurrentMoveInfo.SkipMove && !ForceMove));

    public override List<EventData>? MoveEndEvents => CurrentMoveInfo?.MoveEndEvents;

    public override Vector2 DestinationOffset => Targets.Exists(target => target.IsLarge()) ? Move.BossOffset : Move.DestinationOffset;

    public override float DurationScale => AnimationInfo?.DurationScale ?? 1;

    /// <summary>A ranged creature stays put while it attacks: its move is the flight of its projectiles.</summary>
    private bool IsShooting => UsesProjectiles && !IsJumping && !IsSwallowed;

    public void PlayJumpIn(Action? onFinishJump = null, bool forceJump = false)
    {
        // A creature that died was closed to statuses; one that is summoned again must show them.
        _blockNewStatusEffects = false;
        ForceMove = forceJump;
        QueueJump(goIn: true, onFinishJump);
    }

    public void PlayJumpOut(Action? onFinishJump = null)
    {
        QueueJump(goIn: false, onFinishJump);
        UnregisterAll();
    }

    public void SetupScreenEdge() =>
        _screenEdgeX =
            IsLookingRight ? ScreenHelper.ScreenLeftEdge() - ScreenEdgeBuffer : ScreenHelper.ScreenRightEdge() + ScreenEdgeBuffer;

    public void SetupJumpIn()
    {
        CurrentMoveInfo = AnimationInfo?.StartJumpData;
        StandOnSlot();
        var slot = MovableObject.Position;
        MovableObject.Position = slot with { X = _screenEdgeX };
        Travel(slot, fixedDuration: false);
        OnMoveUpdate(MovableObject.Position, stoppedMoving: false);
    }

    public void SetupJumpOut()
    {
        CurrentMoveInfo = AnimationInfo?.StartJumpData;
        _originalPosition = MovableObject.LocalPosition;
        FlipDirection(MovableObject);
        Travel(MovableObject.Position with { X = _screenEdgeX }, fixedDuration: false);
    }

    public override void SetupMove()
    {
        _originalPosition = MovableObject.LocalPosition;
        StartPosition = MovableObject.Position;
        if (UsesProjectiles)
        {
            TargetPositions = [StartPosition];
            SetupProjectileMove(CurrentMoveInfo);
        }
        else
        {
            // With nobody to hit and nowhere it went before, it strikes where it stands rather than wait on a move without a path.
            if (TargetPositions.Count == 0)
                TargetPositions = [StartPosition];
            base.SetupMove();
            TimeJumpAttack();
        }

        SetIsMoving(true);
    }

    public void SetupMoveBack()
    {
        if (UsesProjectiles)
        {
            ClearPath();
            IsMovingToBoss = false;
            return;
        }

        // The way back starts from wherever the attack clip left the sprite.
        var sprite = SpriteRenderer.SceneObject.Position;
        ShadowTransform.Position += sprite - TargetPositions[^1];
        MovableObject.Position = sprite;
        FlipDirection(MovableObject);
        Travel(StartPosition, fixedDuration: true);
    }

    public override void StopMove()
    {
        SetIsMoving(false);
        foreach (var projectile in Projectiles.Where(projectile => projectile.IsMoving && !projectile.IsMoveFinished))
            projectile.StopMove();

        ResetPosition();
        IsMovingToBoss = false;
        PlayIdle();
    }

    public override void ResetPosition()
    {
        ForceMove = false;
        MovableObject.LocalPosition = _originalPosition;
        ShadowTransform.Position = MovableObject.Position;
    }

    public void TriggerSpecialEvent(EventData data, CreatureAnimationView source)
    {
        if (data is CreatureAbsorbEvent { Type: CreatureEventType.Swallow } swallow)
            StartSwallow(source, swallow);
        else if (data is CreatureAbsorbEvent { Type: CreatureEventType.Spit } spit)
            StartSpit(spit);
    }

    public void StartSwallow(CreatureAnimationView source, CreatureAbsorbEvent data)
    {
        ChangeState(new CreatureStates.SwallowState(this));
        (CurrentMoveInfo, Targets, _originalPosition) = (data.MovementData, [source], MovableObject.LocalPosition);
        Travel(source.MovableObject.Position + DestinationOffset.WithZ(SwallowedDepth), fixedDuration: true);
    }

    public void StartSpit(CreatureAbsorbEvent data)
    {
        QueueState = new CreatureStates.SpitState(this);
        CurrentMoveInfo = data.MovementData;
        Travel(MovableObject.Parent?.TransformPoint(_originalPosition) ?? _originalPosition, fixedDuration: true);
    }

    public void FlipDirection(SceneObject transform)
    {
        transform.LocalScale *= new Vector3(-1, 1, 1);
        KeepEffectsUnmirrored();
    }

    public override void SetLookingRight(bool value)
    {
        base.SetLookingRight(value);
        SceneObject.SetLocalScale(MathF.CopySign(SceneObject.LocalScale.X, value ? 1 : -1), Axes.X);
        KeepEffectsUnmirrored();
    }

    public override List<Vector3> GetTargetPositions()
    {
        var depth = new Vector3(0, 0, AttackerZDepth);
        if (Move.AlwaysMoveToCenter && FrontSlot is { } slot)
            return [slot.Position + depth];
        if (Targets.Count == 0)
            return TargetPositions;
        if (Targets.Count == 1 || (UsesProjectiles && Move.OneProjectilePerTarget))
            return [.. Targets.Select(target => target.TargetableTransform.Position + depth)];

        var others = Targets.Where(target => target != this).DefaultIfEmpty(this)
            .Select(target => target.TargetableTransform.Position).ToList();
        return [MiddleOf(others) + depth];
    }

    public override bool MovesOnXAxis(int toTargetIndex) => true;

    public override Vector3 GetPositionAtTick(int tick) => IsShooting ? MovableObject.Position : base.GetPositionAtTick(tick);

    protected override void OnMoveUpdate(Vector3 position, bool stoppedMoving)
    {
        if (!IsMoving && !stoppedMoving)
        {
            ShadowTransform.SetPosition(MovableObject.Position, Axes.XZ);
        }
        else if (IsShooting)
        {
            foreach (var projectile in ThrownProjectiles)
                projectile.UpdateProjectilePosition();
            SetIsMoving(ThrownProjectiles.Any(projectile => !projectile.IsMoveFinished));
        }
        else if (!SkipMeleeMove && LastMoveTick > 0)
        {
            MovableObject.Position = position;
            var groundY = float.Lerp(StartPosition.Y, TargetPositions[0].Y, (float)CurrentMoveTick / LastMoveTick);
            ShadowTransform.Position = position with { Y = groundY };
        }
        else if (IsJumping)
        {
            // A jump that is skipped must not leave the creature beyond the edge for a frame.
            ResetPosition();
        }
    }

    private void QueueJump(bool goIn, Action? onFinishJump)
    {
        IsMovingToBoss = false;
        SetupScreenEdge();
        QueueState = new CreatureStates.JumpInState(this, goIn, onFinishJump);
    }

    private void StandOnSlot()
    {
        _originalPosition = MovableObject.LocalPosition = new Vector3(0, 0, MovableObject.LocalPosition.Z);
        ShadowTransform.Position = MovableObject.Position;
    }

    private void Travel(Vector3 destination, bool fixedDuration)
    {
        (StartPosition, TargetPositions) = (MovableObject.Position, [destination]);
        PredictMovement(fixedDuration);
        SetIsMoving(true);
    }

    /// <summary>Starts the clip so that all of it but its time on the ground has played on landing.</summary>
    private void TimeJumpAttack()
    {
        if (CurrentJumpAttackData is not { DoJumpAttack: true } jump || SkipMeleeMove)
            return;

        var airborne = jump.AttackClipDuration - (jump.JumpForWholeAttack ? 0 : jump.OnGroundForSeconds);
        PlayClipAtTick = LastMoveTick - Math.Clamp((int)(airborne / AnimationDeltaTime), 0, LastMoveTick);
    }

    /// <summary>An effect takes its facing from whoever plays it, not from the creature that it lands on.</summary>
    private void KeepEffectsUnmirrored() =>
        MoveTransform.LocalScale = new Vector3(MathF.CopySign(1, SceneObject.LocalScale.X * MovableObject.LocalScale.X), 1, 1);
}
