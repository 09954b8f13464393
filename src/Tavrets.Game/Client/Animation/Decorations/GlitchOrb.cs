namespace Tavrets.Animations.Decorations;

/// <summary>Draws a sprite that rides on a creature in that creature's sorting layer.</summary>
public sealed class GlitchOrb : Component
{
    public required SpriteRenderer SpriteRenderer { get; init; }

    protected override void OnEnabled()
    {
        if (SceneObject.GetInParents<CreatureAnimationView>() is { } creature)
            SpriteRenderer.SortingLayer = creature.SpriteRenderer.SortingLayer;
    }
}
