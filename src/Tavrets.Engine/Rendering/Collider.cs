/*
 * Answers which shapes lie under a world point. Enabling a collider adds it to the stage's
 * registry and disabling removes it; AllAt filters that list and sorts it by depth. Contains takes
 * the point into the object's local space and subtracts the offset, so each subclass tests only a
 * shape centred on zero, and Extent gives the size from which Bounds is built.
 */
using System.Numerics;

namespace Tavrets.Engine;

/// <summary>A shape in the world that can be asked whether a point lies in it.</summary>
public abstract class Collider : Component, IOnScreen
{
    public Vector2 Offset { get; set; }

    /// <summary>The upright area of the world around the shape.</summary>
    public Rect Bounds => Rect.Around(Offset, Extent).Transform(SceneObject.WorldMatrix);

    Rect IOnScreen.ScreenBounds => IsActiveAndEnabled ? Bounds.Transform(Camera.ViewOf(SceneObject)) : default;

    bool IOnScreen.IsPressable => true;

    private protected abstract Vector2 Extent { get; }

    /// <summary>The enabled colliders that hold a world point, nearest first.</summary>
    public static List<Collider> AllAt(Vector2 point) =>
        [.. Stage.Local<Registry>().Where(collider => collider.Contains(point)).OrderBy(collider => collider.SceneObject.WorldDepth)];

    /// <summary>
    /// A matrix without an inverse, as when the object is scaled to zero, holds no point.
    /// </summary>
    public bool Contains(Vector2 point) =>
        Matrix3x2.Invert(SceneObject.WorldMatrix, out var toLocal) && ContainsLocal(Vector2.Transform(point, toLocal) - Offset);

    protected override void OnEnabled() => Stage.Local<Registry>().Add(this);

    protected override void OnDisabled() => Stage.Local<Registry>().Remove(this);

    private protected abstract bool ContainsLocal(Vector2 point);

    private sealed class Registry : List<Collider>;
}

public sealed class BoxCollider(float width, float height) : Collider
{
    public Vector2 Size { get; set; } = new(width, height);

    private protected override Vector2 Extent => Size;

    private protected override bool ContainsLocal(Vector2 point) => Rect.Around(Vector2.Zero, Size).Contains(point);
}

public sealed class CircleCollider(float radius) : Collider
{
    public float Radius { get; set; } = radius;

    /// <summary>
    /// One argument fills both components, giving the square around the circle.
    /// </summary>
    private protected override Vector2 Extent => new(2 * Radius);

    /// <summary>
    /// Tested in local space, so an unevenly scaled object has an ellipse for its area.
    /// </summary>
    private protected override bool ContainsLocal(Vector2 point) => point.Length() <= Radius;
}
