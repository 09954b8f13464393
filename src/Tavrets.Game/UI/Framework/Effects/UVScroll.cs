namespace Tavrets.UI;

/// <summary>Scrolls the picture of the image it is on without end, for backgrounds that move.</summary>
public sealed class UVScroll : Component
{
    private Material? _material;
    private Vector2 _offset;

    /// <summary>In widths and heights of the picture a second.</summary>
    public Vector2 Speed { get; set; } = new(-1, 0);

    // Other images may share the material that this one came with.
    protected override void OnStart()
    {
        if (SceneObject is Image image)
            image.Material = image.Material is { Effect: MaterialEffect.Scroll } given ? given.Clone() : new(MaterialEffect.Scroll);
    }

    protected override void Update()
    {
        if (SceneObject is not Image { Material: { Effect: MaterialEffect.Scroll } shown })
            return;

        // What the image shows is taken up again after a pause, from where it had got to.
        if (_material is null)
            (_material, _offset) = (shown, shown.Offset);

        _offset += Speed * Time.Delta;
        _material.Offset = _offset;
    }

    protected override void OnDisabled() => _material = null;
}
