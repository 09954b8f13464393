using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>
/// What the opaque veil shows while a scene loads: the logo over drifting clouds, a word under the veil's hopping dots, and a tip
/// about the game, a different one each time. It comes and goes with the veil.
/// </summary>
public sealed class LoadingCard : Widget
{
    public const int TipCount = 8;

    private const float FadeSeconds = 0.2f;

    private readonly TranslatedText _tip = Kit.Paragraph(style: Theme.Body).Aligned(Anchor.Left).Named("Tip");
    private readonly AnimationFade _fade = new() { TargetType = AlphaTargetTypes.GroupUI, DurationIn = FadeSeconds, DurationOut = FadeSeconds };
    private int _shown;

    /// <summary>The text of the tip that shows now.</summary>
    public string TipID { get; private set; } = "";

    /// <summary>Fades in, with the next tip, unless it shows already.</summary>
    public void Show()
    {
        if (Active && _fade.IsIn)
            return;

        if (!Active)
        {
            TipID = $"Loading_Tip{(_shown++ % TipCount) + 1}";
            _tip.Text = TipID;
            Active = true;
        }

        _fade.Play(isIn: true);
    }

    /// <summary>Fades out, and is then switched off unless it was shown again meanwhile.</summary>
    public void Hide()
    {
        if (Active)
            _fade.Play(isIn: false);
    }

    protected override Element Build()
    {
        _fade.AnimationEnded += () => Active = _fade.IsIn;
        return Kit.Stack(
        new Box(Theme.Ink).Fill(),
        Kit.Icon("Glow", 460).Tinted(Theme.Lilac).Faded(0.16f).At(Anchor.Center, y: 96).With(Motion.Throb(0.06f, 3.2f)),
        Scenery.Drifter("Deco_Cloud1", 250, seconds: 46, start: 0.15f).Tinted(Theme.Lilac).Faded(0.12f).Floating(),
        Scenery.Drifter("Deco_Cloud3", 150, seconds: 70, start: 0.62f).Tinted(Theme.Lilac).Faded(0.09f).Floating(),
        Scenery.Drifter("Deco_Cloud2", -90, seconds: 58, start: 0.4f).Tinted(Theme.Lilac).Faded(0.07f).Floating(),
        Kit.Picture("Logo_Tavrets").At(Anchor.Center, y: 120).Scaled(0.82f).With(Motion.Bob(5, 3)),
        Kit.Text("Common_Loading", Theme.Normal).At(Anchor.Center, y: -34),
        Kit.Row(Enumerable.Range(0, 5).Select(step =>
                Kit.Icon("Icon_Paw", 24).Tinted(Theme.Lilac).Rotated(step % 2 == 0 ? 12 : -12).With(Motion.Blink(1.5f + (0.2f * step)))))
            .Gap(18).At(Anchor.Center, y: -150).Faded(0.5f),
        Kit.Panel(
                Kit.Row(
                    Kit.Stack(Kit.Icon("Glow", 58).Tinted(Theme.Yellow).Faded(0.3f).Floating(), Kit.Icon("Icon_Info", 34)).Size(38),
                    Kit.Column(Kit.Text("Loading_TipTitle", Theme.Small.In(Theme.Yellow)).Aligned(Anchor.Left).FillWidth(), _tip.FillWidth()).Gap(2).FillWidth())
                    .Gap(12))
            .Pad(14, 12).Inset(18, 0).FillWidth().At(Anchor.Bottom, y: 34),
            _fade)
            .Fill().Named("LoadingCard");
    }
}
