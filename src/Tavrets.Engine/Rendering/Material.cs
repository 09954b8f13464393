using System.Numerics;

namespace Tavrets.Engine;

/// <summary>The looks a <see cref="Material"/> can give, each with the parameters it reads.</summary>
public enum MaterialEffect
{
    /// <summary>Multiplies by "_Color".</summary>
    Tint,

    /// <summary>Drains the colour, down to "_Saturation" (0 unless set).</summary>
    Grey,

    /// <summary>Covers the shape with "_Color", by "_Amount" (1 unless set): a shadow, or the flash of a hit.</summary>
    Silhouette,

    /// <summary>Draws a line of "_Color" around the shape, "_Width" units thick (2 unless set).</summary>
    Outline,

    /// <summary>Runs bands of colour across the shape, by "_Amount" (0.5 unless set) and "_Speed".</summary>
    Rainbow,

    /// <summary>A band of light placed by "_LayerUVOffsetX", "_LayerUVOffsetY", "_LayerRotation" and "_LayerScaling".</summary>
    Shine,

    /// <summary>Tears the picture into strips: "_Displacement", "_Spread", "_Offset", "_Concentration" and "_RGBSpread".</summary>
    Glitch,

    /// <summary>Repeats the picture <see cref="Material.Tiling"/> times, shifted by <see cref="Material.Offset"/>.</summary>
    Scroll,

    /// <summary>Adds the picture's light to what is behind it.</summary>
    Additive,
}

/// <summary>A look for sprites in the world and images in the UI: an effect and its named parameters.</summary>
public sealed class Material(MaterialEffect effect)
{
    private readonly Dictionary<string, Vector4> _parameters = [];

    public MaterialEffect Effect { get; } = effect;

    /// <summary>The parameter "_Color".</summary>
    public Color Color
    {
        get => _parameters.TryGetValue("_Color", out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;
        set => Set("_Color", new Vector4(value.R, value.G, value.B, value.A));
    }

    /// <summary>How far a scrolling picture is shifted, in widths and heights of itself.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Tiling { get; set; } = Vector2.One;

    public float Get(string name, float fallback = 0) => _parameters.TryGetValue(name, out var value) ? value.X : fallback;

    public Material Set(string name, float value) => Set(name, new Vector4(value));

    public Material Set(string name, Vector4 value)
    {
        _parameters[name] = value;
        return this;
    }

    public Material Clone()
    {
        var copy = new Material(Effect) { Offset = Offset, Tiling = Tiling };
        foreach (var (name, value) in _parameters)
            copy.Set(name, value);
        return copy;
    }
}
