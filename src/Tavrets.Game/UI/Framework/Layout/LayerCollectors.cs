namespace Tavrets.UI;

/// <summary>While enabled, lifts canvases to the layer of its own: the first to its order, and the others just above.</summary>
public sealed class CanvasLayerCollector(params Canvas[] canvasesToModify) : Component
{
    private List<(Canvas Canvas, bool OverrideSorting, SortingLayer Layer, int Order)> _saved = [];

    protected override void OnEnabled()
    {
        var own = SceneObject.Require<Canvas>();
        _saved = [.. canvasesToModify.Select(canvas => (canvas, canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder))];
        foreach (var (index, canvas) in canvasesToModify.Index())
            (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) =
                (true, own.SortingLayer, own.SortingOrder + Math.Min(index, 1));
    }

    protected override void OnDisabled()
    {
        foreach (var (canvas, overrideSorting, layer, order) in _saved)
            (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (overrideSorting, layer, order);
    }
}

/// <summary>
/// While enabled, lifts things of the world to the layer and order of its own canvas. Those inside the canvas need no lifting.
/// </summary>
public sealed class SpriteLayerCollector(params Renderer[] spritesToModify) : Component
{
    private List<(Renderer Sprite, SortingLayer Layer, int Order)> _saved = [];

    protected override void OnEnabled()
    {
        var own = SceneObject.Require<Canvas>();
        _saved = [.. spritesToModify.Select(sprite => (sprite, sprite.SortingLayer, sprite.SortingOrder))];
        foreach (var sprite in spritesToModify)
            (sprite.SortingLayer, sprite.SortingOrder) = (own.SortingLayer, own.SortingOrder);
    }

    protected override void OnDisabled()
    {
        foreach (var (sprite, layer, order) in _saved)
            (sprite.SortingLayer, sprite.SortingOrder) = (layer, order);
    }
}
