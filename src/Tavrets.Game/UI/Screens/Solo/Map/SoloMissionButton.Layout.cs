/*
 * Lays out a mission's button on the map and the animations that bring it in. _buttonAnimator
 * holds the resting poses and the arrival, and moves the button, its badges, its glow and the
 * trail together. The arrival reports back through MissionMapShake, first to shake the map and at
 * its end to complete the reveal. The reward bubble and the notice have animators of their own,
 * which need the elements that Build creates.
 */
using Tavrets.Tutorial;

namespace Tavrets.UI;

public partial class SoloMissionButton
{
    /// <summary>
    /// Seconds into the arrival at which the button touches down: dust, glow, badges and the map's
    /// shake start here, and the squash peaks 0.06 later. The keys around that squash stand at 0.6
    /// and 0.92, so this must stay between 0.54 and 0.86 to keep them in order.
    /// </summary>
    private const float Landing = 0.7f;
    private const float ArrivalSeconds = 1.2f;

    private readonly Image _marker = Kit.Picture().Floating();
    private readonly Label _labelNumber = Kit.Label(Theme.Large).At(Anchor.Center, y: 2);
    private readonly Image _halo = Kit.Icon("Glow", 130).Floating().With(Motion.Throb(0.14f, 1.6f));
    private readonly Image _dust = Kit.Picture("Ring").Size(70, 54).Floating();
    private readonly ResultRewardItemSmall _extraRewardUI = new();
    private KitButton _button = null!;
    private Element _extraRewardBubble = null!;
    private Element _badges = null!;
    private Animator _buttonAnimator = null!;
    private Animator? _bubbleAnimator;
    private Animator? _nextMissionNotificationAnimator;

    protected override Element Build()
    {
        _button = Kit.Pressable(StartMission, _marker, _labelNumber).Size(56, 50);
        _button.GreysOut = false;
        // The test uses the Easy ID, so the tutorial's mark does not depend on the difficulty the
        // map shows.
        if (Mission.EasyMissionID == MissionManager.FirstMissionID)
            TutorialInteractable.Mark(_button, FTUESteps.UIActionPressMission1);
        // The bubble overlaps the button's corner, so it lets the pointer through and a press
        // there can still reach the button.
        _extraRewardBubble = Kit.Plate(Tone.Cream.Face, _extraRewardUI.Scaled(0.78f)).Named("Reward").Rounded(16).Size(32)
            .Over(Anchor.TopRight, 3, -2).Edit(bubble => bubble.CatchesPointer = false);
        var stars = Kit.Row(Stars.Select((star, i) => star.At(Anchor.Center, y: i == 1 ? -4 : 0))).Gap(-3).Over(Anchor.Bottom, y: -3);
        var badges = _badges = Kit.Stack(stars, _extraRewardBubble).Fill();
        var glow = Kit.Stack(_halo).Floating();

        // Arrival lays the trail by 0.45 s; Progress then runs past 1, which MapTrail clamps for
        // each stone. The button appears at 0.4 s with an offset of 150 that shrinks ever faster:
        // at 0.55 s, half of the way in time, it is still 150 * (1 - 0.25) = 112.5, and at 0.7 s
        // it is 0.
        _buttonAnimator = new Animator(
            Pose(AnimName.Hide, isShown: false),
            Pose(AnimName.Locked, isShown: true).Track((_, _) => trail.Opacity = 0.4f),
            Pose(AnimName.ShowStarContainer, isShown: true),
            new AnimationClip(AnimName.Arrival, ArrivalSeconds)
                .Track((_, time) => (trail.Progress, trail.Opacity) = (time / 0.45f, 1))
                .Show(_button, from: 0.4f).Show(_dust, Landing, ArrivalSeconds).Show(badges, Landing).Show(glow, Landing).Show(stars)
                .Track((_, time) => _button.Offset = new Vector2(0, 150 * (1 - MathF.Pow(Maths.InverseLerp(0.4f, Landing, time), 2))))
                .Key(_button, ClipChannel.Alpha, (0.4f, 0), (0.52f, 1))
                .Key(_button, ClipChannel.ScaleX, (0.6f, 0.85f), (Landing + 0.06f, 1.3f), (0.92f, 0.95f), (1.05f, 1))
                .Key(_button, ClipChannel.ScaleY, (0.6f, 1.2f), (Landing + 0.06f, 0.7f), (0.92f, 1.06f), (1.05f, 1))
                .Key(_dust, ClipChannel.Scale, Curve.Linear((Landing, 0.7f), (ArrivalSeconds, 2.2f)))
                .Key(_dust, ClipChannel.Alpha, (Landing, 0.9f), (ArrivalSeconds, 0))
                .Key(badges, ClipChannel.Scale, (0.85f, 0), (1.08f, 1.15f), (ArrivalSeconds, 1))
                .Event(Landing, MissionMapShake.Shake)
                .Event(ArrivalSeconds, MissionMapShake.MissionButtonArrivalCompleted));
        return Kit.Stack(glow, _dust, _button, badges, _buttonAnimator).Size(56, 50);

        // A pose also resets the offset, opacity and scales that Arrival moves, so playing one
        // over an unfinished arrival leaves nothing half-way. Only Locked hides the stars, and its
        // extra track then dims the trail that the pose has just set to full opacity.
        AnimationClip Pose(string name, bool isShown) => new AnimationClip(name, 0.1f).Track((_, _) =>
        {
            _button.Active = badges.Active = glow.Active = isShown;
            (trail.Progress, trail.Opacity, _dust.Active, stars.Active) = (isShown ? 1 : 0, 1, false, name != AnimName.Locked);
            (_button.Offset, _button.Opacity, _button.LocalScale, badges.LocalScale) = (Vector2.Zero, 1, Vector3.One, Vector3.One);
        });
    }

    // The two animators below, and the notice with its own, are made the first time they have something to play: most bubbles of a
    // map only ever stand still, and most missions never show the notice.

    // The reward's bubble keeps out of sight while its mission waits to arrive, and pops up once the mission has landed: its clock
    // runs from when the badges show.
    private Animator BubbleAnimator => _bubbleAnimator ??= _extraRewardBubble.Add(new Animator(
        new AnimationClip(AnimName.BubbleShown, 0.1f).Key(_extraRewardBubble, ClipChannel.Scale, (0, 1f)),
        new AnimationClip(AnimName.BubbleHide, 0.1f).Key(_extraRewardBubble, ClipChannel.Scale, (0, 0f)),
        new AnimationClip(AnimName.BubbleArrival, 0.7f).Key(_extraRewardBubble, ClipChannel.Scale, (0.3f, 0), (0.55f, 1.25f), (0.7f, 1))));

    /// <summary>
    /// Reading this creates the badge along with its animator, so code that has nothing to play
    /// should test the field instead. The badge starts inactive and shows once NoticeArrival plays.
    /// </summary>
    private Animator NextMissionNotificationAnimator => _nextMissionNotificationAnimator ??= NoticeAnimator(
        _badges.Add(Kit.Badge().Named("NextMissionNotice").Over(Anchor.TopLeft, 3, -3).With(Motion.Hop(3)).Inactive()));

    /// <summary>
    /// The animator hangs on _badges and not on the notice, which its own NoticeHide clip takes out
    /// of sight.
    /// </summary>
    private Animator NoticeAnimator(Badge notice) => _badges.Add(new Animator(
        new AnimationClip(AnimName.NoticeHide, 0.1f).Hide(notice),
        new AnimationClip(AnimName.NoticeArrival, 0.45f).Show(notice).Key(notice, ClipChannel.Scale, (0, 0), (0.3f, 1.3f), (0.45f, 1))));

    /// <summary>The states of the button as a whole, with its stars, its badges and the trail that leads to it.</summary>
    public static class AnimName
    {
        /// <summary>
        /// The names belong to three animators: the first four to _buttonAnimator, the Bubble ones
        /// to BubbleAnimator and the Notice ones to NextMissionNotificationAnimator. Each has to be
        /// played on the animator that holds its clip.
        /// </summary>
        public const string Locked = "SoloButton_Locked";
        public const string Hide = "SoloButton_Hide";
        public const string ShowStarContainer = "SoloButton_ShowStarContainer";
        public const string Arrival = "SoloButton_Arrival";
        public const string BubbleShown = "SoloButtonBubble_Shown";
        public const string BubbleHide = "SoloButtonBubble_Hide";
        public const string BubbleArrival = "SoloButtonBubble_Arrival";
        public const string NoticeArrival = "Arrival";
        public const string NoticeHide = "Hide";
    }
}
