namespace Tavrets.UI;

/// <summary>A component that follows the state of the button it is on.</summary>
public abstract class ButtonEffect : Component
{
    private Button? _sourceButton;

    protected Button SourceButton => _sourceButton ??= SceneObject.Require<Button>();

    protected override void OnCreated() => _sourceButton = SceneObject.Require<Button>();
}

/// <summary>Switches the <see cref="TextMaterialSelector"/>s below a button as it becomes usable or not.</summary>
public sealed class ButtonEffectTextMaterial : ButtonEffect
{
    private bool _isInteractable;

    public IReadOnlyList<TextMaterialSelector> TextTargets =>
        field ??= SceneObject.GetAllInChildren<TextMaterialSelector>(includeInactive: true);

    public void OnInteractableChanged(bool interactable)
    {
        foreach (var target in TextTargets)
            target.SetInteractable(interactable);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _isInteractable = SourceButton.Interactable;
        OnInteractableChanged(_isInteractable);

        // The button tells every change of its look; only a change of its interactable flag switches the texts.
        SourceButton.StateChanged += FollowButton;
    }

    private void FollowButton()
    {
        if (SourceButton.Interactable == _isInteractable)
            return;

        _isInteractable = SourceButton.Interactable;
        OnInteractableChanged(_isInteractable);
    }
}

/// <summary>The two finishes of a label on a button; one that is not given is the label's own.</summary>
public sealed class TextMaterialSelector(FontMaterial? interactable = null, FontMaterial? notInteractable = null) : Component
{
    public FontMaterial DefaultMaterial => field ??= SceneObject.Require<Label>().Material;

    public FontMaterial InteractableMaterial => interactable ?? DefaultMaterial;

    public FontMaterial NotInteractableMaterial => notInteractable ?? DefaultMaterial;

    public void SetInteractable(bool isInteractable)
    {
        // Both are read, so that the label's own finish is captured before it is first replaced.
        var (usable, unusable) = (InteractableMaterial, NotInteractableMaterial);
        SceneObject.Require<Label>().Material = isInteractable ? usable : unusable;
    }
}
