using System.Numerics;
using Tavrets.Engine;

namespace Corvane;

/// <summary>Helpers over the engine's values and scene objects: here, those that change only the chosen components of a value.</summary>
public static partial class EngineExtensions
{
    public static Vector2 SetValues(this Vector2 vector, Vector2 values, Axes axes) =>
        new(axes.HasFlag(Axes.X) ? values.X : vector.X, axes.HasFlag(Axes.Y) ? values.Y : vector.Y);

    public static Vector2 SetValues(this Vector2 vector, float value, Axes axes) => vector.SetValues(new Vector2(value), axes);

    public static Vector3 SetValues(this Vector3 vector, Vector3 values, Axes axes) =>
        new(vector.XY().SetValues(values.XY(), axes), axes.HasFlag(Axes.Z) ? values.Z : vector.Z);

    public static Vector3 SetValues(this Vector3 vector, float value, Axes axes) => vector.SetValues(new Vector3(value), axes);

    public static Color SetValues(this Color color, Color values, Channels channels) => new(
        channels.HasFlag(Channels.R) ? values.R : color.R,
        channels.HasFlag(Channels.G) ? values.G : color.G,
        channels.HasFlag(Channels.B) ? values.B : color.B,
        channels.HasFlag(Channels.A) ? values.A : color.A);

    public static Color SetValues(this Color color, float value, Channels channels) =>
        color.SetValues(new Color(value, value, value, value), channels);

    public static void SetPosition(this SceneObject target, Vector3 value, Axes axes) =>
        target.Position = target.Position.SetValues(value, axes);

    public static void SetPosition(this SceneObject target, float value, Axes axes) =>
        target.SetPosition(new Vector3(value), axes);

    public static void SetLocalPosition(this SceneObject target, Vector3 value, Axes axes) =>
        target.LocalPosition = target.LocalPosition.SetValues(value, axes);

    public static void SetLocalPosition(this SceneObject target, float value, Axes axes) =>
        target.SetLocalPosition(new Vector3(value), axes);

    public static void SetLocalEulerAngles(this SceneObject target, Vector3 value, Axes axes) =>
        target.LocalEulerAngles = target.LocalEulerAngles.SetValues(value, axes);

    public static void SetLocalEulerAngles(this SceneObject target, float value, Axes axes) =>
        target.SetLocalEulerAngles(new Vector3(value), axes);

    public static void SetLocalScale(this SceneObject target, Vector3 value, Axes axes) =>
        target.LocalScale = target.LocalScale.SetValues(value, axes);

    public static void SetLocalScale(this SceneObject target, float value, Axes axes) =>
        target.SetLocalScale(new Vector3(value), axes);

    /// <summary>The world is flat, so only the turn about z is relative to it; those about x and y are the object's own.</summary>
    public static void SetEulerAngles(this SceneObject target, Vector3 value, Axes axes)
    {
        target.SetLocalEulerAngles(value, axes & Axes.XY);
        if (axes.HasFlag(Axes.Z))
            target.Rotation = value.Z;
    }

    public static void SetEulerAngles(this SceneObject target, float value, Axes axes) => target.SetEulerAngles(new Vector3(value), axes);
}
