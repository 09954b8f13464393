namespace Tavrets.UI;

/// <summary>Disables its button from a click until the request that the click started says it is done.</summary>
public sealed class BackendButton : Component
{
    public Button Button => SceneObject.Require<Button>();

    public void OnClick()
    {
        if (Enabled)
            Button.Interactable = false;
    }

    public void Done() => Button.Interactable = true;

    // Ahead of the click's own handler, which may refuse at once and call Done.
    protected override void OnAttached() => Button.Clicking += OnClick;

    protected override void OnDestroyed() => Button.Clicking -= OnClick;
}
