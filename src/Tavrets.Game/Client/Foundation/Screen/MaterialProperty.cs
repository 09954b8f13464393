namespace Tavrets.Utils;

/// <summary>The names of the material parameters that the game's effects set.</summary>
// Our materials carry their colour as a property and take their picture and its texel size from the sprite they draw, so the game's
// effects have set none of these by name so far; the names stay for the first that does.
public static class MaterialProperty
{
    public const string Color = "_Color";
    public const string MainTex = "_MainTex";
    public const string TexelSizeX = "_TexelSizeX";
    public const string TexelSizeY = "_TexelSizeY";
}
