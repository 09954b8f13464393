using Corvane.UIAnimations;
using static Corvane.UIAnimations.AnimationEasing;

namespace Tavrets.UI;

/// <summary>The tweens that show and hide a screen, together. A screen takes the one it finds on its root.</summary>
public sealed class Transition(params IEnumerable<AnimationUnit?> animations) : AnimationContainerGroup(animations);

/// <summary>The stock movements, so that the whole game moves alike. Add one to an element, or point it at one with On.</summary>
public static class Motion
{
    private const float In = 0.24f;
    private const float Out = 0.12f;

    public static AnimationFade Fade(float seconds = 0.15f) => new() { DurationIn = seconds, DurationOut = MathF.Min(seconds, Out) };

    /// <summary>
    /// The fade of a page of the menu. It stays opaque while it leaves, as the next page fades in over it and nothing may show through
    /// between the two.
    /// </summary>
    public static AnimationFade PageFade()
    {
        var fade = Fade();
        (fade.ExitAlpha, fade.DurationOut) = (1, fade.DurationIn);
        return fade;
    }

    /// <summary>Grows into place with a little overshoot.</summary>
    public static AnimationScale Pop(float from = 0.7f) =>
        Timed(new AnimationScale { StartingScale = new Vector3(from, from, 1) }, EaseType.easeOutBack);

    /// <summary>Comes in from off one side of the screen.</summary>
    public static AnimationSlide Slide(SlideInfo.SlideType side) => Timed(new AnimationSlide { SlideInInfo = new(side) });

    /// <summary>Drifts up into place.</summary>
    public static AnimationSlide Rise(float distance = 18) =>
        Timed(new AnimationSlide { SlideInInfo = new(Offset: new Vector3(0, -distance, 0)) });

    /// <summary>Pops up from nothing each time its object appears.</summary>
    public static AnimationScale Appear(float delay = 0)
    {
        var pop = Pop(from: 0);
        (pop.StartDelayIn, pop.StartWhenEnabled, pop.StopWhenDisabled) = (delay, true, true);
        return pop;
    }

    /// <summary>Pops up after a delay and, as it lands, posts its sound. Play it once its object is in place.</summary>
    public static AnimationContainerSequence Landing(float delay, string sound)
    {
        var pop = Pop(from: 0);
        pop.StartDelayIn = delay;
        return new AnimationContainerSequence(
            pop,
            new AnimationContainerGroup(new AnimationEventSound { SoundID = sound }, new AnimationEventTrigger { Event = () => Sound.Post(sound) }));
    }

    /// <summary>Swells and shrinks for ever, to draw the eye.</summary>
    public static AnimationPulseScale Throb(float amount = 0.05f, float seconds = 1.2f) =>
        Endless(new AnimationPulseScale { ScaleAmount = new Vector3(amount, amount, 0) }, seconds);

    /// <summary>Swells and shrinks while it plays, easing in and out of it rather than jumping when started or stopped.</summary>
    public static AnimationPulseScaleSmooth Swell(float amount = 0.05f, float seconds = 1.2f) => new()
    {
        ScaleAmount = new Vector3(amount, amount, 0),
        Duration = seconds,
        EaseType = PulseType.sin,
        Loop = true,
    };

    /// <summary>Floats up and down for ever.</summary>
    public static AnimationPulsePosition Bob(float height = 4, float seconds = 2) =>
        Endless(new AnimationPulsePosition { PulseOffset = new Vector3(0, height, 0) }, seconds);

    /// <summary>Rocks from side to side for ever.</summary>
    public static AnimationPulseRotation Sway(float degrees = 5, float seconds = 2) =>
        Endless(new AnimationPulseRotation { RotationOffset = new Vector3(0, 0, degrees) }, seconds);

    public static AnimationPulseAlpha Blink(float seconds = 1.2f) => Endless(new AnimationPulseAlpha { MinAlpha = 0.35f }, seconds);

    /// <summary>Jumps, rests and jumps again for ever.</summary>
    public static AnimationPulsePosition Hop(float height = 8, float delay = 0) => Endless(
        new AnimationPulsePosition { PulseOffset = new Vector3(0, height, 0), StartDelay = delay, LoopDelay = 0.35f },
        0.45f, PulseType.jump);

    /// <summary>Turns clockwise for ever.</summary>
    public static AnimationRotate Spin(float seconds = 1) =>
        new() { StartRotationOffset = 360, DurationIn = seconds, Loop = true, StartWhenEnabled = true };

    /// <summary>Makes the children of an element pop up one after another each time it appears.</summary>
    public static T Cascading<T>(this T parent, float interval = 0.05f)
        where T : Element
    {
        for (var i = 0; i < parent.Children.Count; i++)
            parent.Children[i].Add(Appear(i * interval));
        return parent;
    }

    /// <summary>Gives an object a quick bump now, as when its value has changed.</summary>
    public static void Punch(this SceneObject target, float amount = 0.2f)
    {
        // A bump that began while the object was still popping up would take that passing size for its own, and leave it so.
        if (target.Get<AnimationScale>()?.IsPlaying() == true)
            return;

        var bump = target.GetOrAdd<Bump>().Pulse;
        bump.ScaleAmount = new Vector3(amount, amount, 0);
        bump.Play(true);
    }

    // Playing out runs the curve backwards, so an ease-out curve makes things leave slowly at first and then quickly.
    private static T Timed<T>(T tween, EaseType easeIn = EaseType.easeOutCubic)
        where T : AnimationInOut
    {
        (tween.DurationIn, tween.EaseTypeIn, tween.DurationOut, tween.EaseTypeOut) = (In, easeIn, Out, EaseType.easeOutQuad);
        return tween;
    }

    private static T Endless<T>(T pulse, float seconds, PulseType shape = PulseType.sin)
        where T : AnimationPulse
    {
        (pulse.Duration, pulse.EaseType, pulse.Loop, pulse.StartWhenEnabled, pulse.StopWhenDisabled) = (seconds, shape, true, true, true);
        return pulse;
    }

    private sealed class Bump : Component
    {
        public AnimationPulseScale Pulse { get; } = new() { Duration = 0.2f, EaseType = PulseType.jump, StopWhenDisabled = true };

        protected override void OnAttached() => SceneObject.Add(Pulse);
    }
}
