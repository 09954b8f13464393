using Tavrets.Engine;

namespace Corvane;

/// <summary>Samples colour ramps by a phase from 0 to 1.</summary>
public static class ColorUtility
{
    private static readonly Color[] _colorsRainbow =
        [.. new[] { "#ff41df", "#d87dff", "#5cfdff", "#2bff27", "#f5ff2f", "#ff4242" }.Select(Color.Hex)];
    private static readonly Color[] _colorsGauge = [new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];

    /// <summary>The stops form a ring: the last blends back into the first.</summary>
    public static Color GetColor(float phase, ReadOnlySpan<Color> colors)
    {
        var position = Math.Clamp(phase, 0, 0.99999f) * colors.Length;
        var index = (int)position;
        return Color.Lerp(colors[index], colors[(index + 1) % colors.Length], position - index);
    }

    public static Color GetRainbowColor(float phase) => GetColor(phase, _colorsRainbow);

    /// <summary>From red through yellow to green, stopping short of the ring's way back.</summary>
    public static Color GetGaugeColor(float phase) => GetColor(phase * 0.66666f, _colorsGauge);
}
