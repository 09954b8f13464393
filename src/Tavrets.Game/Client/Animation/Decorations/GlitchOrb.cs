namespace Tavrets.Animations.Decorations;

/// <summary>Draws a sprite that rides on a creature in that creature's sorting layer.</summary>
public sealed class GlitchOrb : Component
{
    private CreatureAnimationView? _parent;
    private bool _isParentFound;

    public const string TemplateKey = nameof(GlitchOrb);

    public required SpriteRenderer SpriteRenderer { get; init; }

    /// <summary>A flickering orb that waits, hidden, for the creature event that shows it.</summary>
    public static SceneObject Template()
    {
        var renderer = new SpriteRenderer("Fx_GlitchOrb") { SortingOrder = 1 };
        return new SceneObject(
                nameof(GlitchOrb), renderer, new GlitchOrb { SpriteRenderer = renderer }, new Glitch { Glitched = true, NextRandomRGBSpread = 0.5f },
                new Scale { TimePhase = new Vector2(0.9f, 1.1f), ScaleFactor = new Vector2(0.12f) })
            .Inactive();
    }

    protected override void OnEnabled()
    {
        if (!_isParentFound)
            (_parent, _isParentFound) = (SceneObject.GetInParents<CreatureAnimationView>(), true);
        if (_parent is not null)
            SpriteRenderer.SortingLayer = _parent.SpriteRenderer.SortingLayer;
    }
}
