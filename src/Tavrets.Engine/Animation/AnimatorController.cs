namespace Tavrets.Engine;

/// <summary>A state of a controller. One without a clip finishes in a frame.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, string? Tag)
{
    public int Hash { get; } = Animator.Hash(Name);
}

internal sealed record AnimatorTransition(string? From, string To, Func<Animator, bool>? Condition, bool WaitsForEnd);

/// <summary>The states an animator can be in, the first being where it starts, and the transitions it makes by itself.</summary>
public class AnimatorController
{
    /// <summary>Makes a state for each clip, named after it.</summary>
    public AnimatorController(params IEnumerable<AnimationClip> clips) =>
        States = [.. clips.Select(clip => new AnimatorState(clip.Name, clip, null))];

    private protected AnimatorController(AnimatorController shared) => (States, Transitions) = (shared.States, shared.Transitions);

    public string Name { get; init; } = "";

    internal List<AnimatorState> States { get; }

    internal List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorController State(string name, AnimationClip? clip = null, string? tag = null)
    {
        States.Add(new AnimatorState(name, clip, tag));
        return this;
    }

    /// <summary>Moves on when a state has played through and the condition, if there is one, holds.</summary>
    public AnimatorController After(string from, string to, Func<Animator, bool>? condition = null)
    {
        Transitions.Add(new AnimatorTransition(from, to, condition, WaitsForEnd: true));
        return this;
    }

    /// <summary>Moves on as soon as the condition holds: from one state, or from any other when none is named.</summary>
    public AnimatorController When(Func<Animator, bool> condition, string to, string? from = null)
    {
        Transitions.Add(new AnimatorTransition(from, to, condition, WaitsForEnd: false));
        return this;
    }

    public virtual AnimationClip? ClipOf(string state) => Find(Animator.Hash(state))?.Clip;

    internal AnimatorState? Find(int hash)
    {
        foreach (var state in States)
        {
            if (state.Hash == hash)
                return state;
        }

        return null;
    }
}
