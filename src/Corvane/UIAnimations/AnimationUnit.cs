using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>Anything that can be played in and out: one tween, or a container of them.</summary>
public abstract class AnimationUnit : Component
{
    public bool Loop { get; set; }

    /// <summary>The seconds of rest before each repeat.</summary>
    public float LoopDelay { get; set; }

    public abstract void Play(bool isIn);

    public abstract void Stop();

    /// <summary>Puts the target back as it was before the first play.</summary>
    public virtual void ResetToDefaultState()
    {
    }

    public abstract bool IsPlaying();
}
