using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tavrets.Engine.UI;

/// <summary>A character as its font sets it, at a font size of 1: its advance, and which of the layout's glyphs it draws.</summary>
internal readonly record struct ShapedCharacter(FontFile? Font, float Advance, int FirstGlyph, int GlyphCount);

/// <summary>A character in its place: from the top left of the text, with y pointing down.</summary>
internal record struct PlacedCharacter(ShapedCharacter Shape, float X, float Baseline, float Advance, float Size, int Line);

internal readonly record struct TextLine(float Top, float Height, float Baseline, float Size);

/// <summary>How a text is to be set. An alignment of 0 is left, 1 is right.</summary>
internal readonly record struct TextFormat(FontFamily Family, FontMaterial Material, float BaseSize, bool Wraps, float Alignment);

/// <summary>Shapes styled characters, breaks them into lines and places them.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.2f;
    public const float Ascent = 0.95f;

    private const float Tolerance = 0.05f;

    // Markup asks for icons at fixed small sizes; they would look lost beside larger type, so they grow with it.
    private const float SpriteScale = 1.3f;
    private const float SmallestSpriteScale = 1.15f;

    private readonly List<StyledCharacter> _shapedText = [];
    private readonly List<ShapedCharacter> _shaped = [];
    private readonly List<int> _run = [];
    private FontFamily? _shapedFamily;
    private FontWeight _shapedWeight;

    public List<PlacedCharacter> Characters { get; } = [];

    /// <summary>What the characters draw, with places at a font size of 1 from their own.</summary>
    public List<ShapedGlyph> Glyphs { get; } = [];

    /// <summary>Whether characters that the game's font lacks wait for a font of the machine's. Until then they show as missing.</summary>
    public bool AwaitsFonts { get; private set; }

    public List<TextLine> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be cut in two.</summary>
    public bool SplitsAWord { get; private set; }

    /// <summary>The scale of the last arrangement: below 1 when the text was shrunk to fit.</summary>
    public float Scale { get; private set; } = 1;

    public void Arrange(List<StyledCharacter> text, in TextFormat format, float width, float scale = 1)
    {
        Characters.Clear();
        Lines.Clear();
        Size = Vector2.Zero;
        SplitsAWord = false;
        Scale = scale;
        Shape(text, format);
        Characters.EnsureCapacity(text.Count);
        for (var i = 0; i < text.Count; i++)
        {
            Characters.Add(Place(text[i], _shaped[i], format, scale));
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

    /// <summary>Forgets how the text was shaped, as when the fonts that it needs have been found.</summary>
    public void Forget() => _shapedFamily = null;

    /// <summary>Whether a character sits on the one before it, as an accent does, rather than standing on its own.</summary>
    private static bool IsAttached(int codePoint) =>
        codePoint is 0x200D or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF)
        || Rune.GetUnicodeCategory(new Rune(codePoint)) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark;

    private static PlacedCharacter Place(in StyledCharacter character, in ShapedCharacter shaped, in TextFormat format, float scale)
    {
        if (character.IsSprite)
        {
            var side = Math.Max(character.Style.Size * SpriteScale, format.BaseSize * SmallestSpriteScale) * scale;
            return new PlacedCharacter { Size = side, Advance = side };
        }

        // Tracking opens the gaps between what is drawn; the letters that a ligature swallows have none.
        var size = character.Style.Size * scale;
        var advance = character.CodePoint == '\n' ? 0 : shaped.Advance + (shaped.GlyphCount > 0 ? format.Material.Tracking : 0);
        return new PlacedCharacter { Shape = shaped, Size = size, Advance = advance * size };
    }

    /// <summary>Sets each run of characters that share a font and a size with that font, unless the text is as it was last time.</summary>
    private void Shape(List<StyledCharacter> text, in TextFormat format)
    {
        if (_shapedFamily == format.Family && _shapedWeight == format.Material.Weight
            && CollectionsMarshal.AsSpan(text).SequenceEqual(CollectionsMarshal.AsSpan(_shapedText)))
        {
            return;
        }

        (_shapedFamily, _shapedWeight, AwaitsFonts) = (format.Family, format.Material.Weight, false);
        _shapedText.Clear();
        _shapedText.AddRange(text);
        _shaped.Clear();
        _shaped.EnsureCapacity(text.Count);
        Glyphs.Clear();
        Glyphs.EnsureCapacity(text.Count);
        for (var i = 0; i < text.Count; i++)
        {
            _shaped.Add(new ShapedCharacter(FontFor(text, i, format), 0, 0, 0));
        }

        var shaped = CollectionsMarshal.AsSpan(_shaped);
        for (var start = 0; start < shaped.Length;)
        {
            var end = start + 1;
            if (shaped[start].Font is not { } font)
            {
                start = end;
                continue;
            }

            while (end < shaped.Length && shaped[end].Font == font && text[end].Style.Size == text[start].Style.Size)
            {
                end++;
            }

            _run.Clear();
            for (var i = start; i < end; i++)
            {
                _run.Add(text[i].CodePoint);
            }

            var run = font.Shape(CollectionsMarshal.AsSpan(_run));
            for (var i = start; i < end; i++)
            {
                var glyphs = run.GlyphsOf(i - start);
                shaped[i] = new ShapedCharacter(font, run.Advance(i - start), Glyphs.Count, glyphs.Length);
                Glyphs.AddRange(glyphs);
            }

            start = end;
        }
    }

    private FontFile? FontFor(List<StyledCharacter> text, int index, in TextFormat format)
    {
        var character = text[index];
        if (character.IsSprite || character.CodePoint == '\n')
        {
            return null;
        }

        // An accent stays with the letter that it sits on, where that font has it.
        var weight = character.Style.Bold ? FontWeight.Bold : format.Material.Weight;
        var own = format.Family[weight].File;
        var before = index > 0 ? _shaped[index - 1].Font : null;
        if (before is not null && before != own && IsAttached(character.CodePoint) && before.Covers(character.CodePoint))
        {
            return before;
        }

        if (own.Covers(character.CodePoint))
        {
            return own;
        }

        var found = TextResources.Current.Fallbacks.Find(character.CodePoint, weight != FontWeight.Medium, out var isKnown);
        AwaitsFonts |= !isKnown;
        return found ?? own;
    }

    private static float LeftEdge(in CharacterStyle style, float width) => style.Margin.Resolve(width) + style.Indent.Resolve(width);

    // A web address wraps after its slashes rather than shrinking the whole text to fit on one line; a count such as 3/5 stays whole.
    private static bool BreaksAfterSlash(List<StyledCharacter> text, int i, int start) =>
        text[i].CodePoint == '/' && i > start && !text[i - 1].IsBlank && !IsDigit(text[i - 1].CodePoint)
        && i + 1 < text.Count && !text[i + 1].IsBlank && text[i + 1].CodePoint != '/';

    private static bool IsDigit(int codePoint) => codePoint is >= '0' and <= '9';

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

            if (character.CodePoint == ' ' || (character.CodePoint == '-' && i > start && !text[i - 1].IsBlank) || BreaksAfterSlash(text, i, start))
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
