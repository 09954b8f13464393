/*
 * Plays UI animations on a real stage and checks where they stand at chosen moments. Each test
 * adds an animation to the shared target or to an object of its own, calls Play, lets the driver
 * run for some seconds and reads the result from the scene. Nothing advances between runs, so the
 * times add up from one Run to the next. The two theories need no stage time, as they call the
 * easing and pulse formulas directly.
 */
using System.Numerics;
using Corvane.UIAnimations;
using Tavrets;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using static Corvane.UIAnimations.AnimationEasing;

namespace Corvane.Tests;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Initializers run in textual order, so the stage exists before the target below is spawned;
    /// keep the driver first.
    /// </summary>
    private readonly Driver _driver = new(new Stage(new StageOptions { ContentRoot = ContentFolder.Root }));
    private readonly Element _target = new Element(new Canvas()).Size(100, 50).Spawn();

    public void Dispose() => _driver.Dispose();

    /// <summary>
    /// Times past 1 are clamped for linear but not for easeInQuad, which gives 1.5 squared.
    /// easeInExpo starts at 2^-10 instead of 0, and customCurve without a curve gives 0.
    /// </summary>
    [Theory]
    [InlineData(EaseType.linear, 1.5f, 1)]
    [InlineData(EaseType.easeInQuad, 1.5f, 2.25f)]
    [InlineData(EaseType.easeOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.easeInOutQuint, 0.75f, 0.984375f)]
    [InlineData(EaseType.easeInExpo, 0, 0.000977f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeInOutBack, 0.25f, -0.099682f)]
    [InlineData(EaseType.easeOutElastic, 0.15f, 1.353553f)]
    [InlineData(EaseType.customCurve, 0.5f, 0)]
    public void EasingsHaveTheirKnownValues(EaseType type, float time, float expected) =>
        Assert.Equal(expected, CalculateEasing(type, 0, 1, time), 1e-5f);

    [Theory]
    [InlineData(PulseType.jump, 0.5f, 1)]
    [InlineData(PulseType.jumpAndBounce, 0.7f, 0.37f)]
    [InlineData(PulseType.cos, 0.25f, -1)]
    [InlineData(PulseType.step, 0.75f, -1)]
    public void PulsesHaveTheirKnownValues(PulseType type, float time, float expected) =>
        Assert.Equal(expected, CalculatePulse(type, 1, time), 1e-5f);

    [Fact]
    public void AThereAndBackTransitionWaitsRisesHoldsAndFallsInRealTime()
    {
        var fade = _target.Add(new AnimationFade { StartDelayIn = 0.5f, PlayTransition = true, TransitionDelay = 0.5f, ExitAlpha = 0.5f });
        var ends = 0;
        fade.AnimationEnded += () => ends++;
        // With scaled time frozen, the fade can only advance on real time.
        Time.Scale = 0;
        fade.Play(true);

        // Half a second of delay, one second up to 1, half a second of hold, then one second down
        // to the exit alpha of 0.5. The tolerance allows for the last frame's step.
        foreach (var expected in new[] { 0, 0.5f, 1, 1, 0.75f, 0.5f, 0.5f })
        {
            _driver.Run(0.5f);
            Assert.Equal(expected, _target.Opacity, 0.04f);
        }

        Assert.Equal(1, ends);
    }

    [Fact]
    public void ASlideStartsJustOffScreenAndEndsWhereLayoutNowWantsIt()
    {
        var slide = _target.Add(new AnimationSlide { SlideInInfo = new(SlideInfo.SlideType.Left) });
        slide.Play(true);
        // World x is 0 at the middle of the screen, so the target's right edge touches the
        // screen's left edge.
        Assert.Equal(-Screen.Width / 2, _target.WorldRect.Right);

        // The anchor moves after Play, so an end position stored at the start would miss the
        // expected edge.
        _target.AnchorMin = _target.AnchorMax = Anchor.Right;
        _driver.Run(1.1f);
        Assert.Equal(Screen.Width / 2, _target.WorldRect.Right);
    }

    [Fact]
    public void ASequenceTakesTurnsAndAGroupEndsOnceWithItsLastUnit()
    {
        var other = new SceneObject("Other").Spawn();
        var sequence = new AnimationContainerSequence(
            new AnimationScale(),
            new AnimationEventSetActive { ActionSetActive = AnimationEventSetActive.SetActiveAction.Toggle }.On(other),
            new AnimationShake { ShakeAmplitude = 9 });
        var group = _target.Add(new AnimationContainerGroup(sequence, new AnimationFade()));
        var ends = 0;
        group.AnimationEnded += () => ends++;
        group.Play(true);

        // At 0.9 s the scale is still running, so the toggle has not had its turn. At 1.8 s the
        // toggle has fired and the fade is over, but the shake keeps the group playing. By 2.7 s
        // all is done, and the shake has left no offset behind.
        _driver.Run(0.9f);
        Assert.True(other.Active);
        _driver.Run(0.9f);
        Assert.Equal((false, true, 0), (other.Active, group.IsPlaying(), ends));
        _driver.Run(0.9f);
        Assert.Equal((1, Vector3.One, Vector3.Zero), (ends, _target.LocalScale, _target.LocalPosition));
    }

    [Fact]
    public void AMorphReachesItsReferenceAndStopRestoresTheTarget()
    {
        var goal = new Element().Size(20, 30).At(Anchor.TopLeft).Spawn();
        var morph = _target.Add(new AnimationMorphRect { MorphInInfo = new(null, goal) });

        morph.Play(true);
        _driver.Run(1.1f);
        Assert.Equal(goal.WorldRect, _target.WorldRect);

        morph.Stop();
        // This is the 100 by 50 rectangle centred on the origin that the target had before the
        // morph.
        Assert.Equal(new Rect(-50, -25, 100, 50), _target.WorldRect);
    }

    [Fact]
    public void TypingLingersOnPunctuationAndSpendsNoTimeOnMarkup()
    {
        var label = _target.Add(new Label("Hi, <b>you</b>"));
        // The numbers fit a comma that lasts as long as ten other characters: 6 + 10 shares fill
        // the 16 seconds. The comma then holds from 2 to 12, and at 13.5 the space and the "y"
        // have followed. The tags count neither as time nor as visible characters.
        label.Add(new AnimationTextAppear { Duration = 16 }).Play(true);

        _driver.Run(11.5f);
        Assert.Equal(3, label.MaxVisibleCharacters);
        _driver.Run(2);
        Assert.Equal(5, label.MaxVisibleCharacters);
    }

    [Fact]
    public void ASpriteSequenceStepsThroughItsFramesAndHidesAnImageWithoutAPicture()
    {
        Sprite first = new PuppetSprite("First", default), second = new PuppetSprite("Second", default), last = new PuppetSprite("Last", default);
        var image = _target.Add(new Image(first));
        // The null entry takes its quarter second like any other frame: the image is disabled at
        // 0.55 s and enabled again for the last sprite.
        var frames = image.Add(new AnimationSpriteSequence { Sprites = [first, second, null, last], Duration = 1 });
        Assert.Equal(0.25f, frames.FrameInterval);

        frames.Play(true);
        _driver.Run(0.3f);
        Assert.Same(second, image.Sprite);
        _driver.Run(0.25f);
        Assert.False(image.Enabled);
        _driver.Run(0.6f);
        Assert.Equal((last, true), (image.Sprite, image.Enabled));
    }

    [Fact]
    public void ContentStaysActiveUntilItsTransitionHasPlayedOut()
    {
        var content = new SceneObject("Holder").Spawn().Add(new AnimatedContent(_target, new AnimationFade { DurationOut = 0.3f }));

        content.Hide();
        _driver.Run(0.2f);
        Assert.True(_target.Active);
        _driver.Run(0.2f);
        Assert.False(_target.Active);
    }

    [Fact]
    public void ALobAndAnArcBowOutHalfWayAndLandOnTheirEnd()
    {
        var (lobbed, flown, end) = (new SceneObject("Lobbed").Spawn(), new SceneObject("Flown").Spawn(), new Vector3(100, 0, 0));
        lobbed.Add(new AnimationMove { MoveInInfo = new(new PositionInfo(), new PositionInfo(CustomPosition: end), 50) }).Play(true);
        flown.Add(new AnimationArc { EndPosition = end }).Play(true);

        // Half way through, the lob is at its given height of 50 and the arc at its default of 20.
        _driver.Run(0.5f);
        Assert.Equal(0, Vector3.Distance(new Vector3(50, 50, 0), lobbed.Position), 0.01f);
        Assert.Equal(0, Vector3.Distance(new Vector3(50, 20, 0), flown.Position), 0.01f);
        _driver.Run(0.6f);
        Assert.Equal((end, end), (lobbed.Position, flown.Position));
    }

    [Fact]
    public void ALoopingEventNeverActsInsideTheCallAndRepeatsAfterItsRest()
    {
        var count = 0;
        _target.Add(new AnimationEventTrigger { Event = () => count++, Loop = true, LoopDelay = 0.5f }).Play(true);
        Assert.Equal(0, count);

        // Acts at about 0, 0.5 and 1 second, the first time only once the driver runs.
        _driver.Run(1.2f);
        Assert.Equal(3, count);
    }
}
