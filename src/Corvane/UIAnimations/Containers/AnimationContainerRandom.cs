/*
 * Play draws a unit from the stage's random source, and IsPlaying follows that unit alone; an
 * empty container plays nothing.
 */
using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>Plays one of its units, picked afresh each time.</summary>
public class AnimationContainerRandom(params IEnumerable<AnimationUnit?> animations) : AnimationContainer(animations)
{
    private AnimationUnit? _picked;

    public override void Play(bool isIn)
    {
        _picked = Animations.Count == 0 ? null : Animations[Stage.Current.Random.Next(Animations.Count)];
        _picked?.Play(isIn);
    }

    /// <summary>
    /// Overrides the base so that a reset leaves the units as they are.
    /// </summary>
    public override void ResetToDefaultState()
    {
    }

    public override bool IsPlaying() => _picked?.IsPlaying() == true;
}
