using SkiaSharp;

namespace Tavrets.Engine.UI;

/// <summary>A length given in markup: so many units plus a share of the label's width.</summary>
internal readonly record struct TextLength(float Units, float Share)
{
    public float Resolve(float width) => Units + (float.IsFinite(width) ? Share * width : 0);
}

/// <summary>What the markup in force says about a character. Without a colour it takes the label's.</summary>
internal readonly record struct CharacterStyle(
    float Size, SKColor? Color, bool Bold, bool Italic, bool Underline, float Rise, TextLength Indent, TextLength Margin);

/// <summary>A character, or an inline sprite, after the markup has been read.</summary>
internal readonly record struct StyledCharacter(int CodePoint, CharacterStyle Style, int SpriteIndex = -1)
{
    public const int SpritePlaceholder = 0xFFFC;

    public bool IsSprite => SpriteIndex >= 0;

    public bool IsBlank => CodePoint is ' ' or '\n' or '\u00A0';
}

/// <summary>The characters between a link tag and its end.</summary>
public readonly record struct TextLink(string Id, int FirstCharacter, int Length);

/// <summary>The markup that a style tag and its end stand for.</summary>
public readonly record struct MarkupStyle(string Opening, string Closing);
