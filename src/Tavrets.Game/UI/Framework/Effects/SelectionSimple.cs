/*
 * Keeps one overlay for each sprite that was active under Target when it was set. Setting Target
 * links sources to overlays by index, and LateUpdate copies each source's look and pose to its
 * overlay. Overlays are children of this object and are reused, so there may be more of them than
 * sources.
 */
namespace Tavrets.UI;

/// <summary>Highlights an object with copies of its sprites, drawn above the scene in a material of their own.</summary>
public sealed class SelectionSimple : Component
{
    private readonly List<SpriteRenderer> _overlays = [];

    // Each is copied by the overlay of the same index.
    private List<SpriteRenderer> _sources = [];

    public Material SelectionMaterial { get; init; } = new(MaterialEffect.Outline) { Color = Theme.Yellow };

    public SceneObject? Target
    {
        get;
        set
        {
            // Setting the same object again does not look for sprites added since.
            if (field == value)
                return;

            field = value;
            Link(value?.GetAllInChildren<SpriteRenderer>().FindAll(renderer => renderer.IsActiveAndEnabled) ?? []);
        }
    }

    protected override void LateUpdate()
    {
        // One destroyed source ends the whole highlight, before Follow could read from it.
        if (_sources.Exists(source => source.IsDestroyed))
            Link([]);

        for (var i = 0; i < _sources.Count; i++)
            Follow(_overlays[i], _sources[i]);
    }

    private static void Follow(SpriteRenderer overlay, SpriteRenderer source)
    {
        var (copy, original) = (overlay.SceneObject, source.SceneObject);
        (overlay.Sprite, overlay.FlipX, overlay.FlipY, overlay.Size) = (source.Sprite, source.FlipX, source.FlipY, source.Size);
        (copy.Position, copy.Rotation, copy.LocalScale) = (original.Position, original.Rotation, original.WorldScale);
    }

    private void Link(List<SpriteRenderer> sources)
    {
        _sources = sources;
        while (_overlays.Count < sources.Count)
        {
            _overlays.Add(new SpriteRenderer { Material = SelectionMaterial, SortingLayer = SortingLayer.Modal });
            SceneObject.Add(new SceneObject("Renderer", _overlays[^1]));
        }

        // Going from five sprites to three leaves overlays 3 and 4 inactive, ready for a larger
        // target.
        for (var i = 0; i < _overlays.Count; i++)
            _overlays[i].SceneObject.Active = i < sources.Count;
    }
}
