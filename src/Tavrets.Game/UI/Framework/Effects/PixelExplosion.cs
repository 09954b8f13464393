namespace Tavrets.UI;

/// <summary>Breaks a sprite into small squares that burst out, fall, bounce and fade. They are one mesh, however many.</summary>
public sealed partial class PixelExplosion : Component
{
    private readonly MeshRenderer _renderer = new();
    private readonly Mesh _mesh = new();
    private Square[] _squares = [];
    private int _aliveCount;
    private Random _random = null!;
    private bool _hasStarted;

    /// <summary>Raised on every step once no square is left.</summary>
    public event Action? Finished;

    public Sprite? SpriteSource { get; set; }

    public bool PlayOnActivate { get; set; } = true;

    public bool DestroyOnFinished { get; set; } = true;

    /// <summary>When false, the owner calls <see cref="Update(float)"/>.</summary>
    public bool AutoUpdate { get; set; } = true;

    /// <summary>Negative for a different pattern each time.</summary>
    public int RandomSeed { get; set; } = -1;

    public int SquareSize { get; set; } = 2;

    /// <summary>How large a square is drawn, against the piece of the sprite that it shows.</summary>
    public float ParticleSizeScale { get; set; } = 1;

    /// <summary>The chance that a square of the sprite is thrown at all.</summary>
    public float SpawnRatio { get; set; } = 1;

    public float Gravity { get; set; } = -50;

    public Vector2 BaseVelocity { get; set; }

    /// <summary>The direction of the throw, in degrees from the right.</summary>
    public FloatRange Angle { get; set; } = (30, 150);

    public FloatRange AngleVelocityX { get; set; }

    public FloatRange AngleVelocityY { get; set; }

    /// <summary>The share of its speed that a square keeps in a bounce, each way.</summary>
    public Vector2 Bounce { get; set; } = new(0.4f);

    public FloatRange LifeTime { get; set; } = 1;

    /// <summary>How far above or below the ground line a square may land, which gives the heap depth.</summary>
    public float SpreadGroundSize { get; set; }

    public Vector3 PositionOffset { get; set; } = Vector3.UnitZ;

    public SortingLayer SortingLayer { get; set; } = SortingLayer.Effects;

    public int SortingOrder { get; set; }

    public Material? Material { get; set; }

    /// <summary>The height in the world at which the last play began.</summary>
    public float GroundY { get; set; }

    /// <summary>A lively burst for something the size of a creature. It waits to be played.</summary>
    public static PixelExplosion ForCreature() => new()
    {
        PlayOnActivate = false,
        SquareSize = 4,
        ParticleSizeScale = 1.15f,
        Gravity = -700,
        AngleVelocityX = (40, 150),
        AngleVelocityY = (90, 260),
        LifeTime = (0.7f, 1.3f),
        SpreadGroundSize = 14,
    };

    public void Play(SpriteRenderer renderer)
    {
        SpriteSource = renderer.Sprite;
        Play(renderer.SceneObject);
    }

    /// <summary>Explodes where the target stands and at its scale, or else in place.</summary>
    public void Play(SceneObject? target = null)
    {
        if (SpriteSource is not { } sprite)
            return;

        if (target is not null)
        {
            SceneObject.LocalScale = target.WorldScale / (SceneObject.Parent?.WorldScale ?? Vector3.One);
            (SceneObject.Position, SceneObject.Rotation) = (target.TransformPoint(PositionOffset), 0);
        }

        (_renderer.Mesh, _renderer.Sprite, _renderer.Material) = (_mesh, sprite, Material);
        (_renderer.SortingLayer, _renderer.SortingOrder) = (SortingLayer, SortingOrder);
        GroundY = SceneObject.Position.Y;
        _random = RandomSeed < 0 ? Stage.Current.Random : new Random(RandomSeed);
        ConstructMesh(sprite.Bounds);
        (_aliveCount, _hasStarted) = (_squares.Length, true);
    }

    public void Stop()
    {
        (_aliveCount, _hasStarted) = (0, true);
        Update();
    }

    public void Update(float deltaTime)
    {
        for (var i = 0; i < _squares.Length && _aliveCount > 0; i++)
        {
            if (_squares[i].IsAlive && !Step(i, deltaTime))
                _aliveCount--;
        }

        if (_aliveCount > 0)
            return;

        _renderer.Mesh = null;
        Finished?.Invoke();
        if (DestroyOnFinished)
            SceneObject.Destroy();
    }

    protected override void OnAttached() => SceneObject.Add(_renderer);

    protected override void OnEnabled()
    {
        if (PlayOnActivate)
            Play();
    }

    protected override void Update()
    {
        if (AutoUpdate && _hasStarted)
            Update(Time.Delta);
    }
}
