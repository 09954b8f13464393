using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>The maker's logo. It stands in front of the loading overlay, behind which the game starts.</summary>
public sealed class CorvaneLogo : UIMenuBase
{
    private const float FadeSeconds = 0.5f;

    protected override Element Build()
    {
        var logo = Kit.Picture("Logo_Corvane").At(Anchor.Center, y: 16);
        var (fade, grow) = (Motion.Fade(FadeSeconds), Motion.Pop(from: 0.85f));
        grow.DurationIn = 2 * FadeSeconds;

        return new Box(Theme.Ink, logo, Kit.Label(Theme.Hint, $"v{VersionManager.ClientVersion}").At(Anchor.Bottom, y: 12))
            .Fill().InBand(Band.Alert).With(new Transition(fade.On(logo), grow.On(logo), Motion.Fade(0.01f)));
    }
}
