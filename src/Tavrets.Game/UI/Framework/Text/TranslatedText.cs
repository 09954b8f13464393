using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Keeps a label filled with the translation of a text key, in whatever language is chosen.</summary>
public sealed class TranslatedText : Widget
{
    private const string ReferenceStart = "\\<";
    private const int MostReferences = 100;

    private string _textID;
    private object?[]? _stringParameters;

    // Every text of ours is drawn by the one kind of label, which is given here rather than looked for beside the component.
    public TranslatedText(Label label, string textID = "", object?[]? parameters = null)
    {
        (Label, _textID, _stringParameters) = (label, textID, parameters);
        Root.Name = textID == "" ? label.Name : textID;
    }

    public Label Label { get; }

    /// <summary>The text key. While it is empty the label is left alone.</summary>
    public string Text
    {
        get => _textID;
        set => SetTextAndParameters(value, _stringParameters);
    }

    public bool ToUpper { get; set; }

    /// <summary>Keeps only what stands before the first colon, without placeholders: "Health: {0}" becomes a heading.</summary>
    public bool CutColonAndParams { get; set; }

    public void SetTextAndParameters(string? text, params object?[]? parameters)
    {
        (_textID, _stringParameters) = (text ?? "", parameters);
        Refresh();
    }

    public void SetStringParameters(params object?[]? parameters) => SetTextAndParameters(_textID, parameters);

    public void SetRequiredLevelText(int level) => SetTextAndParameters("Common_LevelRequirement", level);

    /// <summary>Forgets the key, so that what is written to the label directly stays.</summary>
    public void ResetTextID() => _textID = "";

    /// <summary>Shows a finished text in place of a key's.</summary>
    public void SetLiteral(string text)
    {
        ResetTextID();
        SetLabelText(text);
    }

    public void Refresh()
    {
        if (_textID != "")
            SetLabelText(GetTranslation());
    }

    public string GetTranslation()
    {
        if (_textID == "" || _textID.Contains(ReferenceStart, StringComparison.Ordinal))
            return ExpandReferences(_textID);

        var text = Translate(_textID);
        if (text == "")
            return Missing(_textID);

        text = ToUpper ? UpperOutsideTags(text) : text;
        return CutColonAndParams ? text.Split(':')[0].Replace("{0}", "").Replace("{1}", "").Replace("{2}", "").Trim() : text;
    }

    public void SetLabelText(string value) => Label.Text = value;

    public string GetLabelText() => Label.Text;

    public void SetColor(Color color) => Label.Color = color;

    public void SetMaterial(FontMaterial material) => Label.Material = material;

    public float GetFontSize() => Label.FontSize;

    protected override Element Build() => Label;

    protected override void OnEnabled()
    {
        TranslationSystem.Instance.OnLanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => TranslationSystem.Instance.OnLanguageChanged -= Refresh;

    private static string Missing(string id) => $"!<{id}>";

    private static string UpperOutsideTags(string text)
    {
        var isInTag = false;
        return string.Concat(text.Select(c => (isInTag = c == '<' || (isInTag && c != '>')) ? c : char.ToUpperInvariant(c)));
    }

    private string Translate(string id) => TranslationSystem.Instance.FormatString(id, _stringParameters);

    private string ExpandReferences(string text)
    {
        var start = 0;
        for (var expanded = 0; expanded < MostReferences; expanded++)
        {
            start = text.IndexOf(ReferenceStart, start, StringComparison.Ordinal);
            var end = start < 0 ? -1 : text.IndexOf('>', start);
            if (end < 0)
                break;

            var id = text[(start + ReferenceStart.Length)..end];
            text = text[..start] + (Translate(id) is { Length: > 0 } found ? found : Missing(id)) + text[(end + 1)..];
        }

        return text;
    }
}
