/*
 * Draws the title's backdrop, clouds, bird and reeds, with a company of creatures in front. Build
 * only makes an empty view for each member, at its place and scale. Once started, Gather fills the
 * views one after another, so the creatures arrive in turn instead of all in one frame.
 */
using System.Collections;
using Tavrets.Animations;
using Tavrets.Animations.Decorations;

namespace Tavrets.UI;

/// <summary>The meadow behind the title, with its weather and its company of Tavrets.</summary>
public sealed class TitleScenery : Widget
{
    private const float SecondsBetweenArrivals = 0.14f;

    // From back to front. Places are those of the feet, from the middle of the screen.
    private static readonly Member[] Company =
    [
        new(Creature: 2, Place: new(-104, -52), Scale: 0.95f),
        new(Creature: 3, Place: new(66, -146), Scale: 0.9f),
        new(Creature: 5, Place: new(-136, -186), Scale: 1.1f),
        new(Creature: 1, Place: new(132, -192), Scale: 1.05f),
        new(Creature: 15, Place: new(-16, -184), Scale: 1.5f),
    ];

    /// <summary>
    /// Filled by Spot in the order of Company, by which Gather pairs the two lists. Spot adds a
    /// view at each call, so the sequence in Build must be run through just once.
    /// </summary>
    private readonly List<CreatureAnimationView> _views = [];

    protected override Element Build() =>
        Kit.Stack(
            Kit.Backdrop("Title_Scene"),
            Drifter("Deco_Cloud1", x: -160, height: 120, speed: 8),
            Drifter("Deco_Cloud2", x: 110, height: 270, speed: 6),
            Drifter("Deco_Bird", x: -110, height: 96, speed: 34),
            Reed(x: -44, height: -62, phase: 0),
            Reed(x: 58, height: -74, phase: 0.45f),
            Reed(x: 122, height: -44, phase: 0.7f))
        .Fill().Clipped().With(Company.Select(Spot))
        .With(Scenery.Motes(["Deco_Petal", "Deco_Leaf"], height: 380, direction: 310).At(Anchor.Center, -40, 110));

    protected override void OnStart() => StartCoroutine(Gather());

    private static Image Drifter(string picture, float x, float height, float speed) =>
        Kit.Picture(picture).At(Anchor.Center, x, height).With(new TitleScreenClouds { SpeedX = speed });

    /// <summary>
    /// The phases differ from reed to reed, so that they do not bend in step.
    /// </summary>
    private static Element Reed(float x, float height, float phase) => new CanvasMesh().Named("Reed").Size(36, 42)
        .At(Anchor.Center, x, height).Scaled(1.1f)
        .With(new SpriteBend { Sprite = Sprite.Get("Deco_Reeds"), OriginRatio = new(0.5f, 0), Angle = 16, PhaseTime = 3, Phase = phase });

    private Element Spot(Member member)
    {
        var view = CreatureAnimationView.Create();
        _views.Add(view);
        return new Element(view.SceneObject).At(Anchor.Center, member.Place.X, member.Place.Y).Scaled(member.Scale);
    }

    private IEnumerator Gather()
    {
        foreach (var (view, member) in _views.Zip(Company))
        {
            // The wait comes before each arrival, the first included: the first creature comes
            // after about 0.14 seconds and the fifth after about 0.7.
            yield return Wait.Seconds(SecondsBetweenArrivals);
            view.Initialize((CreatureID)member.Creature, preloadDependencies: false, SkinID.Default);
            // Creatures left of the middle or on it look right and the others look left, so the
            // company faces inwards: the one at -16 looks right, the one at 66 left.
            view.SetLookingRight(member.Place.X <= 0);
            // The punch goes to the element that Spot wrapped around the view, so a view must have
            // a parent by the time it is filled.
            view.SceneObject.Parent!.Punch(0.25f);
        }
    }

    private sealed record Member(int Creature, Vector2 Place, float Scale);
}
