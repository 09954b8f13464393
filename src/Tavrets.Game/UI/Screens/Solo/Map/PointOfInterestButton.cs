/*
 * Shows a story point on the map as a bubble that raises Pressed when it is pressed.
 * PrepareInfoAndVisual sets its picture, hop and visibility from the player's progress. For an
 * entrance, PrepareForReveal hides it, then Reveal pops it in and RevealEnded follows when the pop
 * is over.
 */
using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>A speech bubble on the map that tells a piece of the story, and hops until it has been heard.</summary>
public sealed class PointOfInterestButton(MissionConfig mission) : MissionMapItem(mission)
{
    private readonly Image _bubbleImage = Kit.Picture();
    private readonly AnimationScale _revealAnimation = Motion.Pop(from: 0);
    private readonly AnimationPulsePosition _hopAnimation = Motion.Hop();

    public event Action? RevealEnded
    {
        add => _revealAnimation.AnimationEnded += value;
        remove => _revealAnimation.AnimationEnded -= value;
    }

    public override void PrepareInfoAndVisual(Difficulty difficulty)
    {
        // Set before anything else, because GetCurrentMissionID below reads it to find the mission
        // whose lock decides visibility.
        CurrentDifficulty = difficulty;
        var isWatched = PlayerManager.Instance.GetIsPointOfInterestWatched(Mission.Name);
        _bubbleImage.Sprite = Sprite.Get(isWatched ? "Marker_Story_Watched" : "Marker_Story_New");
        _hopAnimation.Enabled = !isWatched;
        Active = !MissionManager.IsMapItemLocked(GetCurrentMissionID());
    }

    /// <summary>
    /// Has to come after PrepareInfoAndVisual, which would make an unlocked bubble active again.
    /// </summary>
    public void PrepareForReveal() => Active = false;

    public void Reveal()
    {
        Active = true;
        _revealAnimation.Play(true);
        Sound.Post("UI_MissionMap_Point_Of_Interest_Appears");
    }

    protected override Element Build() => Kit.Stack(Kit.Pressable(Select, _bubbleImage.With(_hopAnimation)), _revealAnimation).Size(52, 56);
}
