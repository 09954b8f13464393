/*
 * Builds the title page and keeps hold of the parts that the rest of the class changes later.
 * SetStartButtonText writes the button caption and the loss notice, and StartGame hides the
 * controls. Those fields are null until Build has run, so nothing may touch them earlier.
 */
namespace Tavrets.UI;

public sealed partial class UITitleScreen
{
    private KitButton _startButton = null!;
    /// <summary>
    /// Holds everything that can be pressed, beside the scenery and logo and not around them, so it
    /// can be switched off alone.
    /// </summary>
    private Element _controls = null!;
    private TranslatedText _lossNotice = null!;
    private Element _lossBubble = null!;

    protected override Element Build()
    {
        // The caption starts empty because SetStartButtonText chooses it from the state of the
        // save.
        _startButton = Kit.Button("", OnPlayButtonPressed).Named("Play").Size(220, 64);
        _startButton.Caption!.Label.SetStyle(Theme.Huge.Sized(26));

        return Kit.Layer(Band.Page,
            new TitleScenery(),
            Kit.Stack(
                Kit.Stack(
                    Kit.Rays(330, Color.White.WithAlpha(0.3f)),
                    Kit.Picture("Logo_Tavrets").With(Motion.Bob(4, seconds: 3.2f), Motion.Sway(1.2f, seconds: 5)))
                .With(Motion.Appear(0.25f)))
                .At(Anchor.Top, y: -62),
            _controls = Kit.Stack(
                Kit.SmallButton("UITitleScreen_Recover", OnRecoverButtonPressed, Tone.Cream, "Icon_Key").Named("Recover")
                    .At(Anchor.TopLeft, 10, -10),
                Kit.IconButton("Icon_Globe", OnShowLanguageOptions, Tone.Cream, 36).Named("Language").At(Anchor.TopRight, -10, -10),
                Kit.Column(
                    _lossBubble = Kit.Bubble(_lossNotice = Kit.Paragraph(style: Theme.Dark.Sized(14))).Named("SaveLost").Wide(300)
                        .With(Motion.Appear(0.3f)),
                    Kit.Stack(_startButton.With(Motion.Throb(0.025f, seconds: 1.6f))).With(Motion.Appear(0.6f)),
                    new SocialMediaButtons()).Gap(14).At(Anchor.Bottom, y: 18),
                Kit.Label(Theme.Tiny, $"v{VersionManager.ClientVersion}").At(Anchor.BottomRight, -8, 6)).Fill());
    }
}
