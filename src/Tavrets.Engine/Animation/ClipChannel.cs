/*
 * Turns a channel and a number into a change on a scene object. A track made by AnimationClip.Key
 * evaluates its curve at the clip's time and hands the value to SetChannel, while sprites and
 * fading go through interfaces that components implement.
 */
namespace Tavrets.Engine;

/// <summary>The properties that clips key most often. Places and scales are local.</summary>
public enum ClipChannel
{
    X,
    Y,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,
    Alpha,
}

/// <summary>A component whose sprite a clip can change.</summary>
public interface ISpriteHolder
{
    /// <summary>
    /// AnimationClip.Frames may assign null here, so an implementer has to accept it.
    /// </summary>
    Sprite? Sprite { get; set; }
}

/// <summary>A component that a clip can fade.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

internal static class ClipChannels
{
    public static void SetChannel(this SceneObject target, ClipChannel channel, float value)
    {
        switch (channel)
        {
            case ClipChannel.X:
                // Replaces X and keeps the current Y, so separate tracks can key each axis: 3
                // turns (1, 2) into (3, 2), however often it is posed.
                target.LocalPosition = target.LocalPosition with { X = value };
                break;
            case ClipChannel.Y:
                target.LocalPosition = target.LocalPosition with { Y = value };
                break;
            case ClipChannel.Scale:
                target.Scaled(value);
                break;
            case ClipChannel.ScaleX:
                target.LocalScale = target.LocalScale with { X = value };
                break;
            case ClipChannel.ScaleY:
                target.LocalScale = target.LocalScale with { Y = value };
                break;
            case ClipChannel.Rotation:
                target.LocalRotation = value;
                break;
            case ClipChannel.Alpha:
                // Without a fadeable component the value is dropped, and the clip's other tracks
                // still run.
                target.Get<IFadeable>()?.Alpha = value;
                break;
        }
    }
}
