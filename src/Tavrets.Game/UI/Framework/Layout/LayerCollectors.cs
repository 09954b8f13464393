namespace Tavrets.UI;

/// <summary>
/// While enabled, lifts things drawn apart to the layer of the canvas on its own object, and gives them back what they held when it is
/// disabled. What it holds is saved afresh at each enabling, from whatever the things hold then.
/// </summary>
public abstract class LayerCollector<TItem, TInfo>(TItem[] itemsToModify) : Component
{
    private readonly List<TInfo> _saved = [];
    private Canvas? _baseCanvas;
    private (SortingLayer Layer, int Order) _liftedTo;

    protected IReadOnlyList<TItem> Items { get; } = itemsToModify;

    protected abstract TInfo Save(TItem item);

    protected abstract void Lift(int index, TItem item, Canvas own);

    protected abstract void Restore(TInfo saved);

    protected override void OnCreated() => _baseCanvas = SceneObject.Get<Canvas>();

    protected override void OnEnabled()
    {
        if ((_baseCanvas ??= SceneObject.Get<Canvas>()) is not { } own)
            return;

        _saved.Clear();
        foreach (var item in Items)
            _saved.Add(Save(item));
        LiftAll(own);
    }

    // A screen's canvas comes to the front each time it is shown, after its objects were enabled, and what it lifts goes with it.
    protected override void LateUpdate()
    {
        if (_baseCanvas is { } own && (own.SortingLayer, own.SortingOrder) != _liftedTo)
            LiftAll(own);
    }

    protected override void OnDisabled()
    {
        foreach (var saved in _saved)
            Restore(saved);
    }

    private void LiftAll(Canvas own)
    {
        _liftedTo = (own.SortingLayer, own.SortingOrder);
        foreach (var (index, item) in Items.Index())
            Lift(index, item, own);
    }
}

/// <summary>
/// While enabled, lifts canvases drawn apart to the layer of the canvas on its own object: the first to that canvas's order, and the
/// others just above, so that what they draw shows over a popup's window instead of behind it.
/// </summary>
public sealed class CanvasLayerCollector(params Canvas[] canvasesToModify)
    : LayerCollector<Canvas, CanvasLayerCollector.CanvasLayerInfo>(canvasesToModify)
{
    public IReadOnlyList<Canvas> CanvasesToModify => Items;

    protected override CanvasLayerInfo Save(Canvas canvas) =>
        new(canvas, canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder);

    protected override void Lift(int index, Canvas canvas, Canvas own) =>
        (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, own.SortingLayer, own.SortingOrder + Math.Min(index, 1));

    protected override void Restore(CanvasLayerInfo saved) =>
        (saved.CanvasItem.SortingLayer, saved.CanvasItem.SortingOrder, saved.CanvasItem.OverrideSorting) =
        (saved.LayerID, saved.SortingOrder, saved.IsOverrideSorting);

    public readonly record struct CanvasLayerInfo(Canvas CanvasItem, bool IsOverrideSorting, SortingLayer LayerID, int SortingOrder);
}

/// <summary>
/// While enabled, lifts things drawn in the world to the layer and order of the canvas on its own object. Those inside a canvas are
/// drawn in their place in its tree, and need no lifting.
/// </summary>
public sealed class SpriteLayerCollector(params Renderer[] spritesToModify)
    : LayerCollector<Renderer, SpriteLayerCollector.SpriteLayerInfo>(spritesToModify)
{
    public IReadOnlyList<Renderer> SpritesToModify => Items;

    protected override SpriteLayerInfo Save(Renderer sprite) => new(sprite, sprite.SortingLayer, sprite.SortingOrder);

    protected override void Lift(int index, Renderer sprite, Canvas own) =>
        (sprite.SortingLayer, sprite.SortingOrder) = (own.SortingLayer, own.SortingOrder);

    protected override void Restore(SpriteLayerInfo saved) =>
        (saved.SpriteItem.SortingLayer, saved.SpriteItem.SortingOrder) = (saved.LayerID, saved.SortingOrder);

    public readonly record struct SpriteLayerInfo(Renderer SpriteItem, SortingLayer LayerID, int SortingOrder);
}
