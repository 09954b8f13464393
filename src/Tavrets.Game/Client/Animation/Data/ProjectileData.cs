namespace Tavrets.Animations;

/// <summary>One thing that a move throws.</summary>
public sealed class ProjectileData
{
    public enum ImpactOptions
    {
        Impact,
        Bounce,

        /// <summary>Vanishes at each target while the bounce effect plays, then flies on.</summary>
        ImpactThenBounce,
    }

    public List<ProjectileSkinData> ProjectileSkinsData = [];

    /// <summary>Takes the place of the move's own arc when it has keys.</summary>
    public Curve YAxisMovement = new();

    public ImpactOptions ImpactType;
    public float StartDelay;

    /// <summary>How long before the end of a bounce effect's cast the projectile may leave.</summary>
    public float BounceOverlapSeconds;

    /// <summary>Turns it along its path, tail first: art that faces right needs a <see cref="StartRotation"/> of 180.</summary>
    public bool LookRotation = true;

    public bool FlipWithDirection;
    public float StartRotation;
    public Vector2 StartOffset;
    public Vector2 BossStartOffset;
    public int ZOffset = -10;
    public Vector2 ImpactOffset;
    public Vector2 BossImpactOffset;
    public Vector2 HitOffset;
    public Vector2 BossHitOffset;
    public Curve BossYAxisCurve = new();
    public List<AttachedObjectData> AttachedObjects = [];

    /// <summary>The entry that names the skin, or else the first; -1 when there is none.</summary>
    public int GetProjectileSkinIndex(SkinID skin) =>
        ProjectileSkinsData.Count == 0 ? -1 : Math.Max(0, ProjectileSkinsData.FindIndex(entry => entry.SkinIds.Contains(skin.ToString())));
}

/// <summary>How a projectile looks, and what it raises on arrival, when its thrower wears one of the skins.</summary>
public sealed class ProjectileSkinData
{
    public List<string> SkinIds = [];
    public string ProjectileClipName = "";
    public string ProjectileImpactClipName = "";
    public List<EventData> MoveEndEvents = [];
}
