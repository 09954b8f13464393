/*
 * Plays what a battle unlocked on the map: stars that fade in, missions that arrive and points of
 * interest that open. InitMapButtons empties the stores here through ForgetReveals and refills
 * them by handing each unlocked mission button to PrepareForReveals. Coroutines then play what was
 * stored, the arrivals only once the map's glide has ended. While _isRevealing is set,
 * RefreshMissionDots leaves the buttons alone, so a rebuild from there cannot reset them in
 * mid-reveal.
 */
using System.Collections;
using Tavrets.Data;

namespace Tavrets.UI;

// What the queue of unlocks has the map show after a battle. The queue blocks input meanwhile, so each reveal reports its end
// even when there turns out to be nothing to show.
public partial class UiSpecificWorld
{
    private const float SecondsBetweenStars = 0.35f;

    private readonly List<SoloMissionButton> _newUnlockButtons = [];
    private (SoloMissionButton Button, BetterMissionStarRating Rating)? _newStars;
    private bool _isRevealing;

    public event Action? NewStarsAnimationDone;

    public event Action? NewMissionUnlockAnimationDone;

    private static NewUnlockManager Unlocks => NewUnlockManager.Instance;

    public void ShowBetterMissionStarRating()
    {
        if (_newStars is var (button, rating) && IsActiveAndEnabled)
            StartCoroutine(FadeInStars(button, rating));
        else
            NewStarsAnimationDone?.Invoke();
    }

    public void StartNewMissionSequence()
    {
        (_missionIdToCenterOn, _newMissionIdToCenterOn) = (_newMissionIdToCenterOn, NoMission);
        // The glide has to start before BringNewMissions waits on it. If this difficulty's map has
        // no such mission, CenterOnMission starts none and the arrival need not wait for one.
        CenterOnMission(immediately: false);
        if (_newUnlockButtons.Count > 0 && IsActiveAndEnabled)
            StartCoroutine(BringNewMissions());
        else
            NewMissionUnlockAnimationDone?.Invoke();
    }

    public void ShowNewUnlockMission()
    {
        // One chime for all, since the new missions arrive together.
        Sound.Post("UI_MissionMap_Mission_Unlocked");
        foreach (var button in _newUnlockButtons)
        {
            button.Play(SoloMissionButton.AnimName.Arrival);
            button.PlayBubble(SoloMissionButton.AnimName.BubbleArrival);
            button.ShowNextMissionNotification();
        }
    }

    /// <summary>Every arriving button reports, and the first does so for all.</summary>
    public void NewMissionRevealCompleted()
    {
        // The emptied list is the sign that the end was reported: of three arriving buttons, the
        // first call frees all three and raises the event, and the other two stop here.
        if (_newUnlockButtons.Count == 0)
            return;

        _newUnlockButtons.ForEach(button => button.SetButtonInteractable(true));
        _newUnlockButtons.Clear();
        _isRevealing = false;
        NewMissionUnlockAnimationDone?.Invoke();
    }

    public void StartRevealPointOfInterest(int id, Action revealDone)
    {
        if (FindItem(id) is PointOfInterestButton point && IsActiveAndEnabled)
            StartCoroutine(Reveal(point, revealDone));
        else
            revealDone();
    }

    private void PrepareForReveals(SoloMissionButton button)
    {
        var id = button.GetCurrentMissionID();
        // Better stars come before a new mission, so a button in both is treated as the first.
        // Going from 1 star to 3, it shows 1 now and leaves indexes 1 and 2 to FadeInStars.
        if (Unlocks.GetBetterMissionStarRating() is { } rating && rating.MissionID == id
            && rating.PreviousStarAmount < rating.NewStarAmount)
        {
            button.ShowStars(rating.PreviousStarAmount);
            _newStars = (button, rating);
        }
        else if (Unlocks.GetNewMissionAvailable()?.MissionIDs.Contains(id) == true)
        {
            // Has to follow PrepareInfoAndVisual, which has just shown the button and made it
            // pressable; ShowNewUnlockMission and NewMissionRevealCompleted undo this.
            button.Play(SoloMissionButton.AnimName.Hide);
            button.PlayBubble(SoloMissionButton.AnimName.BubbleHide);
            button.HideNextMissionNotification();
            button.SetButtonInteractable(false);
            _newUnlockButtons.Add(button);
        }
        else
        {
            button.ShowStars(MissionManager.GetStarsFromMissionId(id));
        }
    }

    private void ForgetReveals()
    {
        _newUnlockButtons.Clear();
        _newStars = null;
    }

    /// <summary>Whether the stars still to fade in are those that complete the map's stars at this difficulty.</summary>
    public bool AwaitsCompletingStars =>
        _newStars is var (_, rating) && CurrentWorldMapData is { } world
        && PlayerManager.Instance.GetTotalStars(world.Id, _difficulty) is var stars
        && GameDBManager.Instance.GetTotalStars(world.Id, _difficulty) is var target
        && stars >= target && stars - (rating.NewStarAmount - rating.PreviousStarAmount) < target;

    private IEnumerator FadeInStars(SoloMissionButton button, BetterMissionStarRating rating)
    {
        _isRevealing = true;
        // Read before the first wait, since it depends on _newStars, which a rebuild may clear
        // meanwhile. With a target of 30 stars, 30 held and a rating going from 1 to 3, 30 - 2 =
        // 28 is below 30, so these stars complete the map.
        var completes = AwaitsCompletingStars;
        var stars = button.Stars;
        for (var index = rating.PreviousStarAmount; index < Math.Min(rating.NewStarAmount, stars.Count); index++)
        {
            yield return Wait.Until(() => !UILoading.Instance.IsShowingIndicator());
            stars[index].FadeIn(index);
            // Only the first new star sends particles, and it sends the whole gain: 3 - 1 = 2 when
            // going from 1 to 3.
            if (index == rating.PreviousStarAmount && StarCounter is { } counter)
            {
                RewardParticleManager.Instance.SpawnParticle(
                    Stars.Of(isLit: false), stars[index].Root.Position.XY(), counter.Root.Position.XY(), rating.NewStarAmount - index);
            }

            yield return Wait.Seconds(SecondsBetweenStars);
        }

        if (rating.NewStarAmount >= stars.Count)
        {
            foreach (var star in stars)
                star.BecomeLit();
        }

        if (completes)
            StarCounter?.SetAsNewlyCompleted();
        (_newStars, _isRevealing) = (null, false);
        NewStarsAnimationDone?.Invoke();
    }

    private IEnumerator BringNewMissions()
    {
        // Stays set after this coroutine ends; NewMissionRevealCompleted clears it when the first
        // button reports.
        _isRevealing = true;
        yield return UntilEased();
        ShowNewUnlockMission();
    }

    private IEnumerator Reveal(PointOfInterestButton point, Action revealDone)
    {
        _inputBlocker.Active = _isRevealing = true;
        StartEasingToMapItem(point);
        yield return UntilEased();
        // Subscribed before Reveal, so that an end raised within that call is not missed.
        point.RevealEnded += OnRevealed;
        point.Reveal();

        void OnRevealed()
        {
            point.RevealEnded -= OnRevealed;
            _inputBlocker.Active = _isRevealing = false;
            revealDone();
            PrepareAndCenterOnMission(centerImmediately: false);
        }
    }
}
