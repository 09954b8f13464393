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

/// <summary>
/// Frames the arena's whole width, with the foot of the view on the foot of the hand. A tall view goes down first, by as much as the
/// hand hides of the arena, so that the hand, which follows the foot down to <see cref="HandPlace"/>, uncovers the arena's foreground;
/// what is left of a taller view goes up.
/// </summary>
public sealed class BattleCamera : GameCamera
{
    private const int ReferenceWidth = 378;
    private const float BottomScreenTarget = -336;

    /// <summary>Where the hand stands so that its tray rests on the foot of the view.</summary>
    public SceneObject HandPlace { get; } = new(nameof(HandPlace));

    private float BottomScreenTargetTall =>
        BottomScreenTarget - MathF.Min((2 * Camera.OrthographicSize) - CanvasScaler.DesignHeight, PlayerHand.Height);

    protected override void OnAttached() => SceneObject.Add(HandPlace);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Frame();
        Stage.Current.Display.Scaler.Changed += Frame;
    }

    protected override void OnDisabled()
    {
        Stage.Current.Display.Scaler.Changed -= Frame;
        base.OnDisabled();
    }

    private void Frame()
    {
        var isTall = ScreenHelper.IsTallDevice;
        Camera.OrthographicSize = isTall ? ReferenceWidth * 0.5f * ScreenHelper.AspectRatio : CanvasScaler.DesignHeight / 2;
        var foot = isTall ? BottomScreenTargetTall : BottomScreenTarget;
        SceneObject.SetPosition(foot + Camera.OrthographicSize, Axes.Y);
        HandPlace.LocalPosition = new Vector3(0, (CanvasScaler.DesignHeight / 2) - Camera.OrthographicSize, 0);
    }
}
