namespace Tavrets.Animations;

/// <summary>One move, to its target and back, with whatever it throws. Curves run over the move's progress, from 0 to 1.</summary>
public sealed class MovementData
{
    /// <summary>Added to each target, with x pointing the way the mover travels.</summary>
    public Vector2 DestinationOffset;

    /// <summary>Takes the place of <see cref="DestinationOffset"/> when a target is a boss.</summary>
    public Vector2 BossOffset;

    public Vector2 ReturnOffset;

    /// <summary>A factor on the speed. A curve without keys means that there is no move to wait for.</summary>
    public Curve MoveSpeedCurve = new();

    /// <summary>The sideways swing of the path: the arc of a jump.</summary>
    public Curve YAxisMovement = new();

    public List<EventData>? MoveEndEvents;

    /// <summary>Units a second, for moves timed by distance.</summary>
    public float MoveSpeed;

    /// <summary>Seconds, for moves of a fixed duration.</summary>
    public float MoveDuration = 0.3f;

    public bool SkipMove;
    public bool AlwaysMoveToCenter;
    public bool AwaitProjectilesBeforeIdle;
    public bool OneProjectilePerTarget;
    public List<ProjectileData> Projectiles = [];
}

/// <summary>The timing of an attack whose clip plays in mid-air.</summary>
public sealed class JumpAttackData
{
    public bool DoJumpAttack;
    public bool JumpForWholeAttack = true;

    /// <summary>How much of the clip is left to play after landing.</summary>
    public float OnGroundForSeconds;

    /// <summary>Filled in by the view when it installs the clip.</summary>
    public float AttackClipDuration { get; set; }

    /// <summary>Such an attack has no wind-up.</summary>
    public bool IsAirborneThroughout => DoJumpAttack && JumpForWholeAttack;
}
