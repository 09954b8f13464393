using System.Numerics;

namespace Tavrets.Cutscene;

public enum CameraMode
{
    Custom = 0,
    Mimic = 1,
}

/// <summary>Whether a camera's size is the width or the height that it shows.</summary>
public enum CameraSizeOrientation
{
    Horizontal = 0,
    Vertical = 1,
}

[Flags]
public enum Border
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
}

/// <summary>
/// The cutscene's camera: it stands on the cutscene's stage and frames it, either as another camera of the game frames the world, or
/// with a view of its own size kept inside a rectangle on the edges that are blocked. Moving its object moves the view.
/// </summary>
public sealed class ActorCamera : Component
{
    private (Vector3 Position, float Size)? _worldAtRest;

    public CameraMode Mode { get; set; }

    /// <summary>The layers that the camera copied in <see cref="CameraMode.Mimic"/> must all draw.</summary>
    public int MimicCameraLayer { get; set; }

    public CameraSizeOrientation CameraSizeOrientation { get; set; } = CameraSizeOrientation.Vertical;

    /// <summary>The width or height shown, in the stage's units.</summary>
    public float CameraSize { get; set; } = Screen.Height;

    public Border BlockedBorder { get; set; }

    public Rect BorderLimits { get; set; }

    public float OrthographicSize { get; private set; } = Screen.Height / 2;

    /// <summary>
    /// The camera of the scene that the cutscene plays over, such as a lesson's battle: while the cutscene shows, it moves and zooms
    /// with this one, so that the cutscene's actors keep standing on that scene's ground; it gets its own framing back afterwards.
    /// </summary>
    public Camera? World { get; set; }

    public static float Aspect => Screen.Width / Screen.Height;

    public Vector2 Center => SceneObject.LocalPosition.XY();

    /// <summary>What the camera shows, in the coordinates of the stage it stands on.</summary>
    public Rect View => Rect.Around(Center, new Vector2(Aspect, 1) * 2 * OrthographicSize);

    public bool IsBlocked(Border border) => (BlockedBorder & border) != 0;

    public void SetBlocked(Border border, bool blocked) => BlockedBorder = blocked ? BlockedBorder | border : BlockedBorder & ~border;

    /// <summary>Sizes and places the view for this frame, and frames the stage with it.</summary>
    public void Apply()
    {
        if (Mode == CameraMode.Mimic && Mimicked() is { } other)
        {
            SceneObject.LocalPosition = other.SceneObject.Position with { Z = SceneObject.LocalPosition.Z };
            OrthographicSize = other.OrthographicSize;
            Frame();
            return;
        }

        OrthographicSize = CameraSize * 0.5f / (CameraSizeOrientation == CameraSizeOrientation.Horizontal ? Aspect : 1);
        Clamp();
        Frame();
    }

    protected override void LateUpdate() => Apply();

    protected override void OnDisabled() => ReleaseWorld();

    protected override void OnDestroyed() => ReleaseWorld();

    private void ReleaseWorld()
    {
        if (_worldAtRest is { } rest && World.Alive() is { } world)
            (world.SceneObject.Position, world.OrthographicSize) = (rest.Position, rest.Size);
        _worldAtRest = null;
    }

    private Camera? Mimicked() =>
        Stage.Current.Scenes.FindAll<Camera>().Find(camera => camera.Enabled && (camera.LayerMask & MimicCameraLayer) == MimicCameraLayer);

    // Top, bottom, left, right, in that order: a view taller than the limits ends on the bottom one.
    private void Clamp()
    {
        var (halfWidth, halfHeight) = (OrthographicSize * Aspect, OrthographicSize);
        var (x, y) = (Center.X, Center.Y);
        var limits = BorderLimits;
        if (IsBlocked(Border.Top) && y + halfHeight > limits.Top)
            y -= y + halfHeight - limits.Top;
        if (IsBlocked(Border.Bottom) && y - halfHeight < limits.Bottom)
            y += limits.Bottom - (y - halfHeight);
        if (IsBlocked(Border.Left) && x - halfWidth < limits.Left)
            x += limits.Left - (x - halfWidth);
        if (IsBlocked(Border.Right) && x + halfWidth > limits.Right)
            x -= x + halfWidth - limits.Right;
        SceneObject.LocalPosition = new Vector3(x, y, SceneObject.LocalPosition.Z);
    }

    // The stage is drawn so that the view fills the screen: moved against the camera and scaled by how much less than the screen it shows.
    private void Frame()
    {
        if (SceneObject.Parent is not { } stage || OrthographicSize <= 0)
            return;

        // Over a world the stage is scaled as the world is, by the screen's width, and stands where the world's origin is seen, which a
        // tall screen moves off the middle; alone it fills the screen's height.
        var world = Mode == CameraMode.Custom ? World.Alive() : null;
        var rest = world is null ? default : _worldAtRest ??= (world.SceneObject.Position, world.OrthographicSize);
        var zoom = (world is null ? Screen.Height : CanvasScaler.DesignHeight) / 2 / OrthographicSize;
        stage.LocalScale = new Vector3(zoom, zoom, 1);
        stage.LocalPosition = new Vector3(-(Center + rest.Position.XY()) * zoom, stage.LocalPosition.Z);
        if (world is not null)
        {
            world.SceneObject.Position = rest.Position + new Vector3(Center, 0);
            world.OrthographicSize = rest.Size / zoom;
        }
    }
}

/// <summary>Pins its object to a point of a cutscene camera's view, such as a corner, on either axis or both.</summary>
public sealed class CameraAnchor : Component
{
    public ActorCamera? Camera { get; set; }

    /// <summary>The point of the view, as a share of it from its left and bottom edges.</summary>
    public Vector2 AnchorPoint { get; set; }

    /// <summary>How far from that point, in the stage's units.</summary>
    public Vector2 Position { get; set; }

    public bool ApplyHorizontal { get; set; } = true;

    public bool ApplyVertical { get; set; } = true;

    public void Apply()
    {
        if (Camera.Alive() is not { } camera)
            return;

        camera.Apply();
        var (view, place) = (camera.View, SceneObject.LocalPosition);
        var x = ApplyHorizontal ? float.Lerp(view.Left, view.Right, AnchorPoint.X) + Position.X : place.X;
        var y = ApplyVertical ? float.Lerp(view.Bottom, view.Top, AnchorPoint.Y) + Position.Y : place.Y;
        SceneObject.LocalPosition = new Vector3(x, y, place.Z);
    }

    protected override void LateUpdate() => Apply();
}

/// <summary>Draws its object's children from the deepest to the nearest: the greater a child's depth, the further back it stands.</summary>
public sealed class DepthOrder : Component
{
    private readonly List<SceneObject> _order = [];

    public void Apply()
    {
        _order.Clear();
        _order.AddRange(SceneObject.Children);

        // A stable sort, so that things at one depth keep the order they were written in.
        var sorted = _order.Index().OrderByDescending(child => child.Item.LocalPosition.Z).ThenBy(child => child.Index).Select(child => child.Item).ToList();
        for (var index = 0; index < sorted.Count; index++)
        {
            if (SceneObject.Children[index] != sorted[index])
                sorted[index].SiblingIndex = index;
        }
    }

    protected override void LateUpdate() => Apply();
}
