namespace Tavrets.Utils;

/// <summary>A sprite that travels for a while, then hides until its <see cref="ParticlePool"/> hands it out again.</summary>
public abstract class ParticleBase : Component
{
    public SpriteRenderer? Sprite { get; set; }

    public abstract bool IsDone { get; }

    public abstract Vector3 StartPosition { get; set; }

    public abstract Vector3 EndPosition { get; set; }

    /// <summary>Activates the particle's object and sets it moving.</summary>
    public abstract void StartMovement();

    /// <summary>Runs once a frame. Overrides call this too.</summary>
    protected virtual void FrameUpdate()
    {
        if (IsDone)
            SceneObject.Active = false;
    }

    protected sealed override void Update() => FrameUpdate();
}
