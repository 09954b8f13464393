namespace Tavrets.Engine.UI;

/// <summary>The cut and finish of letters. The outline's width and its drop below the letters are shares of the font size.</summary>
public sealed record FontMaterial(FontWeight Weight = FontWeight.SemiBold, Color Outline = default, float OutlineWidth = 0, float Drop = 0)
{
    /// <summary>Extra room between letters, as a share of the font size.</summary>
    public float Tracking { get; init; }

    /// <summary>Multiplies the label's colour.</summary>
    public Color Tint { get; init; } = Color.White;
}

/// <summary>What a label starts out with.</summary>
public sealed record TextStyle(float Size, Color Color, FontMaterial Material)
{
    public static TextStyle Default { get; } = new(16, Color.White, new FontMaterial());

    public TextStyle In(Color color) => this with { Color = color };

    public TextStyle Sized(float size) => this with { Size = size };
}
