using System.Numerics;
using Tavrets.Tutorial;

namespace Tavrets.UI;

/// <summary>
/// The hand and the frame of the tutorial, drawn above every screen and popup but below the busy veil and the questions that must be
/// answered. The pointer passes through them to what they point at.
/// </summary>
public sealed class TutorialGuides : Widget, ITutorialGuides
{
    // Above every popup, whose orders count up from zero in steps of ten, and still in the popups' band, below the veil.
    private const int AbovePopups = 50_000_000;

    public MovingHand Hand { get; } = new();

    public ObjectHighlighter Highlight { get; } = new();

    public void HideAll()
    {
        Hand.HideHand();
        Highlight.Clear();
    }

    void ITutorialGuides.ShowPulsing(SceneObject target, float rotation, float scale, Vector2 offset) =>
        Hand.SetupAndShowPulsing(target, rotation, scale, offset);

    void ITutorialGuides.ShowLongPress(SceneObject target, float scale, Vector2 offset) => Hand.SetupAndShowLongPress(target, scale, offset);

    void ITutorialGuides.ShowMoving(SceneObject origin, IReadOnlyList<SceneObject> destinations) => Hand.SetupAndShowMoving(origin, destinations);

    void ITutorialGuides.HideHand() => Hand.HideHand();

    void ITutorialGuides.Frame(SceneObject target) => Highlight.Show(target);

    void ITutorialGuides.HideFrame() => Highlight.Hide();

    protected override Element Build() =>
        new Element(new Canvas(SortingLayer.Modal, AbovePopups) { OverrideSorting = true, ReceivesInput = false }, Highlight, Hand)
        {
            IgnoresPointer = true,
        }.Named("TutorialGuides").Fill();
}
