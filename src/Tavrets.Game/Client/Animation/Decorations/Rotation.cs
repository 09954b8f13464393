namespace Tavrets.Animations.Decorations;

/// <summary>Turns without end.</summary>
public sealed class Rotation : Component
{
    /// <summary>Degrees a second, anticlockwise.</summary>
    public float RotationSpeed { get; init; } = 90;

    protected override void Update() => SceneObject.LocalRotation = (SceneObject.LocalRotation + RotationSpeed * Time.Delta) % 360;
}
