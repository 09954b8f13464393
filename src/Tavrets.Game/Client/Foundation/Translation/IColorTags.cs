namespace Tavrets.Utils;

/// <summary>A palette that turns the colour tags of a text, such as "[BuxColor]" and "[EndColor]", into rich-text markup.</summary>
public interface IColorTags
{
    string ConvertColorTags(string text);
}
