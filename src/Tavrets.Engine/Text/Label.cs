using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>Shows rich text. It takes the size of its text, and where it gets less room the type shrinks to fit.</summary>
public class Label : Graphic
{
    private readonly RichText _parsed = new();
    private readonly TextLayout _layout = new();
    private readonly TextPainter _painter = new();
    private readonly Action _fontsFound;
    private List<StyledCharacter> _shown = [];
    private Vector2[] _offsets = [];
    private Sprite?[] _sprites = [];
    private Vector2? _fittedTo;
    private bool _isParsed;
    private bool _isPrepared;
    private bool _isAwaitingFonts;
    private bool _isAbridged;

    // Moves on with every change to what the text is or how it is set, which all that the label draws follows from.
    private int _version;

    public Label(string text = "", TextStyle? style = null)
    {
        _fontsFound = OnFontsFound;
        Text = text;
        SetStyle(style ?? TextStyle.Default);
    }

    public string Text { get; set => Restyle(ref field, value ?? ""); } = "";

    /// <summary>
    /// When false the text shows exactly as written. For players' words inside markup, see <see cref="RichText.Escape"/>.
    /// </summary>
    public bool IsRich { get; set => Restyle(ref field, value); } = true;

    public float FontSize { get; set => Restyle(ref field, value); }

    /// <summary>
    /// The share of <see cref="FontSize"/> down to which the type may shrink before its line is cut short; 1 does neither.
    /// </summary>
    public float SmallestScale { get; set => Restyle(ref field, value); } = 0.6f;

    public FontMaterial Material { get; set => Restyle(ref field, value); } = TextStyle.Default.Material;

    public bool Wraps { get; set => Restyle(ref field, value); }

    /// <summary>Where in its rectangle the text sits.</summary>
    public Vector2 Alignment { get; set => Restyle(ref field, value); } = Anchor.Center;

    /// <summary>Colours that run down every line, in place of <see cref="Graphic.Color"/>.</summary>
    public (Color Top, Color Bottom)? Gradient { get; set; }

    /// <summary>A shine or rainbow material whose light falls on the letters.</summary>
    public Material? Light { get; set; }

    /// <summary>Hides the characters from this index on, without moving the others.</summary>
    public int MaxVisibleCharacters
    {
        get;
        set
        {
            _isPrepared &= field == value;
            _version += field == value ? 0 : 1;
            field = value;
        }
    } = int.MaxValue;

    /// <summary>The number of characters and inline sprites, markup left out.</summary>
    public int CharacterCount => Parsed.Characters.Count;

    public string PlainText => Parsed.ToString();

    public IReadOnlyList<TextLink> Links => Parsed.Links;

    public int LineCount => Fitted.Lines.Count;

    /// <summary>
    /// Whether the text fails to fit its rectangle even at its smallest scale: it is cut short with an ellipsis, breaks a word in two,
    /// or runs past an edge.
    /// </summary>
    public bool Overflows
    {
        get
        {
            const float Tolerance = 0.5f;
            var fitted = Fitted;
            return _isAbridged || fitted.SplitsAWord || fitted.Size.X > Inside.Width + Tolerance || fitted.Size.Y > Inside.Height + Tolerance;
        }
    }

    /// <summary>How far the text was shrunk to fit its rectangle: 1 when it fits at its own size, never below <see cref="SmallestScale"/>.</summary>
    public float FittedScale => Fitted.Scale;

    public override string? VisibleText => Enabled && Color.A > 0 && CharacterCount > 0 ? PlainText : null;

    private TextFormat Format => new(TextResources.Current.Family, Material, FontSize, Wraps, Alignment.X);

    /// <summary>The top left of the text, in the label's space.</summary>
    private Vector2 Origin => new(Inside.X, Inside.Top - (Inside.Height - Fitted.Size.Y) * (1 - Alignment.Y));

    private Rect Inside => new(Rect.Min + Padding.Low, ActualSize - Padding.Total);

    private RichText Parsed
    {
        get
        {
            if (!_isParsed)
                _parsed.Parse(Text, FontSize, IsRich, TextResources.Current.Styles);
            _isParsed = true;
            return _parsed;
        }
    }

    private TextLayout Fitted
    {
        get
        {
            var box = Inside.Size;
            if (_fittedTo != box)
            {
                (_shown, _isAbridged) = (Parsed.Characters, false);
                if (!_layout.Fit(_shown, Format, box, SmallestScale) && _layout.Lines.Count == 1 && _shown.Count > 1 && SmallestScale < 1)
                    (_shown, _isAbridged) = (_layout.Abridge(_shown, Format, box.X, SmallestScale), true);
                (_fittedTo, _isPrepared) = (box, false);
                AwaitFonts();
            }

            return _layout;
        }
    }

    public void SetStyle(TextStyle style) => (FontSize, Color, Material) = (style.Size, style.Color, style.Material);

    /// <summary>Moves one character from its place, until the text changes.</summary>
    public void SetCharacterOffset(int index, Vector2 offset)
    {
        if (_offsets.Length <= index)
            Array.Resize(ref _offsets, Math.Max(index + 1, CharacterCount));
        (_offsets[index], _isPrepared) = (offset, false);
        _version++;
    }

    public TextLink? LinkAt(Vector2 screenPoint)
    {
        var index = Fitted.CharacterAt((ScreenToLocal(screenPoint) - Origin) * new Vector2(1, -1));
        return Links.Where(link => index >= link.FirstCharacter && index < link.FirstCharacter + link.Length)
            .Cast<TextLink?>().FirstOrDefault();
    }

    /// <summary>The line-high gap before a character, or after the last, in the label's space.</summary>
    public Rect CaretBefore(int index)
    {
        var characters = Fitted.Characters;
        var character = characters.Count == 0 ? default : characters[Math.Min(index, characters.Count - 1)];
        var x = characters.Count == 0 ? Inside.Width * Alignment.X : character.X + (index < characters.Count ? 0 : character.Advance);
        var line = _layout.Lines[character.Line];
        return new Rect(Origin.X + x, Origin.Y - line.Top - line.Height, 0, line.Height);
    }

    protected override Vector2 MeasureContent(float availableWidth)
    {
        _fittedTo = null;
        _version++;
        _layout.Arrange(Parsed.Characters, Format, availableWidth);
        AwaitFonts();
        var isWrapped = Wraps && _layout.Lines.Count > 1 && float.IsFinite(availableWidth);
        return _layout.Size with { X = isWrapped ? availableWidth : MathF.Min(_layout.Size.X, availableWidth) };
    }

    /// <summary>A light sweeps over the text of itself.</summary>
    protected internal override bool AddLook(ref Look look)
    {
        if (Light is not null)
            return false;

        look.Add(_version);
        look.Add((ulong)Serial);
        look.Add(Gradient is { } gradient);
        look.Add(Gradient?.Top ?? default);
        look.Add(Gradient?.Bottom ?? default);
        return base.AddLook(ref look);
    }

    protected override void Paint(Painter painter, Rect area)
    {
        var origin = Origin;
        if (!_isPrepared)
        {
            _painter.Prepare(_shown, _layout, MaxVisibleCharacters, _offsets);
            _sprites = [.. _painter.Sprites.Select(sprite => TextResources.Current.InlineSprite(sprite.Index))];
            _isPrepared = true;
        }

        var ink = new TextInk(Color * Material.Tint, Material.Outline, Material.OutlineWidth, Material.Drop, Gradient);
        if (Light is not null)
            painter.BeginLight(LitArea(area));
        painter.Canvas.Save();
        painter.Canvas.Translate(origin.X, origin.Y);
        painter.Canvas.Scale(1, -1);
        _painter.Draw(painter.Canvas, painter.Brush(Color), ink);
        painter.Canvas.Restore();
        if (Light is not null)
            painter.EndLight(LitArea(area), Light);

        for (var i = 0; i < _sprites.Length; i++)
        {
            if (_sprites[i] is not { } sprite)
                continue;

            var box = _painter.Sprites[i].Box;
            var size = sprite.Size * (box.Width / MathF.Max(sprite.Size.X, sprite.Size.Y));
            painter.DrawSprite(sprite, Rect.Around(origin + new Vector2(box.MidX, -box.MidY), size), Color.White.WithAlpha(Color.A));
        }
    }

    /// <summary>Outlines and drop shadows reach beyond the label's area.</summary>
    private Rect LitArea(Rect area) => Rect.Around(area.Center, area.Size + new Vector2(2 * (Material.OutlineWidth + Material.Drop + 2)));

    private void AwaitFonts()
    {
        if (_layout.AwaitsFonts && !_isAwaitingFonts)
        {
            _isAwaitingFonts = true;
            TextResources.Current.Fallbacks.Await(_fontsFound);
        }
    }

    private void OnFontsFound()
    {
        _isAwaitingFonts = false;
        _layout.Forget();
        (_fittedTo, _isPrepared) = (null, false);
        _version++;
        InvalidateLayout();
    }

    private void Restyle<T>(ref T storage, T value)
    {
        if (Change(ref storage, value))
            (_isParsed, _fittedTo, _offsets, _version) = (false, null, [], _version + 1);
    }
}
