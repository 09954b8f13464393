/*
 * Shows a see-through creature sprite under a borrowed parent, and gives it back to its own parent
 * when hidden.
 */
namespace Tavrets.Battle;

/// <summary>The ghost of a creature, which stands where it was dropped until the host has answered.</summary>
public sealed class CommandPreview : Component
{
    private static readonly Color OriginalTint = Color.White.WithAlpha(0.55f);

    private readonly SpriteRenderer _spriteRenderer = new();
    private SceneObject? _originalParent;

    public SceneObject RootTransform => SceneObject;

    public bool IsActive => SceneObject.Active;

    public Color GetTint() => _spriteRenderer.Color;

    public void SetTint(Color tint) => _spriteRenderer.Color = tint;

    public void SetSprite(Sprite? sprite) => _spriteRenderer.Sprite = sprite;

    public void Show(SceneObject? parent, Vector3 worldPosition)
    {
        // Kept from the first parent found, so calling Show again while the ghost is out does not
        // mistake the borrowed parent for its own.
        _originalParent ??= SceneObject.Parent;
        SceneObject.SetParent(parent);
        (SceneObject.Position, SceneObject.Active) = (worldPosition, true);
        // Each Show resets the tint, so a different one has to be set afterwards.
        SetTint(OriginalTint);
    }

    public void Hide()
    {
        // A hidden ghost is left alone, parent included, so repeated calls do no harm.
        if (!IsActive)
            return;

        SceneObject.Active = false;
        // Keeps its place in the world, so going back to its own parent does not shift it.
        SceneObject.SetParent(_originalParent, keepWorldPlacement: true);
    }

    protected override void OnAttached() => SceneObject.Add(_spriteRenderer);
}
