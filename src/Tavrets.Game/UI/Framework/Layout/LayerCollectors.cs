namespace Tavrets.UI;

/// <summary>
/// While enabled, lifts canvases drawn apart to the layer of the canvas on its own object: the first to that canvas's order, and the
/// others just above, so that what they draw shows over a popup's window instead of behind it.
/// </summary>
public sealed class CanvasLayerCollector(params Canvas[] canvasesToModify) : Component
{
    private readonly List<CanvasLayerInfo> _saved = [];
    private Canvas? _baseCanvas;
    private (SortingLayer Layer, int Order) _liftedTo;

    public IReadOnlyList<Canvas> CanvasesToModify { get; } = canvasesToModify;

    protected override void OnCreated() => _baseCanvas = SceneObject.Get<Canvas>();

    protected override void OnEnabled()
    {
        if ((_baseCanvas ??= SceneObject.Get<Canvas>()) is not { } own)
            return;

        // Saved afresh at each enabling, from whatever the canvases hold then.
        _saved.Clear();
        foreach (var canvas in CanvasesToModify)
            _saved.Add(new CanvasLayerInfo(canvas, canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder));
        Lift(own);
    }

    // A screen's canvas comes to the front each time it is shown, after its objects were enabled, and what it lifts goes with it.
    protected override void LateUpdate()
    {
        if (_baseCanvas is { } own && (own.SortingLayer, own.SortingOrder) != _liftedTo)
            Lift(own);
    }

    protected override void OnDisabled()
    {
        foreach (var (canvas, isOverrideSorting, layer, order) in _saved)
            (canvas.SortingLayer, canvas.SortingOrder, canvas.OverrideSorting) = (layer, order, isOverrideSorting);
    }

    private void Lift(Canvas own)
    {
        _liftedTo = (own.SortingLayer, own.SortingOrder);
        foreach (var (index, canvas) in CanvasesToModify.Index())
            (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) =
                (true, own.SortingLayer, own.SortingOrder + Math.Min(index, 1));
    }

    public readonly record struct CanvasLayerInfo(Canvas CanvasItem, bool IsOverrideSorting, SortingLayer LayerID, int SortingOrder);
}

/// <summary>
/// While enabled, lifts things drawn in the world to the layer and order of the canvas on its own object. Those inside a canvas are
/// drawn in their place in its tree, and need no lifting.
/// </summary>
public sealed class SpriteLayerCollector(params Renderer[] spritesToModify) : Component
{
    private readonly List<SpriteLayerInfo> _saved = [];
    private Canvas? _baseCanvas;
    private (SortingLayer Layer, int Order) _liftedTo;

    public IReadOnlyList<Renderer> SpritesToModify { get; } = spritesToModify;

    protected override void OnCreated() => _baseCanvas = SceneObject.Get<Canvas>();

    protected override void OnEnabled()
    {
        if ((_baseCanvas ??= SceneObject.Get<Canvas>()) is not { } own)
            return;

        _saved.Clear();
        foreach (var sprite in SpritesToModify)
            _saved.Add(new SpriteLayerInfo(sprite, sprite.SortingLayer, sprite.SortingOrder));
        Lift(own);
    }

    protected override void LateUpdate()
    {
        if (_baseCanvas is { } own && (own.SortingLayer, own.SortingOrder) != _liftedTo)
            Lift(own);
    }

    protected override void OnDisabled()
    {
        foreach (var (sprite, layer, order) in _saved)
            (sprite.SortingLayer, sprite.SortingOrder) = (layer, order);
    }

    private void Lift(Canvas own)
    {
        _liftedTo = (own.SortingLayer, own.SortingOrder);
        foreach (var sprite in SpritesToModify)
            (sprite.SortingLayer, sprite.SortingOrder) = (own.SortingLayer, own.SortingOrder);
    }

    public readonly record struct SpriteLayerInfo(Renderer SpriteItem, SortingLayer LayerID, int SortingOrder);
}
