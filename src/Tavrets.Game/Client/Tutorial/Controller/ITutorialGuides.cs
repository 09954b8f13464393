using System.Numerics;

namespace Tavrets.Tutorial;

/// <summary>The hand and the frame that point a step's targets out, above every screen and popup; the master scene gives them.</summary>
public interface ITutorialGuides
{
    Element Root { get; }

    /// <summary>Whether they show at all.</summary>
    bool Active { get; set; }

    /// <summary>A hand that taps on one place, turned, scaled and moved from the target's centre.</summary>
    void ShowPulsing(SceneObject target, float rotation, float scale, Vector2 offset);

    /// <summary>A hand that holds a long press on one place.</summary>
    void ShowLongPress(SceneObject target, float scale, Vector2 offset);

    /// <summary>A hand that slides from one place to each of some others in turn, again and again.</summary>
    void ShowMoving(SceneObject origin, IReadOnlyList<SceneObject> destinations);

    void HideHand();

    /// <summary>Puts the frame around one thing, taking it from anything it was around.</summary>
    void Frame(SceneObject target);

    /// <summary>Hides the frame where it is; the next step may put it somewhere else.</summary>
    void HideFrame();

    /// <summary>Hides the hand and takes the frame away.</summary>
    void HideAll();
}
