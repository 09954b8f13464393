using Corvane;

namespace Tavrets.UI;

/// <summary>Runs the colours of the rainbow down the label it is on, in real time.</summary>
public class UIRichTextRainbow : Component
{
    private float _phase;

    public Label Text => SceneObject.Require<Label>();

    public bool RainbowEnabled { get; set; } = true;

    /// <summary>Multiplies the rainbow's colours.</summary>
    public Color RainbowTint { get; set; } = Color.White;

    /// <summary>Rounds of the rainbow in a second.</summary>
    public float ColorSpeed { get; set; } = 0.7f;

    /// <summary>The share of the rainbow between the top of a letter and its foot.</summary>
    public float ColorIncrease { get; set; } = 0.15f;

    protected override void OnDisabled() => Text.Gradient = null;

    protected override void LateUpdate()
    {
        _phase = (_phase + Time.UnscaledDelta * ColorSpeed) % 1;
        Text.Gradient = RainbowEnabled ? (ColorAt(_phase), ColorAt(_phase - ColorIncrease)) : null;
    }

    private Color ColorAt(float phase) => ColorUtility.GetRainbowColor(Maths.Repeat(phase, 1)) * RainbowTint;
}

/// <summary>A slower rainbow whose letters are nearly of one colour, for longer texts.</summary>
public sealed class UIRichTextRainbowMultiple : UIRichTextRainbow
{
    public UIRichTextRainbowMultiple() => (ColorSpeed, ColorIncrease) = (0.35f, 0.025f);
}
