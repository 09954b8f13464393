namespace Tavrets.UI;

/// <summary>Scrolls the picture of the image it is on without end, for backgrounds that move.</summary>
public sealed class UVScroll : Component
{
    private Material? _material;

    /// <summary>In widths and heights of the picture a second.</summary>
    public Vector2 Speed { get; set; } = new(-1, 0);

    // Other images may share the material that this one came with.
    protected override void OnStart()
    {
        if (SceneObject is not Image image)
            return;

        image.Material = _material = image.Material is { Effect: MaterialEffect.Scroll } given ? given.Clone() : new(MaterialEffect.Scroll);
    }

    protected override void Update() => _material?.Offset += Speed * Time.Delta;
}
