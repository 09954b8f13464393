namespace Tavrets.UI;

/// <summary>Draws a mesh in the interface, stretched so that its bounding box fills the element.</summary>
public sealed class CanvasMesh : Graphic
{
    private readonly Mesh _fitted = new();

    public Mesh? Mesh { get; set; }

    /// <summary>Without one the mesh is plainly coloured.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>
    /// The part of the mesh's space that fills the element; without one, the mesh's bounds at each paint. A mesh that moves its own
    /// points, as a bending sprite does, gives its resting shape here so that it sways inside the element rather than being stretched
    /// back into it.
    /// </summary>
    public Rect? Frame { get; set; }

    protected override void Paint(Painter painter, Rect area)
    {
        if (Mesh is not { Vertices.Length: > 0 } mesh || (Frame ?? BoundsOf(mesh.Vertices)) is not { Width: > 0, Height: > 0 } bounds)
            return;

        if (_fitted.Vertices.Length != mesh.Vertices.Length)
            _fitted.Vertices = new Vector2[mesh.Vertices.Length];
        var scale = area.Size / bounds.Size;
        for (var i = 0; i < mesh.Vertices.Length; i++)
            _fitted.Vertices[i] = area.Min + ((mesh.Vertices[i] - bounds.Min) * scale);
        (_fitted.UVs, _fitted.Colors, _fitted.Triangles) = (mesh.UVs, mesh.Colors, mesh.Triangles);
        painter.DrawMesh(_fitted, Texture, Color);
    }

    private static Rect BoundsOf(Vector2[] points)
    {
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        return Rect.FromCorners(min, max);
    }
}
