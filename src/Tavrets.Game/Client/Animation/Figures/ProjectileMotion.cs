/*
 * Builds two short clips that animate a single sprite through scale and alpha keys: a looping
 * pulse for flight, and a one-shot burst that stretches the drawing taller while it fades out.
 */
namespace Tavrets.Animations;

/// <summary>The clips that bring a single drawing to life as a projectile.</summary>
public static class ProjectileMotion
{
    private const string Body = ProjectileAnimationView.SpriteName;

    /// <summary>
    /// The first and last scale keys match, so the loop restarts without a jump.
    /// </summary>
    public static AnimationClip Flight(string name, Sprite? sprite, float size) => new AnimationClip(name, 0.2f) { Loops = true }
        .Frames(Body, sprite)
        .Key(Body, ClipChannel.ScaleX, (0, size), (0.1f, size * 1.15f), (0.2f, size))
        .Key(Body, ClipChannel.ScaleY, (0, size), (0.1f, size * 0.9f), (0.2f, size))
        .Key(Body, ClipChannel.Alpha, (0, 1));

    public static AnimationClip Burst(string name, Sprite? sprite, float size) => new AnimationClip(name, 0.16f)
        .Frames(Body, sprite)
        .Key(Body, ClipChannel.ScaleX, (0, size), (0.05f, size * 0.6f), (0.16f, size * 0.9f))
        .Key(Body, ClipChannel.ScaleY, (0, size), (0.16f, size * 2.2f))
        .Key(Body, ClipChannel.Alpha, (0.04f, 1), (0.16f, 0));
}
