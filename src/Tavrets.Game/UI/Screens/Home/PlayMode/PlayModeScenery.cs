namespace Tavrets.UI;

/// <summary>
/// What moves on the cards of "Choose a battle": the flames of the braziers, the trials' portal and the arena's trophy. Each sits
/// over the spot of its card's picture where that thing is drawn, given from the middle of the card, y upwards.
/// </summary>
internal static class PlayModeScenery
{
    // Their own draws, so that decoration never takes numbers from the game's random sequence.
    private const int Seed = 24;

    private static readonly Color Flame = Color.Hex("ffb040");
    private static readonly Color Ember = Color.Hex("ffd27a");
    private static readonly Color PortalLight = Color.Hex("7fe8e0");
    private static readonly Color GhostFlame = Color.Hex("8ff07a");

    public static Element For(string mode) => mode switch
    {
        "Arena" => Kit.Stack(Torch(-157, -20, 0, Flame), Torch(157, -20, 0.37f, Flame), Trophy(0, -14)).Named("Scenery"),
        "Trials" => Kit.Stack(Portal(0, -12), Torch(-73, -12, 0.2f, GhostFlame), Torch(73, -12, 0.55f, GhostFlame)).Named("Scenery"),
        _ => Kit.Stack().Named("Scenery"),
    };

    /// <summary>A flame's glow that flickers, with embers rising from it; <paramref name="phase"/> keeps two torches out of step.</summary>
    private static Element Torch(float x, float y, float phase, Color flame) => Kit.Stack(
            Kit.Icon("Glow", 54).Tinted(flame).Faded(0.8f).With(Motion.Throb(0.16f, 0.33f + phase * 0.1f), Motion.Blink(0.5f + phase * 0.2f)),
            new Element(Particles(new ParticleStyle
            {
                Sprites = [Sprite.Get("Sparkle")],
                Colors = [flame, Ember],
                Loops = true,
                Rate = 7,
                Area = new Vector2(10, 4),
                Lifetime = (0.6f, 1.1f),
                Speed = (14, 26),
                Direction = (75, 105),
                Size = (3, 6),
                Spin = (-90, 90),
                SizeOverLife = Curve.Eased((0, 1), (1, 0.2f)),
            })).Named("Embers"))
        .Named("Torch").Size(54).At(Anchor.Center, x, y).Floating();

    private static Element Portal(float x, float y) => Kit.Stack(
            Kit.Icon("Glow", 96).Tinted(PortalLight).Faded(0.55f).With(Motion.Throb(0.1f, 2.2f), Motion.Blink(2.2f)),
            new Element(Particles(new ParticleStyle
            {
                Sprites = [Sprite.Get("Sparkle")],
                Colors = [PortalLight, Color.White],
                Loops = true,
                Rate = 9,
                Area = new Vector2(52, 34),
                Lifetime = (0.9f, 1.6f),
                Speed = (6, 16),
                Direction = (60, 120),
                Size = (4, 8),
                Spin = (-120, 120),
                SizeOverLife = Curve.Eased((0, 0), (0.3f, 1), (1, 0)),
            })).Named("Swirl"))
        .Named("Portal").Size(96).At(Anchor.Center, x, y).Floating();

    private static Element Trophy(float x, float y) =>
        new Element(Particles(RewardSparkles.Glitter(46, 40) with { Size = (6, 13), Colors = [Color.White, Theme.Yellow] }))
            .Named("TrophySparkle").Size(46, 40).At(Anchor.Center, x, y).Floating();

    private static ParticleSystem Particles(ParticleStyle style) => new(style) { Seed = Seed };
}
