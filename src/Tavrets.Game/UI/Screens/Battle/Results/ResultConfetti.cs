namespace Tavrets.UI;

/// <summary>
/// The celebration of a win: a salvo from each lower corner, and then a gentle fall for as long as it stays active. The two salvos draw
/// on one seed, new at each showing, and their directions run opposite ways, so that each is the other's mirror image.
/// </summary>
public static class ResultConfetti
{
    public static SceneObject Create()
    {
        var paper = new ParticleStyle
        {
            Sprites = [Sprite.Get("Result_Streamer"), Sprite.Get("Result_Paper"), Sprite.Get("Result_Paper"), Sprite.Get("Sparkle")],
            Colors = [Theme.Yellow, Theme.Good, Theme.Sky, Tone.Pink.Face, Tone.Red.Face, Color.White],
            Size = (10, 17),
            Rotation = (0, 360),
            Spin = (-300, 300),
        };
        var salvo = paper with
        {
            Burst = 30,
            Duration = 0.05f,
            Lifetime = (1.6f, 2.6f),
            Speed = (700, 1500),
            Drag = 2.2f,
            Gravity = new Vector2(0, -300),
        };
        var fall = paper with
        {
            Rate = 7,
            Loops = true,
            Area = new Vector2(Screen.Width, 0),
            Lifetime = (4, 6),
            Speed = (70, 120),
            Direction = (255, 285),
        };
        var left = new ParticleSystem(salvo with { Direction = (66, 92) });
        var right = new ParticleSystem(salvo with { Direction = (114, 88) });
        return new SceneObject(
            "Confetti",
            new ParticleFixedSeed { ParticleSystems = [left, right] },
            new SceneObject("Left", left).At(-Screen.Width / 2, -180),
            new SceneObject("Right", right).At(Screen.Width / 2, -180),
            new SceneObject("Fall", new ParticleSystem(fall)).At(0, (Screen.Height / 2) + 10)).Inactive();
    }
}
