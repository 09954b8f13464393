/*
 * StateChanged carries no value, so its handler reads IsOn afresh and sets the background from it.
 */
namespace Tavrets.UI;

/// <summary>A toggle that hides its background while it is on.</summary>
public class ButtonToggle : Toggle
{
    private readonly Graphic _background;

    public ButtonToggle(Graphic background, params IEnumerable<SceneItem?> items)
        : base([background, .. items])
    {
        _background = background;
        StateChanged += () => OnToggleValueChanged(IsOn);
        // Sets the starting look, since the handler above runs only on a later StateChanged.
        ApplyToggleStateVisuals(IsOn);
    }

    public void ApplyToggleStateVisuals(bool isToggled) => _background.Enabled = !isToggled;

    private void OnToggleValueChanged(bool isToggled) => ApplyToggleStateVisuals(isToggled);
}
