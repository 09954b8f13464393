namespace Tavrets.Animations;

/// <summary>An object that rides on a creature or a projectile.</summary>
public sealed class AttachedObjectData
{
    public Func<SceneObject>? AttachedObject;
    public Vector3 Offset;
    public float Lifetime = 1;
    public bool StartOnAwake = true;

    /// <summary>The creature event that shows the object.</summary>
    public CreatureEventType LinkedEvent;

    private float _lifeSpan;

    public void StartLifetime() => _lifeSpan = 0;

    /// <summary>Ages the object by a frame and tells whether it has time left.</summary>
    public bool UpdateLifetime()
    {
        _lifeSpan += Time.Delta;
        return _lifeSpan < Lifetime;
    }
}
