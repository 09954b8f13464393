namespace Tavrets.Utils;

/// <summary>The names of the material parameters that the game's effects set.</summary>
public static class MaterialProperty
{
    public const string Color = "_Color";
    public const string MainTex = "_MainTex";
    public const string TexelSizeX = "_TexelSizeX";
    public const string TexelSizeY = "_TexelSizeY";
}
