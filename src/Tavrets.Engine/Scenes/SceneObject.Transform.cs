using System.Numerics;

namespace Tavrets.Engine;

// The world is flat: x points right, y up, and z only orders drawing, with greater z further away.
public partial class SceneObject
{
    public virtual Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Degrees about each axis. Turning about x or y foreshortens the object, as with a card being flipped.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    /// <summary>Degrees anticlockwise.</summary>
    public float LocalRotation
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = LocalEulerAngles with { Z = value };
    }

    public Vector3 Position
    {
        get => Parent?.TransformPoint(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public float Rotation
    {
        get => (Parent?.Rotation ?? 0) + LocalRotation * ParentHandedness;
        set => LocalRotation = (value - (Parent?.Rotation ?? 0)) * ParentHandedness;
    }

    public Vector3 WorldScale
    {
        get => LocalScale * (Parent?.WorldScale ?? Vector3.One);
        set
        {
            var above = Parent?.WorldScale ?? Vector3.One;
            LocalScale = value / new Vector3(OrOne(above.X), OrOne(above.Y), OrOne(above.Z));

            static float OrOne(float scale) => scale == 0 ? 1 : scale;
        }
    }

    /// <summary>Takes points from this object's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(LocalScale.XY());
            if (LocalEulerAngles != Vector3.Zero)
            {
                var radians = Vector3.DegreesToRadians(LocalEulerAngles);
                matrix *= Matrix3x2.CreateRotation(radians.Z) * Matrix3x2.CreateScale(MathF.Cos(radians.Y), MathF.Cos(radians.X));
            }

            matrix.Translation = LocalPosition.XY();
            return matrix;
        }
    }

    /// <summary>Takes points from this object's space to the world.</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    internal float WorldDepth => LocalPosition.Z + (Parent?.WorldDepth ?? 0);

    private float ParentHandedness => Parent?.WorldScale is { } scale && scale.X * scale.Y < 0 ? -1 : 1;

    public Vector3 TransformPoint(Vector3 local) => new(Vector2.Transform(local.XY(), WorldMatrix), local.Z + WorldDepth);

    /// <summary>The world point in this object's space. An object scaled to nothing answers its own origin.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        new(Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world.XY(), inverse) : Vector2.Zero, world.Z - WorldDepth);
}
