namespace Tavrets.UI;

/// <summary>Gives its object a second colour. The first is whatever it has at the first switch.</summary>
public abstract class AlternateColorBase : Component
{
    public abstract void SetAlternateColor(bool isAlternate);

    /// <summary>Takes the first colour, once.</summary>
    public abstract void CheckInitialized();
}

public sealed class AlternateColorRichTextUI(Color? alternateColor = null) : AlternateColorBase
{
    private readonly Color _alternateColor = alternateColor ?? Color.White;
    private Color _defaultColor;
    private bool _isInitialized;
    private Label _text = null!;

    public override void CheckInitialized()
    {
        if (_isInitialized)
            return;

        _text = SceneObject.Require<Label>();
        (_defaultColor, _isInitialized) = (_text.Color, true);
    }

    public override void SetAlternateColor(bool isAlternate)
    {
        CheckInitialized();
        _text.Color = isAlternate ? _alternateColor : _defaultColor;
    }
}

/// <summary>Switches several colours with one call: those given, or else all on and below its object.</summary>
public sealed class SwapAlternateColor(params AlternateColorBase[] manualTargets) : Component
{
    private List<AlternateColorBase>? _targets;

    public void SetAlternateColor(bool isAlternate)
    {
        _targets ??= manualTargets.Length > 0
            ? [.. manualTargets]
            : SceneObject.GetAllInChildren<AlternateColorBase>(includeInactive: true);
        foreach (var target in _targets)
            target.SetAlternateColor(isAlternate);
    }
}
