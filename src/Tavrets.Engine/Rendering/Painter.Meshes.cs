/*
 * Turns a mesh into Skia vertices on each draw, so arrays changed in place show at the next one.
 * Positions, tints and indices are copied into buffers that the painter keeps between calls, and
 * the canvas multiplies the tints by the sprite's shader, if there is one.
 */
using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

public sealed partial class Painter
{
    private SKPoint[] _meshPoints = [];
    private SKPoint[] _meshUvs = [];
    private SKColor[] _meshColors = [];
    private ushort[] _meshIndices = [];

    /// <summary>Draws triangles. Of the materials, those that only change colours apply, and a scrolling one.</summary>
    public void DrawMesh(Mesh mesh, Sprite? sprite, Color color, Material? material = null)
    {
        if (mesh.Triangles.Length == 0 || color.A <= 0)
            return;

        var count = mesh.Vertices.Length;
        var pixels = sprite?.PixelsAt(DensityFor(Vector2.One), whole: true);
        var (points, colors) = (Sized(ref _meshPoints, count), Sized(ref _meshColors, count));
        var indices = Sized(ref _meshIndices, mesh.Triangles.Length);
        // Without a picture, or with fewer UVs than vertices, the mesh is drawn in its tints
        // alone.
        var uvs = pixels is null || mesh.UVs.Length < count ? null : Sized(ref _meshUvs, count);
        for (var i = 0; i < count; i++)
        {
            points[i] = ToPoint(mesh.Vertices[i]);
            // Vertices beyond the end of the mesh's colours take the plain tint.
            colors[i] = i < mesh.Colors.Length ? mesh.Colors[i] * color : color;
            if (uvs is not null)
                uvs[i] = ToPoint(mesh.UVs[i]);
        }

        // Skia takes 16-bit indices, so they must lie within 0 to 65535.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)mesh.Triangles[i];
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, points, uvs, colors, indices);
        using var shader = uvs is null ? null : UnitShader(pixels!.Value.Image, material);
        // White, because the vertex colours already carry the tint, which would otherwise count
        // twice.
        var paint = Paint(Color.White, material);
        paint.Shader = shader;
        Canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    private static SKPoint ToPoint(Vector2 point) => new(point.X, point.Y);

    // Meshes drawn each frame keep their size, so the buffers handed to the canvas are made again only when it changes.
    private static T[] Sized<T>(ref T[] buffer, int length) => buffer.Length == length ? buffer : buffer = new T[length];

    /// <summary>A shader in which a sprite's frame runs from (0, 0) to (1, 1).</summary>
    private static SKShader UnitShader(SKImage image, Material? material)
    {
        // Image rows run downwards, so y is flipped: in a picture 200 pixels high, row 50 lands at
        // 1 - 50/200 = 0.75.
        var toUnit = Matrix3x2.CreateScale(1f / image.Width, -1f / image.Height) * Matrix3x2.CreateTranslation(0, 1);
        if (material is not { Effect: MaterialEffect.Scroll })
            return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth, ToSkia(toUnit));

        // With a tiling of 2 and an offset of 0.5, the picture spans -0.25 to 0.25, and repeating
        // fills the rest.
        toUnit *= Matrix3x2.CreateTranslation(-material.Offset) * Matrix3x2.CreateScale(Vector2.One / material.Tiling);
        return image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Smooth, ToSkia(toUnit));
    }
}
