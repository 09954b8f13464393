namespace Corvane.UIAnimations;

/// <summary>Plays other units. Those that are on no object yet join the container on its own.</summary>
public abstract class AnimationContainer(IEnumerable<AnimationUnit?> animations) : AnimationUnit
{
    private readonly AnimationUnit[] _animations = [.. animations.OfType<AnimationUnit>()];

    public IReadOnlyList<AnimationUnit> Animations => _animations;

    public override void Stop()
    {
        foreach (var animation in _animations)
            animation.Stop();
    }

    // Last first, so that of two tweens on one property the earlier one's default is what remains.
    public override void ResetToDefaultState()
    {
        for (var i = _animations.Length - 1; i >= 0; i--)
            _animations[i].ResetToDefaultState();
    }

    protected bool IsAnyPlaying() => Array.Exists(_animations, static animation => animation.IsPlaying());

    protected override void OnAttached() => SceneObject.AddRange(_animations.Where(animation => !animation.IsAttached));
}
