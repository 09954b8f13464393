/*
 * Play starts the units in one call and sets a flag that outlasts them, by which Update notices
 * that none is playing any more and raises the event. Stop clears the flag, so it raises nothing.
 */
namespace Corvane.UIAnimations;

/// <summary>Plays its units together.</summary>
public class AnimationContainerGroup(params IEnumerable<AnimationUnit?> animations) : AnimationContainer(animations)
{
    private bool _isPlaying;

    /// <summary>Raised once when the last of the units has ended.</summary>
    public event Action? AnimationEnded;

    public bool IsIn { get; private set; }

    public override void Play(bool isIn)
    {
        (_isPlaying, IsIn) = (true, isIn);
        foreach (var animation in Animations)
            animation.Play(isIn);
    }

    public override void Stop()
    {
        _isPlaying = false;
        base.Stop();
    }

    public override bool IsPlaying() => _isPlaying && IsAnyPlaying();

    protected override void Update()
    {
        if (!_isPlaying || IsPlaying())
            return;

        // Cleared first, so that a listener may call Play again.
        _isPlaying = false;
        AnimationEnded?.Invoke();
    }
}
