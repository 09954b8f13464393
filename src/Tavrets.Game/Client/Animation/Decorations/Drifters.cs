using Tavrets.Battle;

namespace Tavrets.Animations.Decorations;

/// <summary>Drifts in a straight line, and starts again once its sprite has left the view or an area.</summary>
public sealed class Balloons : Component
{
    private Vector2 _startPosition;

    /// <summary>Units a second.</summary>
    public Vector2 Speed { get; init; }

    /// <summary>Where it starts again, from where it first stood.</summary>
    public Vector2 Offset { get; init; }

    public bool UseWholeScreenSpace { get; init; } = true;

    public Rect Area { get; init; }

    protected override void OnCreated() => _startPosition = SceneObject.Position.XY();

    protected override void Update()
    {
        var position = SceneObject.Position.XY() + Speed * Time.Delta;
        if (GameCamera.Current is { } camera && SceneObject.Get<SpriteRenderer>()?.Sprite is { Bounds: var shape })
        {
            var bounds = UseWholeScreenSpace ? camera.Camera.WorldBounds : Area;
            var (min, max) = (position + shape.Min, position + shape.Max);
            if ((Speed.X < 0 && max.X < bounds.Left) || (Speed.X > 0 && min.X > bounds.Right)
                || (Speed.Y < 0 && max.Y < bounds.Bottom) || (Speed.Y > 0 && min.Y > bounds.Top))
            {
                position = _startPosition + Offset;
            }
        }

        SceneObject.Position = position.WithZ(0);
    }
}

/// <summary>Drifts sideways with the sprite or image on its object, and jumps back by a fixed distance once that is out of sight.</summary>
public abstract class SidewaysDrifter : Component
{
    public float SpeedX { get; init; } = 2;

    /// <summary>The span outside which it jumps back; null while there is nothing to go by.</summary>
    protected abstract (float Left, float Right)? View { get; }

    protected abstract float Jump { get; }

    protected override void Update()
    {
        var step = SpeedX * Time.Delta;
        if (View is var (left, right) && SceneObject.Get<ISpriteHolder>()?.Sprite is { Bounds: var shape })
        {
            var x = SceneObject.Position.X + step;
            if (SpeedX < 0 ? x + shape.Right < left : x + shape.Left > right)
                step -= MathF.Sign(SpeedX) * Jump;
        }

        // Layout places an element, so only its offset lasts.
        if (SceneObject is Element element)
            element.Offset += new Vector2(step, 0);
        else
            SceneObject.Position += new Vector3(step, 0, 0);
    }
}

/// <summary>A cloud over an arena.</summary>
public sealed class Cloud : SidewaysDrifter
{
    private const float Margin = 100;

    public float OffsetX { get; init; } = 100;

    protected override (float Left, float Right)? View => GameCamera.Current is { } view ? (view.Left - Margin, view.Right + Margin) : null;

    protected override float Jump => OffsetX;
}

/// <summary>A cloud in a menu, whose space is the screen's.</summary>
public sealed class TitleScreenClouds : SidewaysDrifter
{
    protected override (float Left, float Right)? View => (0, Screen.Width);

    protected override float Jump => 2 * Screen.Width;
}
