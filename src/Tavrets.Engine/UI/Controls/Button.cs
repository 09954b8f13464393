namespace Tavrets.Engine.UI;

public class Button : Control
{
    public Button(Action? onClick = null, params IEnumerable<SceneItem?> items)
        : base(items) => Clicked = onClick;

    public event Action? Clicked;

    protected override void OnClick() => Clicked?.Invoke();
}
