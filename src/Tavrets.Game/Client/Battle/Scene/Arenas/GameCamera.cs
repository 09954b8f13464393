using Corvane;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>A camera that tells where the edges of its view lie in the world.</summary>
public class GameCamera : Component
{
    /// <summary>The one that was enabled last.</summary>
    public static GameCamera? Current => Stage.Local<EnabledCameras>().LastOrDefault();

    public Camera Camera => SceneObject.Require<Camera>();

    public Vector2 Center => Camera.WorldBounds.Center;

    public float Left => Camera.WorldBounds.Left;

    public float Right => Camera.WorldBounds.Right;

    public float Top => Camera.WorldBounds.Top;

    public float Bottom => Camera.WorldBounds.Bottom;

    public float Width => Camera.WorldBounds.Width;

    public float Height => Camera.WorldBounds.Height;

    protected override void OnEnabled() => Stage.Local<EnabledCameras>().Add(this);

    protected override void OnDisabled() => Stage.Local<EnabledCameras>().Remove(this);

    private sealed class EnabledCameras : List<GameCamera>;
}

/// <summary>Frames the arena's whole width, with the foot of the view on the foot of the hand.</summary>
public sealed class BattleCamera : GameCamera
{
    private const int ReferenceWidth = 378;
    private const float BottomScreenTarget = -336;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (ScreenHelper.IsTallDevice)
            Camera.OrthographicSize = ReferenceWidth * 0.5f * ScreenHelper.AspectRatio;
        SceneObject.SetPosition(BottomScreenTarget + Camera.OrthographicSize, Axes.Y);
    }
}
