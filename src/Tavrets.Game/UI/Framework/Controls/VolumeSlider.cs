using System.Globalization;

namespace Tavrets.UI;

/// <summary>A slider of whole numbers with an icon before it and its value after it.</summary>
public sealed class VolumeSlider(string icon, float max = 100) : Widget
{
    public Slider Slider { get; } = Kit.Slider(0, max);

    public Label Value { get; } = Kit.Label(text: "0").Named("Value").Wide(32);

    public float Volume
    {
        get => Slider.Value;
        set => Slider.Value = value;
    }

    protected override Element Build()
    {
        Slider.WholeNumbers = true;
        Slider.StateChanged += () => Value.Text = Volume.ToString(CultureInfo.InvariantCulture);
        return Kit.Row(Kit.Icon(icon), Slider, Value).FillWidth();
    }
}
