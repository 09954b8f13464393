using System.Numerics;

namespace Tavrets.Engine;

/// <summary>Triangles made in code. The arrays may be changed in place between frames.</summary>
public sealed class Mesh
{
    public Vector2[] Vertices { get; set; } = [];

    /// <summary>For each vertex its place on the sprite, from (0, 0) at the bottom left to (1, 1); may be empty.</summary>
    public Vector2[] UVs { get; set; } = [];

    /// <summary>For each vertex its tint; may be empty.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Three vertex indices for each triangle.</summary>
    public int[] Triangles { get; set; } = [];

    public Rect Bounds =>
        Vertices.Length == 0 ? default : Rect.FromCorners(Vertices.Aggregate(Vector2.Min), Vertices.Aggregate(Vector2.Max));
}

/// <summary>Draws a mesh in the world, covered with a sprite or else plainly coloured.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    protected internal override void Draw(Painter painter)
    {
        if (Mesh is not null)
            painter.DrawMesh(Mesh, Sprite, Color, Material);
    }
}
