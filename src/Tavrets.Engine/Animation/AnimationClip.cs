namespace Tavrets.Engine;

/// <summary>A moment of a clip: it carries a payload for listeners, or an <see cref="Action"/> to run.</summary>
public readonly record struct ClipEvent(float Time, object Payload);

/// <summary>
/// A stretch of animation: tracks that pose objects as a function of time, and events. Times are seconds from the clip's start.
/// What a clip does not key stays as it was. A clip that names its targets by path can be shared by any number of animators.
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    private readonly List<Action<Animator, float>> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loops { get; init; }

    public bool IsEmpty => _tracks.Count == 0 && _events.Count == 0;

    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Adds a track of any kind, which is given the animator and the time in the clip.</summary>
    public AnimationClip Track(Action<Animator, float> pose)
    {
        _tracks.Add(pose);
        return this;
    }

    /// <summary>Keys any property of a component.</summary>
    public AnimationClip Key<T>(ClipTarget target, Action<T, float> set, Curve curve)
        where T : class => Track((animator, time) =>
        {
            if (target.Resolve(animator)?.Get<T>() is { } component)
                set(component, curve.Evaluate(time));
        });

    public AnimationClip Key(ClipTarget target, ClipChannel channel, Curve curve) =>
        Track((animator, time) => target.Resolve(animator)?.SetChannel(channel, curve.Evaluate(time)));

    /// <summary>Keys a channel to ease from each value to the next.</summary>
    public AnimationClip Key(ClipTarget target, ClipChannel channel, params (float Time, float Value)[] keys) =>
        Key(target, channel, Curve.Eased(keys));

    /// <summary>Keeps an object active from one time until another, and inactive for the rest of the clip.</summary>
    public AnimationClip Show(ClipTarget target, float from = 0, float until = float.PositiveInfinity) =>
        Track((animator, time) => target.Resolve(animator)?.Active = time >= from && time < until);

    public AnimationClip Hide(ClipTarget target, float from = 0) => Show(target, 0, from);

    /// <summary>Shows the sprites one after another, each for an equal share of the clip.</summary>
    public AnimationClip Frames(ClipTarget target, params Sprite?[] frames) => Track((animator, time) =>
        target.Resolve(animator)?.Get<ISpriteHolder>()?.Sprite =
            frames[Math.Min((int)(Maths.InverseLerp(0, Length, time) * frames.Length), frames.Length - 1)]);

    public AnimationClip Event(float time, Action action) => Event(time, (object)action);

    /// <summary>Adds an event for the <see cref="IClipEventReceiver"/> components beside the animator.</summary>
    public AnimationClip Event(float time, object payload)
    {
        time = Math.Clamp(time, 0, Length);
        _events.Insert(_events.FindLastIndex(other => other.Time <= time) + 1, new ClipEvent(time, payload));
        return this;
    }

    public override string ToString() => Name;

    internal void Pose(Animator animator, float time)
    {
        foreach (var track in _tracks)
            track(animator, time);
    }
}
