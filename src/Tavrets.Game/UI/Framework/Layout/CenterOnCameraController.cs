namespace Tavrets.UI;

/// <summary>Moves its object, once, to the middle of what the camera sees.</summary>
public sealed class CenterOnCameraController : Component
{
    private Vector2? _center;

    public Vector2 CenterCameraPosition => _center ??= Camera.Main?.WorldBounds.Center ?? Vector2.Zero;

    protected override void OnCreated() => SceneObject.Position = CenterCameraPosition.WithZ(SceneObject.Position.Z);
}
