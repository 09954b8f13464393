namespace Tavrets.Engine;

/// <summary>Another controller's states and transitions with some of its clips replaced, which can be done while it plays.</summary>
public sealed class AnimatorOverrides(AnimatorController source) : AnimatorController(source)
{
    private readonly Dictionary<string, AnimationClip?> _clips = [];

    public AnimatorController Source { get; } = source;

    /// <summary>The clip of a state; setting null brings back the source's.</summary>
    public AnimationClip? this[string state]
    {
        get => ClipOf(state);
        set => _clips[state] = value;
    }

    public override AnimationClip? ClipOf(string state) => _clips.GetValueOrDefault(state) ?? Source.ClipOf(state);
}
