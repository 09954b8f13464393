namespace Tavrets.UI;

/// <summary>Makes the whole screen a button that goes on, and says so at the bottom.</summary>
public sealed class TapToContinue(Action onTap) : Widget
{
    private readonly TranslatedText _hint = Kit.Text("UIGameOver_TapToContinue", Theme.Normal).At(Anchor.Bottom, y: 26);

    public bool ShowsHint
    {
        get => _hint.Active;
        set => _hint.Active = value;
    }

    protected override Element Build() => new Button(onTap).With(_hint.With(Motion.Blink(1.6f))).Named("Continue").Fill();
}
