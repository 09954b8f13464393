/*
 * Advances sprite animations by the engine's frame time and shares out the components that do so.
 * The manager keeps each animator either mapped to a renderer and active, or inactive in its pool,
 * and creates one only when the pool is empty. It listens to the cutscene player that it finds
 * among its parents and takes every mapped animator back on reset. The two interfaces at the end
 * are contracts for cutscene parts and actors.
 */
namespace Tavrets.Cutscene;

/// <summary>Plays a frame-by-frame animation on a sprite renderer or, without one, on an image.</summary>
public sealed class CustomSpriteAnimator : Component
{
    private SpriteRenderer? _renderer;
    private Image? _image;

    public SceneObject? Target { get; private set; }

    public CustomSpriteAnimation? Animation { get; private set; }

    public float Time { get; private set; }

    public void Play(CustomSpriteAnimation animation, float time)
    {
        (Animation, Time) = (animation, time);
        SetSprite(animation.GetSprite(time));
    }

    public void SetSprite(Sprite? sprite)
    {
        if (_renderer is not null)
            _renderer.Sprite = sprite;
        else if (_image is not null)
            _image.Sprite = sprite;
    }

    /// <summary>
    /// A sprite renderer on the target takes precedence over the target being an image; with
    /// neither, SetSprite does nothing.
    /// </summary>
    public void SetTarget(SceneObject target) => (Target, _renderer, _image) = (target, target.Get<SpriteRenderer>(), target as Image);

    public void SetTarget(SpriteRenderer renderer) => (Target, _renderer, _image) = (renderer.SceneObject, renderer, null);

    protected override void OnCreated()
    {
        // Falls back to its own object only if no target has been chosen yet.
        if (Target is null)
            SetTarget(SceneObject);
    }

    protected override void Update()
    {
        if (Animation is null)
            return;

        // Time alone would mean this component's own property here, hence the engine's qualified
        // name.
        Time += Engine.Time.Delta;
        SetSprite(Animation.GetSprite(Time));
    }
}

/// <summary>The cutscene's pool of sprite animators, one at most per renderer, all handed back whenever the cutscene starts again.</summary>
public sealed class CustomSpriteAnimatorManager : Component, ICutsceneComponent
{
    private readonly List<CustomSpriteAnimator> _pool = [];
    private readonly Dictionary<SpriteRenderer, CustomSpriteAnimator> _animators = [];
    private Cutscene.Player? _player;

    /// <summary>
    /// Kept per stage rather than in a static field, and null once the manager is no longer alive.
    /// </summary>
    public static CustomSpriteAnimatorManager? Instance
    {
        get => Stage.Local<Current>().Manager.Alive();
        private set => Stage.Local<Current>().Manager = value;
    }

    public int Playing => _animators.Count;

    public CustomSpriteAnimator GetOrCreateAnimator(SpriteRenderer renderer)
    {
        if (_animators.TryGetValue(renderer, out var animator))
            return animator;

        if (_pool.Count > 0)
        {
            animator = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            animator.SceneObject.Active = true;
        }
        else
        {
            animator = new CustomSpriteAnimator();
            SceneObject.Add(new SceneObject("Animator", animator) { Tag = Cutscene.TemporaryTag });
        }

        // Only the target changes: a reused animator still carries its last animation and time
        // until Play is called.
        animator.SetTarget(renderer);
        _animators[renderer] = animator;
        return animator;
    }

    public void RecycleAnimator(SpriteRenderer renderer) => RecycleAnimator(renderer, true);

    /// <summary>
    /// Does nothing for a renderer without an animator. A caller that keeps the mapping must clear
    /// it afterwards, or the pooled animator could serve two renderers.
    /// </summary>
    public void RecycleAnimator(SpriteRenderer renderer, bool removeMapping)
    {
        if (!_animators.TryGetValue(renderer, out var animator))
            return;

        if (removeMapping)
            _animators.Remove(renderer);
        animator.SceneObject.Active = false;
        _pool.Add(animator);
    }

    public void OnCutsceneSavedBefore()
    {
    }

    protected override void OnEnabled()
    {
        Instance = this;
        // Unsubscribing first keeps a single subscription, even if the player found now differs
        // from the last one.
        _player?.OnCustceneReset -= OnReset;
        _player = SceneObject.GetInParents<Cutscene.Player>();
        _player?.OnCustceneReset += OnReset;
    }

    protected override void OnDisabled()
    {
        // Another manager may have taken the place since, and must not be cleared.
        if (Instance == this)
            Instance = null;
        _player?.OnCustceneReset -= OnReset;
    }

    private void OnReset()
    {
        // Mappings stay in place during the loop and are cleared together after it.
        foreach (var renderer in _animators.Keys.ToList())
            RecycleAnimator(renderer, removeMapping: false);
        _animators.Clear();
    }

    private sealed class Current
    {
        public CustomSpriteAnimatorManager? Manager;
    }
}

/// <summary>A part of a cutscene that tidies itself before the cutscene is saved.</summary>
public interface ICutsceneComponent
{
    void OnCutsceneSavedBefore();
}

/// <summary>A thing that acts in a cutscene and is put back in its starting pose before each play.</summary>
public interface IActor
{
    bool IsValid();

    void Init();
}
