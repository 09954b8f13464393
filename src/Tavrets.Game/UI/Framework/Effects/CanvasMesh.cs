namespace Tavrets.UI;

/// <summary>Draws a mesh in the interface, stretched so that its bounding box fills the element.</summary>
public sealed class CanvasMesh : Graphic
{
    private readonly Mesh _fitted = new();

    public Mesh? Mesh { get; set; }

    /// <summary>Without one the mesh is plainly coloured.</summary>
    public Sprite? Texture { get; set; }

    protected override void Paint(Painter painter, Rect area)
    {
        if (Mesh is not { Bounds: { Width: > 0, Height: > 0 } bounds } mesh)
            return;

        _fitted.Vertices = Array.ConvertAll(mesh.Vertices, vertex => area.Min + (vertex - bounds.Min) / bounds.Size * area.Size);
        (_fitted.UVs, _fitted.Triangles) = (mesh.UVs, mesh.Triangles);
        painter.DrawMesh(_fitted, Texture, Color);
    }
}
