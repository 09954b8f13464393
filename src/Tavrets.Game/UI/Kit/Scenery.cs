namespace Tavrets.UI;

/// <summary>The moving parts that bring a still landscape to life.</summary>
public static class Scenery
{
    /// <summary>A picture that crosses the screen from the left again and again.</summary>
    /// <param name="height">Above the middle of its parent.</param>
    /// <param name="start">The share of the first crossing that is already behind it.</param>
    public static Image Drifter(string picture, float height, float seconds, float start, float bob = 3)
    {
        const float Crossing = Screen.Width + 160;
        var image = Kit.Picture(picture).At(Anchor.Center, y: height);
        var drift = new AnimationClip("Drift", seconds) { Loops = true }.Track((_, time) =>
            image.Offset = new Vector2((((time / seconds) + start) % 1 - 0.5f) * Crossing, height + (bob * MathF.Sin(time))));
        return image.With(new Animator(drift));
    }

    /// <summary>Leaves, snow or embers on the wind, across the width of the screen.</summary>
    /// <param name="direction">In degrees anticlockwise from the right.</param>
    public static Element Motes(IEnumerable<string> pictures, float height, float direction) => new(new ParticleSystem(new ParticleStyle
    {
        Sprites = [.. pictures.Select(Sprite.Get)],
        Loops = true,
        Burst = 5,
        Rate = 1.1f,
        Duration = 60,
        Area = new Vector2(Screen.Width, height),
        Lifetime = (5, 8),
        Speed = (22, 42),
        Direction = (direction - 20, direction + 20),
        Size = (8, 13),
        Rotation = (0, 360),
        Spin = (-70, 70),
        AlphaOverLife = Curve.Linear((0, 0), (0.15f, 1), (0.8f, 1), (1, 0)),
    }));
}
