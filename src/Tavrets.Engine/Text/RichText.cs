/*
 * Turns marked-up text into a flat list of styled characters and the ranges of its links. Parse
 * clears the state of the last text, then Read walks the new one, handing each possible tag to
 * TryApply and everything else to Append. Opening or closing a tag changes the list of open tags,
 * from which Restyle works out the style that later characters receive. A named style feeds its
 * own markup back through Read. The result lists are reused, so the next Parse empties them for
 * whoever still holds them.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tavrets.Engine.UI;

/// <summary>
/// Reads markup: size, color, sprite, voffset, uppercase, b, i, u, sup, br, link, style, margin and indent.
/// A tag left open lasts to the end of the text; anything that is not a well-formed, known tag shows as written.
/// </summary>
public sealed class RichText
{
    /// <summary>
    /// Put after a "&lt;", it keeps the tag's name from matching, and Append drops it, so an
    /// escaped "&lt;b&gt;" shows as "&lt;b&gt;".
    /// </summary>
    private const char Joiner = '\u2060';
    private const float LargestSize = 400;
    private const float SuperscriptScale = 0.6f;
    private const float SuperscriptRise = 0.35f;

    private readonly List<OpenTag> _open = [];
    private readonly List<TextLink> _links = [];
    private IReadOnlyDictionary<string, MarkupStyle>? _styles;
    private CharacterStyle _style;
    private float _baseSize;
    /// <summary>
    /// Set while a style's own markup is read, so that a style naming itself or another one is not
    /// expanded without end.
    /// </summary>
    private bool _isInsideStyle;

    /// <summary>
    /// The member names are also the tag names that TryName accepts, so renaming one changes the
    /// markup.
    /// </summary>
    private enum Tag
    {
        Size,
        Color,
        VOffset,
        Uppercase,
        B,
        I,
        U,
        Sup,
        Link,
        Style,
        Margin,
        Indent,
    }

    public IReadOnlyList<TextLink> Links => _links;

    internal List<StyledCharacter> Characters { get; } = [];

    /// <summary>Makes a text show exactly as written, wherever in a marked-up text it is put. Use it on everything players type.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<" + Joiner, StringComparison.Ordinal) ?? "";

    /// <summary>The characters alone, without markup and sprites.</summary>
    public override string ToString() => string.Concat(Characters.Where(c => !c.IsSprite).Select(c => char.ConvertFromUtf32(c.CodePoint)));

    internal void Parse(string text, float size, bool readMarkup, IReadOnlyDictionary<string, MarkupStyle>? styles = null)
    {
        Characters.Clear();
        _links.Clear();
        _open.Clear();
        _styles = styles;
        _baseSize = size;
        Restyle();
        Read(text, readMarkup);
        // A link is recorded only on closing, so one left open is closed here and reaches to the
        // last character.
        Close(Tag.Link);
    }

    private void Read(ReadOnlySpan<char> text, bool readMarkup)
    {
        while (!text.IsEmpty)
        {
            // An end above 1 rules out "<>", so the body is never empty. When a tag is refused
            // only its "<" is shown and reading goes on right after it: in "<3 <b>" the "<b>"
            // still counts.
            if (readMarkup && text[0] == '<' && text.IndexOf('>') is > 1 and var end && TryApply(text[1..end]))
            {
                text = text[(end + 1)..];
                continue;
            }

            Rune.DecodeFromUtf16(text, out var rune, out var length);
            text = text[length..];
            Append(rune);
        }
    }

    private void Append(Rune rune)
    {
        if (rune.Value == '\t')
        {
            rune = new Rune(' ');
        }

        // Line breaks are the only control characters kept, so "\r\n" makes one break. Tabs have
        // already become spaces, or they would be lost here.
        if (rune.Value == '\n' || !(Rune.IsControl(rune) || rune.Value is Joiner or '\u200B' or '\uFE0F'))
        {
            Characters.Add(new StyledCharacter((FindOpen(Tag.Uppercase) >= 0 ? Rune.ToUpperInvariant(rune) : rune).Value, _style));
        }
    }

    private bool TryApply(ReadOnlySpan<char> body)
    {
        if (body[0] == '/')
        {
            // A known name succeeds even when no such tag is open, so a stray "</b>" vanishes
            // instead of showing.
            return TryName(body[1..], out var closed) && Close(closed);
        }

        var equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        var value = equals < 0 ? [] : body[(equals + 1)..].Trim('"');
        if (name is "br")
        {
            Append(new Rune('\n'));
            return true;
        }

        if (name is "sprite" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            Characters.Add(new StyledCharacter(StyledCharacter.SpritePlaceholder, _style, index));
            return true;
        }

        return TryName(name, out var tag) && TryOpen(tag, value);
    }

    private static bool TryName(ReadOnlySpan<char> name, out Tag tag)
    {
        tag = default;
        // Enum.TryParse alone would also take numbers and comma-separated lists; the range check
        // stops those, and capitals too, so "<B>" shows as written.
        return !name.IsEmpty && !name.ContainsAnyExceptInRange('a', 'z') && Enum.TryParse(name, ignoreCase: true, out tag);
    }

    private bool TryOpen(Tag tag, ReadOnlySpan<char> value)
    {
        // Each case also checks the value, so "<b=1>" and "<link>" are refused. An "em" length is
        // measured against the size in force where the tag opens, not the label's.
        OpenTag? opened = tag switch
        {
            Tag.Size when MarkupValue.TrySize(value, _baseSize, out var size) => new(tag, new(Math.Min(size, LargestSize), 0)),
            Tag.Color when MarkupValue.TryColor(value, out var color) => new(tag, Color: color),
            Tag.VOffset or Tag.Margin or Tag.Indent when MarkupValue.TryLength(value, _style.Size, out var length) => new(tag, length),
            Tag.Uppercase or Tag.B or Tag.I or Tag.U or Tag.Sup when value.IsEmpty => new(tag),
            Tag.Link or Tag.Style when !value.IsEmpty => new(tag, Name: value.ToString(), Start: Characters.Count),
            _ => null,
        };
        if (opened is null)
        {
            return false;
        }

        if (tag == Tag.Link)
        {
            // Links do not nest: a new one ends the one before it. This adds no characters, so the
            // start already taken for the new link stays right.
            Close(Tag.Link);
        }

        _open.Add(opened.Value);
        Restyle();
        // Comes after Restyle, so that the style's markup builds on the tags already open. Tags it
        // leaves open outlast the style unless its closing markup closes them.
        ReadStyle(opened.Value, opening: true);
        return true;
    }

    private bool Close(Tag tag)
    {
        if (FindOpen(tag) is >= 0 and var index)
        {
            var closed = _open[index];
            _open.RemoveAt(index);
            Restyle();
            ReadStyle(closed, opening: false);
            if (tag == Tag.Link)
            {
                // In "ab<link=x>cd</link>" the start is 2 and the length 4 - 2 = 2. Sprites count
                // as characters here.
                _links.Add(new TextLink(closed.Name!, closed.Start, Characters.Count - closed.Start));
            }
        }

        return true;
    }

    private void ReadStyle(OpenTag tag, bool opening)
    {
        if (tag.Tag == Tag.Style && !_isInsideStyle && _styles is not null && _styles.TryGetValue(tag.Name!, out var style))
        {
            _isInsideStyle = true;
            Read(opening ? style.Opening : style.Closing, readMarkup: true);
            _isInsideStyle = false;
        }
    }

    private int FindOpen(Tag tag)
    {
        // Searches from the newest, so closing a tag ends the innermost of its kind; -1 means none
        // is open.
        var index = _open.Count - 1;
        while (index >= 0 && _open[index].Tag != tag)
        {
            index--;
        }

        return index;
    }

    // Tags may close in any order, so the style is worked out afresh from those still open.
    private void Restyle()
    {
        var style = new CharacterStyle { Size = _baseSize };
        // Later tags override earlier ones, so closing an inner size brings the outer one back.
        foreach (var open in _open)
        {
            style = open.Tag switch
            {
                Tag.Size => style with { Size = open.Length.Units },
                Tag.Color => style with { Color = open.Color },
                Tag.VOffset => style with { Rise = open.Length.Units },
                Tag.Margin => style with { Margin = open.Length },
                Tag.Indent => style with { Indent = open.Length },
                Tag.B => style with { Bold = true },
                Tag.I => style with { Italic = true },
                Tag.U => style with { Underline = true },
                _ => style,
            };
        }

        // Applied last and once, wherever the tag stands and however many are open: at a base of
        // 20 with no other tags, the size is 12 and the rise 7.
        _style = FindOpen(Tag.Sup) < 0
            ? style
            : style with { Size = style.Size * SuperscriptScale, Rise = style.Rise + (_baseSize * SuperscriptRise) };
    }

    private readonly record struct OpenTag(
        Tag Tag, TextLength Length = default, SKColor Color = default, string? Name = null, int Start = 0);
}
