namespace Tavrets.Engine;

/// <summary>What a track moves: an object, a component's object, or a name or path below the animator ("" for its own object).</summary>
public readonly struct ClipTarget
{
    private readonly object? _target;

    private ClipTarget(object target) => _target = target;

    public static implicit operator ClipTarget(string nameOrPath) => new(nameOrPath);

    public static implicit operator ClipTarget(SceneItem item) => new(item);

    internal SceneObject? Resolve(Animator animator) => _target switch
    {
        SceneObject item => item.Alive(),
        Component component => component.Alive()?.SceneObject,
        string { Length: > 0 } path => animator.Resolve(path),
        _ => animator.SceneObject,
    };
}
