namespace Tavrets.Animations.Decorations;

/// <summary>Draws a sprite that rides on a creature in that creature's sorting layer.</summary>
public sealed class GlitchOrb : Component
{
    private CreatureAnimationView? _parent;
    private bool _isParentFound;

    public required SpriteRenderer SpriteRenderer { get; init; }

    protected override void OnEnabled()
    {
        if (!_isParentFound)
            (_parent, _isParentFound) = (SceneObject.GetInParents<CreatureAnimationView>(), true);
        if (_parent is not null)
            SpriteRenderer.SortingLayer = _parent.SpriteRenderer.SortingLayer;
    }
}
