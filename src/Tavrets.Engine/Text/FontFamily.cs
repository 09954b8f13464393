using System.IO;

namespace Tavrets.Engine.UI;

/// <summary>The three weights of one typeface.</summary>
public sealed record FontFamily(FontFace Medium, FontFace SemiBold, FontFace Bold)
{
    public FontFace this[FontWeight weight] => weight switch
    {
        FontWeight.Medium => Medium,
        FontWeight.SemiBold => SemiBold,
        _ => Bold,
    };

    /// <summary>Loads the files of a folder that end in "-Medium.ttf", "-SemiBold.ttf" and "-Bold.ttf".</summary>
    public static FontFamily Load(string folder)
    {
        FontFace Face(FontWeight weight) => FontFace.Load(Directory.GetFiles(folder, $"*-{weight}.ttf").Single());
        return new FontFamily(Face(FontWeight.Medium), Face(FontWeight.SemiBold), Face(FontWeight.Bold));
    }
}
