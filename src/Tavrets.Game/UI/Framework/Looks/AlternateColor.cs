namespace Tavrets.UI;

/// <summary>Gives its object a second colour. The first is whatever it has at the first switch.</summary>
public abstract class AlternateColorBase : Component
{
    public abstract void SetAlternateColor(bool isAlternate);
}

public sealed class AlternateColorRichTextUI(Color alternateColor) : AlternateColorBase
{
    private Color? _defaultColor;

    public override void SetAlternateColor(bool isAlternate)
    {
        var label = SceneObject.Require<Label>();
        _defaultColor ??= label.Color;
        label.Color = isAlternate ? alternateColor : _defaultColor.Value;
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
