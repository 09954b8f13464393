/*
 * Builds the picture of the coin toss and the single 2.3-second clip that drives it. Build
 * assembles the elements and gives them to the animator, which calls Spin with the clip's time to
 * turn and move the coin. At 0.85 seconds the coin lands: the rays, sparks and caption come in,
 * and the clip's event calls TriggerResultFX. StartFlip must set the attack parameter before the
 * clip is evaluated, because Spin reads it to choose the face.
 */
namespace Tavrets.UI;

public partial class CoinFlip
{
    private const string FlipState = "StartFlip";
    private const string AttackParameter = "Attack";
    private const float Lands = 0.85f;
    private const float Leaves = 2.1f;
    private const float Ends = 2.3f;
    private const int HalfTurns = 6;

    /// <summary>
    /// Offsets from the resting place: the coin starts 70 below it, peaks 60 above, lands at 0.85
    /// and makes one bounce of 9 before it settles.
    /// </summary>
    private static readonly Curve Toss = Curve.Smooth((0, -70), (0.4f, 60), (Lands, 0), (0.95f, 9), (1.05f, 0), (1.1f, 0));

    private readonly TranslatedText _calloutText = Kit.Text("", Theme.Title);
    private readonly Image _coin = Kit.Icon("Coin_Blank", 96);
    private readonly Image _face = Kit.Icon(size: 54);
    /// <summary>
    /// Stays put while the coin inside it moves, so the mana effect and its particles can take
    /// their position from here.
    /// </summary>
    private readonly Element _coinRest = Kit.Stack().Size(96);
    private Animator _animator = null!;

    protected override Element Build()
    {
        var rays = Kit.Rays(230, Theme.Yellow.WithAlpha(0.8f));
        var sparks = RewardSparkles.Emitter("Sparks", RewardSparkles.Burst());
        var caption = new Box(Theme.Ink.WithAlpha(0.72f), _calloutText).Rounded(19).Pad(16, 5);
        var toss = Kit.Column(_coinRest.With(rays, sparks, _coin.With(_face)), caption).Named("Toss").At(Anchor.Top, y: -130);
        _animator = new Animator(new AnimationClip(FlipState, Ends)
            .Show(toss, until: Ends)
            .Track(Spin)
            .Show(sparks, from: Lands)
            .Key(rays, ClipChannel.Scale, (Lands, 0), (Lands + 0.2f, 1))
            .Key(caption, ClipChannel.Scale, (Lands, 0), (Lands + 0.14f, 1.12f), (Lands + 0.24f, 1))
            .Key(toss, ClipChannel.Alpha, (0, 0), (0.1f, 1), (Leaves, 1), (Ends, 0))
            .Event(Lands, TriggerResultFX));
        return new Element(toss, ManaFX.SceneObject.Inactive(), ManaParticleSpawner, _animator) { IgnoresPointer = true }
            .Fill().InBand(Band.Page).Inactive();
    }

    // An even number of half turns brings the side that started on top back up, so the result starts on top.
    private void Spin(Animator animator, float time)
    {
        // Runs from 1 through six sign changes back to 1 at landing, then holds there because the
        // time is clamped. Its sign tells which side is up, its size how far the coin is tilted.
        var facing = MathF.Cos(Maths.Clamp01(time / Lands) * HalfTurns * MathF.PI);
        _face.Sprite = Sprite.Get(facing >= 0 == animator.GetBool(AttackParameter) ? "Icon_Swords" : "Icon_Mana");
        // The floor of 0.12 keeps a thin edge in view when the coin is side-on and the cosine
        // passes through zero.
        _coin.LocalScale = new Vector3(1, MathF.Max(MathF.Abs(facing), 0.12f), 1);
        _coin.Offset = new Vector2(0, Toss.Evaluate(time));
    }
}
