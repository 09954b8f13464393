namespace Tavrets.UI;

/// <summary>A toggle that hides its background while it is on.</summary>
public class ButtonToggle : Toggle
{
    public ButtonToggle(Graphic background, params IEnumerable<SceneItem?> items)
        : base([background, .. items]) => StateChanged += () => background.Enabled = !IsOn;
}
