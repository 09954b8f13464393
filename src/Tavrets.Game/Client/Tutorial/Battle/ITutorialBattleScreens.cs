namespace Tavrets.Battle;

/// <summary>What a tutorial battle shows over its field: the objective with its check marks, and the popup after a lost capsule.</summary>
public interface ITutorialBattleScreens
{
    /// <summary>Shows an objective's text and as many empty marks as it has steps.</summary>
    void ShowObjective(string descriptionStringID, int stepCount);

    /// <summary>Checks a mark; the last one of the objective has its own callout.</summary>
    void CompleteStep(int index);

    void HideObjective();

    /// <summary>Offers to fight the capsule again or to leave it.</summary>
    void ShowFailure(Action retry, Action skip);

    /// <summary>Whether the frame is around something.</summary>
    bool IsFrameShowing { get; }

    /// <summary>Slides the hand from one thing on the field to each of some others in turn, again and again, until it is hidden.</summary>
    void SlideHand(SceneObject from, IReadOnlyList<SceneObject> to);

    void HideHand();

    /// <summary>Puts the frame around one thing on the field, taking it from anything it was around.</summary>
    void Frame(SceneObject target);

    void HideFrame();
}
