using System.Numerics;
using System.Runtime.InteropServices;

namespace Tavrets.Engine.UI;

/// <summary>A character in its place: from the top left of the text, with y pointing down.</summary>
internal record struct PlacedCharacter(Glyph Glyph, float X, float Baseline, float Advance, float Size, int Line);

internal readonly record struct TextLine(float Top, float Height, float Baseline, float Size);

/// <summary>How a text is to be set. An alignment of 0 is left, 1 is right.</summary>
internal readonly record struct TextFormat(FontFamily Family, FontMaterial Material, float BaseSize, bool Wraps, float Alignment);

/// <summary>Breaks styled characters into lines and places them.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.2f;
    public const float Ascent = 0.95f;

    private const float Tolerance = 0.05f;

    // Markup asks for icons at fixed small sizes; they would look lost beside larger type, so they grow with it.
    private const float SpriteScale = 1.3f;
    private const float SmallestSpriteScale = 1.15f;

    public List<PlacedCharacter> Characters { get; } = [];

    public List<TextLine> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be cut in two.</summary>
    public bool SplitsAWord { get; private set; }

    public void Arrange(List<StyledCharacter> text, in TextFormat format, float width, float scale = 1)
    {
        Characters.Clear();
        Lines.Clear();
        Size = Vector2.Zero;
        SplitsAWord = false;
        foreach (var character in text)
        {
            Characters.Add(Shape(character, format, scale));
        }

        var start = 0;
        do
        {
            var end = FindLineEnd(text, start, format.Wraps ? width : float.PositiveInfinity);
            PlaceLine(text, start, end, format, width, scale);
            start = end;
        }
        while (start < text.Count);
    }

    /// <summary>Arranges at the largest scale, down to a limit, at which the text fits the box; false when even that is too wide.</summary>
    public bool Fit(List<StyledCharacter> text, in TextFormat format, Vector2 box, float smallestScale)
    {
        const float Step = 0.04f;
        for (var scale = 1f; ; scale = Math.Max(smallestScale, scale - Step))
        {
            Arrange(text, format, box.X, scale);
            if (scale <= smallestScale || (!SplitsAWord && Size.X <= box.X + Tolerance && Size.Y <= box.Y + Tolerance))
            {
                return Size.X <= box.X + Tolerance;
            }
        }
    }

    /// <summary>Arranges as much of a line as fits a width, ending in an ellipsis, and returns that much.</summary>
    public List<StyledCharacter> Abridge(List<StyledCharacter> text, in TextFormat format, float width, float scale)
    {
        var room = Characters[0].X + width - format.BaseSize * scale;
        var kept = text[..Characters.Count(character => character.X + character.Advance <= room)];
        kept.Add(new StyledCharacter('…', text[Math.Max(kept.Count - 1, 0)].Style));
        Arrange(kept, format, width, scale);
        return kept;
    }

    /// <summary>The index of the character under a point, or -1.</summary>
    public int CharacterAt(Vector2 point) => Characters.FindIndex(c =>
        point.X >= c.X && point.X < c.X + c.Advance && point.Y >= Lines[c.Line].Top && point.Y < Lines[c.Line].Top + Lines[c.Line].Height);

    private static PlacedCharacter Shape(in StyledCharacter character, in TextFormat format, float scale)
    {
        if (character.IsSprite)
        {
            var side = Math.Max(character.Style.Size * SpriteScale, format.BaseSize * SmallestSpriteScale) * scale;
            return new PlacedCharacter { Size = side, Advance = side };
        }

        var face = format.Family[character.Style.Bold ? FontWeight.Bold : format.Material.Weight];
        var glyph = face.GetGlyph(character.IsBlank ? ' ' : character.CodePoint);
        var size = character.Style.Size * scale;
        var advance = character.CodePoint == '\n' ? 0 : glyph.Advance + format.Material.Tracking;
        return new PlacedCharacter { Glyph = glyph, Size = size, Advance = advance * size };
    }

    private static float LeftEdge(in CharacterStyle style, float width) => style.Margin.Resolve(width) + style.Indent.Resolve(width);

    private int FindLineEnd(List<StyledCharacter> text, int start, float width)
    {
        var x = 0f;
        var lastBreak = -1;
        for (var i = start; i < text.Count; i++)
        {
            var character = text[i];
            if (character.CodePoint == '\n')
            {
                return i + 1;
            }

            x = Math.Max(x, LeftEdge(character.Style, width)) + Characters[i].Advance;
            if (character.CodePoint != ' ' && i > start && x > width - character.Style.Margin.Resolve(width) + Tolerance)
            {
                SplitsAWord |= lastBreak < 0;
                return lastBreak < 0 ? i : lastBreak;
            }

            if (character.CodePoint == ' ' || (character.CodePoint == '-' && i > start && !text[i - 1].IsBlank))
            {
                lastBreak = i + 1;
            }
        }

        return text.Count;
    }

    private void PlaceLine(List<StyledCharacter> text, int start, int end, in TextFormat format, float width, float scale)
    {
        var line = CollectionsMarshal.AsSpan(Characters)[start..end];
        var size = line.IsEmpty ? format.BaseSize * scale : 0;
        var x = 0f;
        var right = 0f;
        for (var i = 0; i < line.Length; i++)
        {
            var character = text[start + i];
            line[i].X = Math.Max(x, LeftEdge(character.Style, width));
            x = line[i].X + line[i].Advance;
            if (character.CodePoint != '\n' || i == 0)
            {
                size = Math.Max(size, character.IsSprite ? line[i].Size / LineHeight : line[i].Size);
            }

            if (!character.IsBlank)
            {
                right = x + character.Style.Margin.Resolve(width);
            }
        }

        var top = Size.Y;
        var baseline = top + (size * Ascent);
        var shift = float.IsFinite(width) ? (width - right) * format.Alignment : 0;
        for (var i = 0; i < line.Length; i++)
        {
            line[i].X += shift;
            line[i].Baseline = baseline - (text[start + i].Style.Rise * scale);
            line[i].Line = Lines.Count;
        }

        Lines.Add(new TextLine(top, size * LineHeight, baseline, size));
        Size = new Vector2(Math.Max(Size.X, right), top + (size * LineHeight));
    }
}
