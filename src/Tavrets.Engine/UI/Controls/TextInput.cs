/*
 * Joins an edit buffer, a label and a thin box into a text field. Keystrokes change `_text`,
 * ShowText copies it to the label, and ShowCaret measures the label to scroll it and to place the
 * box, which marks the caret or the selection. A FrameCallback runs Advance late in each frame to
 * do this, but only while the field is focused. Focus and Blur pass the caret between fields
 * through a CaretOwner got from the Stage, and switch Input.WantsText with it.
 */
using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>A field the player types in. A click gives it the caret; Enter, Escape or a press elsewhere takes it away.</summary>
public class TextInput : Control
{
    private const float BlinkPeriod = 1;
    private const float CaretWidth = 1.5f;

    private readonly EditableText _text = new();
    private readonly Box _caret;
    private float _blinkStart;

    /// <param name="label">Shows the text. If it wraps, the field holds several lines; if not, its one line scrolls.</param>
    /// <param name="placeholder">Shown while the field is empty.</param>
    public TextInput(Label label, Element? placeholder = null)
    {
        (Label, Placeholder) = (label, placeholder);
        (label.IsRich, label.SmallestScale, label.Alignment) = (false, 1, label.Wraps ? Anchor.TopLeft : Anchor.Left);
        // Being the label's child, the box moves along when the label is scrolled.
        _caret = label.Add(new Box(label.Color).Floating().Inactive());
        Add(new Element(placeholder?.Fill(), label.Fill()) { Clips = true }.Fill().Pad(CaretWidth, 0));
        // Blur also runs on disabling, so a field that is switched off does not hold on to the
        // caret or Input.WantsText.
        Add(new FrameCallback(Advance, Blur));
    }

    /// <summary>Raised on Enter.</summary>
    public event Action<string>? Submitted;

    public Label Label { get; }

    public Element? Placeholder { get; }

    public string Text
    {
        get => _text.Value;
        set
        {
            _text.Set(value ?? "");
            ShowText();
        }
    }

    /// <summary>The greatest length of the text; 0 for none.</summary>
    public int CharacterLimit
    {
        get => _text.Limit;
        set => _text.Limit = value;
    }

    public bool IsFocused { get; private set => SetState(ref field, value); }

    public void Focus()
    {
        if (IsFocused || !Interactable)
            return;

        var owner = Stage.Local<CaretOwner>();
        // The last holder must let go first: its Blur clears Field and Input.WantsText, which
        // would undo the lines below if it ran after them.
        owner.Field?.Blur();
        (owner.Field, IsFocused, Input.WantsText, _blinkStart) = (this, true, true, Time.UnscaledElapsed);
    }

    public void Blur()
    {
        if (!IsFocused)
            return;

        (Stage.Local<CaretOwner>().Field, IsFocused, Input.WantsText) = (null, false, false);
        (_caret.Active, _text.IsAllSelected, Label.Offset) = (false, false, Vector2.Zero);
    }

    protected override void OnPress(Vector2 screenPoint)
    {
        Focus();
        var point = Label.ScreenToLocal(screenPoint);
        // Height is compared before X, so the nearest line wins and then the nearest place on it.
        // The extra place is the one after the last character, which also leaves one to choose in
        // an empty text.
        _text.MoveTo(Enumerable.Range(0, Text.Length + 1)
            .MinBy(place => (MathF.Abs(CaretAt(place).Center.Y - point.Y), MathF.Abs(CaretAt(place).X - point.X))));
    }

    /// <summary>
    /// Turns an index into Text, from 0 to its length, into the label's count of whole runes. After
    /// a letter and a symbol of two UTF-16 units, place 3 becomes 2.
    /// </summary>
    private Rect CaretAt(int place)
    {
        var characters = 0;
        foreach (var _ in Text.AsSpan(0, place).EnumerateRunes())
            characters++;
        return Label.CaretBefore(characters);
    }

    private void Advance()
    {
        // A press on nothing leaves Target null, which also counts as elsewhere.
        if (IsFocused && (!Interactable || (Input.PointerPressed && Pointer.Target?.IsWithin(this) != true)))
            Blur();

        // Focus is tested before each stroke, since Enter, Escape or Tab may end it with strokes
        // still waiting.
        for (var i = 0; IsFocused && i < Input.Keystrokes.Count; i++)
        {
            Apply(Input.Keystrokes[i]);
            _blinkStart = Time.UnscaledElapsed;
            ShowText();
        }

        if (IsFocused)
            ShowCaret();
    }

    private void Apply(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.Left:
                _text.MoveLeft();
                break;
            case Key.Right:
                _text.MoveRight();
                break;
            case Key.Home or Key.End:
                _text.MoveTo(stroke.Key == Key.Home ? 0 : Text.Length);
                break;
            case Key.SelectLeft:
                _text.SelectLeft();
                break;
            case Key.SelectRight:
                _text.SelectRight();
                break;
            case Key.SelectHome or Key.SelectEnd:
                _text.SelectTo(stroke.Key == Key.SelectHome ? 0 : Text.Length);
                break;
            case Key.SelectAll:
                _text.IsAllSelected = true;
                break;
            case Key.Copy:
                Input.Clipboard = _text.HasSelection ? _text.SelectedText : Text;
                break;
            case Key.Escape or Key.Tab:
                Blur();
                break;
            case Key.Enter:
                // Handlers run while the field is still focused. If one focuses another field,
                // this one is blurred by that, and the Blur below does nothing.
                Submitted?.Invoke(Text);
                Blur();
                break;
            default:
                Edit(stroke);
                break;
        }
    }

    private void Edit(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None or Key.Paste:
                _text.Insert(stroke.Text ?? Input.Clipboard);
                break;
            case Key.Backspace:
                _text.Backspace();
                break;
            case Key.Delete:
                _text.Delete();
                break;
            // With nothing selected, a cut matches no case and leaves the clipboard alone, whereas
            // a copy takes the whole text.
            case Key.Cut when _text.HasSelection:
                Input.Clipboard = _text.SelectedText;
                _text.Delete();
                break;
        }
    }

    private void ShowText()
    {
        if (Label.Text == Text)
            return;

        Label.Text = Text;
        Placeholder?.Active = Text.Length == 0;
    }

    private void ShowCaret()
    {
        // The label shifts only as far as brings the caret into view: with the right edge at 100,
        // a caret at 130 gives -30 and one at 80 gives 0.
        var (caret, view) = (CaretAt(_text.Caret), Label.Rect);
        Label.Offset = new Vector2(MathF.Min(view.Right - caret.X, 0), Label.Wraps ? MathF.Max(view.Bottom - caret.Bottom, 0) : 0);

        var mark = _text.HasSelection ? SelectionRect(view) : caret;
        // Lit for the first half of each period: 0.2 after the last keystroke it shows, at 0.7 it
        // does not.
        var isLit = (Time.UnscaledElapsed - _blinkStart) % BlinkPeriod < BlinkPeriod / 2;
        (_caret.Width, _caret.Height, _caret.Offset) = (MathF.Max(mark.Width, CaretWidth), mark.Height, mark.Center - view.Center);
        (_caret.Active, _caret.Color) = (true, Label.Color.WithAlpha(_text.HasSelection ? 0.3f : isLit ? 1 : 0));
    }

    /// <summary>The selection's band on one line; across the lines of a wrapping field, the whole field.</summary>
    private Rect SelectionRect(Rect view)
    {
        var (start, end) = (CaretAt(_text.Selection.Start), CaretAt(_text.Selection.End));
        if (Label.Wraps && MathF.Abs(start.Center.Y - end.Center.Y) > 1)
            return view;

        return start with { Width = end.X - start.X };
    }

    private sealed class CaretOwner
    {
        public TextInput? Field { get; set; }
    }
}
