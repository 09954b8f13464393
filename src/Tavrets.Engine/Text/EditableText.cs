using System.Globalization;
using System.Text;

namespace Tavrets.Engine.UI;

/// <summary>A text with a caret. It moves and deletes by whole characters as the reader sees them, accents included.</summary>
internal sealed class EditableText
{
    public string Value { get; private set; } = "";

    /// <summary>The caret's place, in UTF-16 units.</summary>
    public int Caret { get; private set; }

    /// <summary>The greatest length, in UTF-16 units; 0 for none.</summary>
    public int Limit { get; set; }

    /// <summary>Where the selection began, the caret being its other end; null while nothing is selected.</summary>
    public int? Anchor { get; private set; }

    public bool HasSelection => Anchor is { } anchor && anchor != Caret;

    /// <summary>The selected part, from its first unit up to but not including its last.</summary>
    public (int Start, int End) Selection => Anchor is { } anchor ? (Math.Min(anchor, Caret), Math.Max(anchor, Caret)) : (Caret, Caret);

    public string SelectedText => Value[Selection.Start..Selection.End];

    /// <summary>While set, typing or deleting replaces the whole text.</summary>
    public bool IsAllSelected
    {
        get => HasSelection && Selection == (0, Value.Length);
        set => (Anchor, Caret) = value ? (0, Value.Length) : ((int?)null, Caret);
    }

    public void Set(string text)
    {
        Value = Cut(text, Limit > 0 ? Limit : int.MaxValue);
        MoveTo(Value.Length);
    }

    public void Insert(string typed)
    {
        DeleteSelection();
        var clean = new StringBuilder();
        foreach (var rune in typed.ReplaceLineEndings(" ").Replace('\t', ' ').EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                clean.Append(rune.ToString());
            }
        }

        // An accent may arrive on its own after its letter; composed, the pair is one glyph and counts once.
        var tail = Value[Caret..];
        var head = Cut((Value[..Caret] + clean).Normalize(), Limit > 0 ? Math.Max(Caret, Limit - tail.Length) : int.MaxValue);
        Value = head + tail;
        Caret = head.Length;
    }

    public void Backspace() => Remove(Previous(), Caret);

    public void Delete() => Remove(Caret, Next());

    /// <summary>Without a selection the caret steps; with one it goes to that end of it.</summary>
    public void MoveLeft() => MoveTo(HasSelection ? Selection.Start : Previous());

    public void MoveRight() => MoveTo(HasSelection ? Selection.End : Next());

    public void MoveTo(int caret)
    {
        Caret = Cut(Value, Math.Max(caret, 0)).Length;
        Anchor = null;
    }

    /// <summary>Moves the caret and stretches the selection with it.</summary>
    public void SelectTo(int caret)
    {
        var anchor = Anchor ?? Caret;
        Caret = Cut(Value, Math.Max(caret, 0)).Length;
        Anchor = anchor;
    }

    public void SelectLeft() => SelectTo(Previous());

    public void SelectRight() => SelectTo(Next());

    private static string Cut(string text, int length)
    {
        if (text.Length <= length)
        {
            return text;
        }

        return text[..StringInfo.ParseCombiningCharacters(text).Last(start => start <= length)];
    }

    private int Previous() => Caret == 0 ? 0 : Cut(Value, Caret - 1).Length;

    private int Next() => Caret + StringInfo.GetNextTextElementLength(Value, Caret);

    private void Remove(int start, int end)
    {
        if (!DeleteSelection())
        {
            Value = Value[..start] + Value[end..];
            Caret = start;
        }
    }

    private bool DeleteSelection()
    {
        if (!HasSelection)
        {
            Anchor = null;
            return false;
        }

        var (start, end) = Selection;
        Value = Value[..start] + Value[end..];
        MoveTo(start);
        return true;
    }
}
