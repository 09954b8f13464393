using System.Numerics;

namespace Tavrets.Engine;

/// <summary>
/// Says which part of the world fills the screen. An object is seen through the last enabled camera that shows its layer; with none,
/// the world's origin is the middle of the screen and a world unit is a screen unit.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera enabled last.</summary>
    public static Camera? Main => All is [.., var last] ? last : null;

    /// <summary>Half the height of the view, in world units. Unless set, a world unit is a screen unit, however tall the screen.</summary>
    public float OrthographicSize
    {
        get => field > 0 ? field : Screen.Height / 2;
        set;
    }

    /// <summary>A bit for each object layer that is seen through this camera.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>What the screen is cleared to while this is the main camera.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>A material that changes colours, through which the main camera passes all that is sorted behind the UI.</summary>
    public Material? PostPass { get; set; }

    public float Aspect => Screen.Width / Screen.Height;

    /// <summary>The part of the world in view.</summary>
    public Rect WorldBounds => Rect.Around(SceneObject.Position.XY(), new Vector2(Aspect, 1) * 2 * OrthographicSize);

    /// <summary>Takes world points to the screen.</summary>
    public Matrix3x2 View =>
        Matrix3x2.CreateTranslation(-SceneObject.Position.XY()) * Matrix3x2.CreateScale(Screen.Height / 2 / OrthographicSize)
        * Matrix3x2.CreateTranslation(Screen.Center);

    private static List<Camera> All => Stage.Current.Display.Cameras;

    public static Matrix3x2 ViewOf(SceneObject target)
    {
        var cameras = All;
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            if ((cameras[i].LayerMask & 1 << target.Layer) != 0)
                return cameras[i].View;
        }

        return Matrix3x2.CreateTranslation(Screen.Center);
    }

    public Vector2 WorldToScreen(Vector3 point) => Vector2.Transform(point.XY(), View);

    public Vector3 ScreenToWorld(Vector2 point) => ViewportToWorld(point / Screen.Size);

    /// <summary>The world point at a place in the view, which runs from (0, 0) to (1, 1).</summary>
    public Vector3 ViewportToWorld(Vector2 point) => new(WorldBounds.Min + point * WorldBounds.Size, 0);

    protected override void OnEnabled() => All.Add(this);

    protected override void OnDisabled() => All.Remove(this);
}
