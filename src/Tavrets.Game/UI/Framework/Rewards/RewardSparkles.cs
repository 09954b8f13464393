/*
 * Holds the particle settings for reward screens, each call building a new style. Glitter loops
 * over an area and RisingStars is a variation of it, while Burst is a short scatter of 14.
 */
namespace Tavrets.UI;

/// <summary>The particles around rewards.</summary>
internal static class RewardSparkles
{
    /// <summary>Twinkles in place, for ever.</summary>
    public static ParticleStyle Glitter(float width, float height) => new()
    {
        Sprites = [Sprite.Get("Sparkle")],
        Rate = width * height / 1800,
        Loops = true,
        Area = new Vector2(width, height),
        Lifetime = (0.6f, 1.1f),
        Speed = (2, 8),
        Size = (9, 18),
        Spin = (-60, 60),
        SizeOverLife = Curve.Eased((0, 0), (0.4f, 1), (1, 0)),
    };

    /// <summary>
    /// Whatever is not replaced comes from Glitter, including the looping and a rate of 100 * 70 /
    /// 1800, about 3.9.
    /// </summary>
    public static ParticleStyle RisingStars() =>
        Glitter(100, 70) with { Sprites = [Sprite.Get("Icon_Star")], Direction = (70, 110), Speed = (35, 60), Lifetime = (1, 1.5f) };

    /// <summary>
    /// The widgets that use it turn PlaysWhenEnabled off and call Play at the moment of each burst.
    /// </summary>
    public static ParticleStyle Burst() => new()
    {
        Sprites = [Sprite.Get("Sparkle")],
        Colors = [Color.White, Theme.Yellow],
        Burst = 14,
        Duration = 0.05f,
        Lifetime = (0.35f, 0.6f),
        Speed = (150, 300),
        Drag = 4,
        Size = (12, 22),
        Spin = (-200, 200),
    };

    /// <summary>An emitter that is switched off until its object is activated.</summary>
    public static SceneObject Emitter(string name, ParticleStyle style) => new SceneObject(name, new ParticleSystem(style)).Inactive();
}
