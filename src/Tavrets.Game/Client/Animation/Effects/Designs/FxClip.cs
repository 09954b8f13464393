using System.Runtime.InteropServices;

namespace Tavrets.Animations;

/// <summary>A stretch of an effect as content describes it: layers, from back to front, and events.</summary>
public sealed class FxClip
{
    /// <summary>Only says when an effect is wholly off screen, so it is generous.</summary>
    private static readonly Rect Reach = Rect.Around(Vector2.Zero, new Vector2(600));

    private readonly List<PuppetLayer> _pieces = [];

    public float Length = 0.01f;
    public List<FxLayer> Layers = [];
    public List<Moment> Events = [];

    /// <summary>Makes the clip of an effect view, from all of this one or from the part between two times.</summary>
    public AnimationClip ForEffect(string name, bool loops = false, float from = 0, float? until = null)
    {
        var end = until ?? Length;
        var clip = new AnimationClip(name, MathF.Max(end - from, 0.01f)) { Loops = loops };
        foreach (var moment in Events.Where(moment => moment.Time >= from && moment.Time < end))
            clip.Event(moment.Time - from, moment.ToEvent());

        return clip.Key<SpriteRenderer>("Back", (renderer, time) => Show(renderer, isBack: true, time, loops), Clock(from, end))
            .Key<SpriteRenderer>("Front", (renderer, time) => Show(renderer, isBack: false, time, loops), Clock(from, end));
    }

    /// <summary>A projectile is a single sprite, so it shows the front layers only.</summary>
    public AnimationClip ForProjectile(string name, bool loops) => new AnimationClip(name, Length) { Loops = loops }
        .Key<SpriteRenderer>(ProjectileAnimationView.SpriteName, (renderer, time) => Show(renderer, false, time, loops), Clock(0, Length));

    private static Curve Clock(float from, float until) => Curve.Linear((0, from), (until - from, until));

    private void Show(SpriteRenderer renderer, bool isBack, float seconds, bool loops)
    {
        _pieces.Clear();
        foreach (var layer in Layers)
            layer.Pose(_pieces, isBack, seconds, Length, loops);

        var puppet = renderer.Sprite as PuppetSprite ?? new PuppetSprite("Effect", Reach);
        puppet.SetLayers(CollectionsMarshal.AsSpan(_pieces));
        renderer.Sprite = puppet;
    }

    /// <summary>An event for the creature that wears the effect, or else for whoever plays it.</summary>
    public sealed class Moment
    {
        public float Time;
        public CreatureEventType? Creature;
        public FxEventType Type;

        public EventData ToEvent() => Creature is { } type ? new CreatureEvent { Type = type } : new FxEvent { Type = Type };
    }
}
