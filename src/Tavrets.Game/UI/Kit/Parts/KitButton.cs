namespace Tavrets.UI;

/// <summary>A button with the kit's feel. What is added to it later, such as a badge, stays still while the rest is pressed.</summary>
public class KitButton : Button
{
    private readonly ControlFeel _feel;
    private bool _dulls;

    public KitButton(Action? onClick, params IEnumerable<SceneItem?> items)
        : base(onClick)
    {
        Body = Add(new Element(items).Named(nameof(Body)).Fill());
        _feel = Add(new ControlFeel(this, Body));
    }

    /// <summary>The part that gives under the finger.</summary>
    public Element Body { get; }

    /// <summary>The raised tile, whose tone can be changed; null on a button without one.</summary>
    public Slab? Face { get; init; }

    /// <summary>Null on a button without words.</summary>
    public TranslatedText? Caption { get; init; }

    /// <summary>The finish of the caption while the button cannot be pressed; none keeps the caption's own.</summary>
    public FontMaterial? DulledCaption { get; init; }

    /// <summary>Whether the button loses its colour while it is not interactable.</summary>
    public bool GreysOut
    {
        get => _feel.GreysOut;
        set => _feel.GreysOut = value;
    }

    // What dulls the caption is put on the first time the button is turned off, which most buttons never are.
    internal void OnTurnedOff()
    {
        if (DulledCaption is not { } dulled || Caption is null || _dulls)
            return;

        _dulls = true;
        Caption.Label.With(new TextMaterialSelector(notInteractable: dulled));
        this.With(new ButtonEffectTextMaterial());
    }
}
