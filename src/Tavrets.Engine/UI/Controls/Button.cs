namespace Tavrets.Engine.UI;

/// <summary>A control that does something when it is clicked.</summary>
public class Button : Control
{
    public Button(Action? onClick = null, params IEnumerable<SceneItem?> items)
        : base(items) => Clicked = onClick;

    /// <summary>Raised just before <see cref="Clicked"/>.</summary>
    public event Action? Clicking;

    public event Action? Clicked;

    protected override void OnClick()
    {
        Clicking?.Invoke();
        Clicked?.Invoke();
    }
}
