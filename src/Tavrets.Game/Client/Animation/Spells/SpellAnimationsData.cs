namespace Tavrets.Animations;

/// <summary>How a spell flies to its targets.</summary>
public sealed class SpellAnimationsData
{
    public enum StartPositions
    {
        CasterCorner,
        EnemyCorner,
        AboveTargets,
    }

    public enum ProjectileBehaviour
    {
        /// <summary>One flight, to the middle of the targets.</summary>
        Projectile,

        /// <summary>One flight, to the front slot of the targets' side.</summary>
        Multi,

        /// <summary>One flight that visits every target in turn.</summary>
        Bounce,
    }

    public MovementData SpellMovementData = new();
    public StartPositions StartPosition;
    public ProjectileBehaviour Behaviour;
    public float StartXOffset;

    /// <summary>Kept with the data for its designers; a spell's projectiles turn by their own.</summary>
    public float StartRotation = 90;
    public float BounceSpeed = 200;
    public Vector2 BossBounceOffset;
    public Curve BounceCurve = Curve.Linear((0, 0), (1, 0));
    public List<string> FxToLoad = [];

    /// <summary>The end of the flight is itself an impact.</summary>
    public bool IsMoveImpact = true;

    /// <summary>Played on whomever each impact of the flight hits, even if the spell then does nothing to them.</summary>
    public List<string> ImpactFx = [];
}
