/*
 * Builds the banner's words, stripe and sparks, with one animation that Play starts. Build assigns
 * _animation, so it must have run before Play. The words scale and fade while the stripe opens
 * behind them, and ThereAndBack times these parts to end together. The banner then switches itself
 * off, either by a last sequence step or by the group's ended event.
 */
using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>A few words that slam onto the battlefield, stay a moment and hide themselves.</summary>
/// <param name="isSequence">Whether the banner plays as a sequence that ends by switching it off, rather than as one group.</param>
public sealed class BattleBanner(string key, float fontSize, Color color, float seconds, string? icon = null, bool isSequence = false) : Widget
{
    private const float SlamSeconds = 0.24f;
    private const float FadeInSeconds = 0.1f;
    private const float StripeSeconds = 0.14f;
    private const float LeaveSeconds = 0.2f;

    private AnimationUnit _animation = null!;

    public void Play()
    {
        // The root starts inactive and is switched off after a play, so it is switched on before
        // the animation starts.
        Active = true;
        _animation.Play(true);
    }

    protected override Element Build()
    {
        var text = Kit.Text(key, Theme.Huge.Sized(fontSize));
        text.Label.Gradient = (Color.White, color);
        var words = Kit.Row(icon is null ? null : Kit.Icon(icon, fontSize * 1.3f), text).AtMost(width: 350);
        var stripe = new Box(Theme.Ink.WithAlpha(0.55f)).Size(Screen.Width + 40, fontSize * 1.7f).Rotated(3).Floating();
        var sparks = new ParticleSystem(RewardSparkles.Burst() with { Colors = [Color.White, color], Area = new Vector2(140, 10) });

        // Each part comes in, holds, and goes in one play, so that together they last the banner's seconds.
        var slam = new AnimationContainerGroup(
            ThereAndBack(
                new AnimationScale
                {
                    StartingScale = new Vector3(2.4f, 2.4f, 1),
                    ExitScale = new Vector3(1.4f, 1.4f, 1),
                    EaseTypeIn = AnimationEasing.EaseType.easeOutBack,
                },
                SlamSeconds).On(words),
            ThereAndBack(new AnimationFade(), FadeInSeconds).On(words),
            ThereAndBack(new AnimationScale { StartingScale = new Vector3(1, 0, 1), ExitScale = new Vector3(1, 0, 1) }, StripeSeconds).On(stripe));
        var root = Kit.Stack(stripe, new SceneObject("Sparks", sparks), words.Rotated(3)).Inactive();
        if (isSequence)
        {
            // Deactivation is the sequence's second step, so it comes only after the slam has
            // finished.
            _animation = new AnimationContainerSequence(
                slam, new AnimationEventSetActive { ActionSetActive = AnimationEventSetActive.SetActiveAction.Deactivate }.On(root));
        }
        else
        {
            _animation = slam;
            slam.AnimationEnded += () => Active = false;
        }

        return root.With(_animation);
    }

    /// <summary>
    /// What is left after coming in and leaving is the hold: with 2 seconds, the slam holds for
    /// 1.56 and the fade for 1.7, and both end at 2. Fewer than 0.44 seconds would make the slam's
    /// hold negative.
    /// </summary>
    private T ThereAndBack<T>(T tween, float inSeconds)
        where T : AnimationInOut
    {
        (tween.DurationIn, tween.DurationOut, tween.PlayTransition) = (inSeconds, LeaveSeconds, true);
        (tween.TransitionDelay, tween.EaseTypeOut, tween.TimeChannel) =
            (seconds - inSeconds - LeaveSeconds, AnimationEasing.EaseType.easeInQuad, AnimationAbstract.TimeTypes.Scaled);
        return tween;
    }
}
