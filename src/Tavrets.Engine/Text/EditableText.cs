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

    /// <summary>While set, typing or deleting replaces the whole text.</summary>
    public bool IsAllSelected { get; set; }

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

    public void MoveLeft() => MoveTo(Previous());

    public void MoveRight() => MoveTo(Next());

    public void MoveTo(int caret)
    {
        Caret = Cut(Value, Math.Max(caret, 0)).Length;
        IsAllSelected = false;
    }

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
        var wasSelected = IsAllSelected;
        if (wasSelected)
        {
            Set("");
        }

        return wasSelected;
    }
}
