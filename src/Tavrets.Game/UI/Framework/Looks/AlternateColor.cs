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
    private (Label Text, Color Default)? _found;

    public override void CheckInitialized() => _found ??= SceneObject.Require<Label>() is var text ? (text, text.Color) : null;

    public override void SetAlternateColor(bool isAlternate)
    {
        CheckInitialized();
        var (text, own) = _found!.Value;
        text.Color = isAlternate ? _alternateColor : own;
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
