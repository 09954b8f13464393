/*
 * Shows a tier's badge and number, and turns them over when the tier changes. Build puts three
 * clips on one animator: a still pose, a turn up and a turn down. Both turns share one timetable
 * of events, which reach the owner through the public events. The mantle doesn't change its own
 * face during a turn: the owner has to answer UpdateTier by calling ShowTier.
 */
using static Tavrets.GameConfiguration;

namespace Tavrets.UI;

/// <summary>The badge of the player's tier. When the tier changes, its events say when each part of the screen is to follow.</summary>
public sealed class UIPvPTierMantle : Widget
{
    private readonly Image _badge = Kit.Icon(size: 150);
    private readonly TranslatedText _tierText = Kit.Text(style: Theme.Title).Named("Tier");
    /// <summary>
    /// Set in Build, so Rest and PlayChange must not be called before it has run.
    /// </summary>
    private Animator _animator = null!;

    public event Action? AnimationStart;

    /// <summary>The badge is edge-on, so its face can change.</summary>
    public event Action? UpdateTier;

    public event Action? UpdateArenaBoard;

    /// <summary>The turn has settled; the screen waits for the board instead.</summary>
    public event Action? PlayEndAnim;

    public void OnAnimationStart(object? _ = null) => AnimationStart?.Invoke();

    public void OnUpdateTier(object? _ = null) => UpdateTier?.Invoke();

    public void OnUpdateArenaBoard(object? _ = null) => UpdateArenaBoard?.Invoke();

    public void OnPlaySeasonEndAnim(object? _ = null) => PlayEndAnim?.Invoke();

    public void ShowTier(Rank rank)
    {
        _badge.Sprite = TierTexts.Badge(rank.ToFriendlyNumber());
        _tierText.ShowTier(rank.ToFriendlyNumber());
    }

    /// <summary>
    /// Shows the tier without a turn. Playing Still also puts back whatever an interrupted turn had
    /// left half-way.
    /// </summary>
    public void Rest(Rank rank)
    {
        ShowTier(rank);
        _animator.Play("Still");
    }

    public void PlayChange(bool isUp) => _animator.Play(isUp ? "UIPvPTierMantle_Up" : "UIPvPTierMantle_Down");

    protected override Element Build()
    {
        var flare = Kit.Icon("Glow", 300).Floating();
        var face = Kit.Column(Kit.Stack(_badge).With(Motion.Bob()), Kit.Plate(Theme.Deep, _tierText).Rounded(20).Pad(18, 1)).Gap(0);
        var mantle = Kit.Stack(face);
        // Still holds a key for each channel that the two turns move, so it can undo either of
        // them. A channel added to a turn needs its resting value there too.
        _animator = new Animator(
            new AnimationClip("Still", 0.01f)
                .Key(mantle, ClipChannel.Scale, (0, 1)).Key(face, ClipChannel.ScaleX, (0, 1))
                .Key(mantle, ClipChannel.Rotation, (0, 0)).Key(flare, ClipChannel.Alpha, (0, 0)),
            Turning("UIPvPTierMantle_Up")
                .Key(mantle, ClipChannel.Scale, (0, 1), (0.3f, 0.85f), (0.8f, 1.4f), (1.1f, 0.95f), (1.3f, 1))
                .Key(flare, ClipChannel.Alpha, (0.3f, 0), (0.65f, 1), (1.3f, 0)),
            Turning("UIPvPTierMantle_Down")
                .Key(mantle, ClipChannel.Rotation, (0, 0), (0.1f, 7), (0.2f, -9), (0.3f, 11), (0.45f, 0))
                .Key(mantle, ClipChannel.Scale, (0.3f, 1), (0.75f, 0.7f), (1.3f, 1)));
        return Kit.Stack(Kit.Rays(290).Floating().At(Anchor.Center, 0, 20), flare, mantle, _animator);

        // The face narrows to nothing from 0.4 to 0.6 seconds and is wide again at 0.8. UpdateTier
        // comes at 0.6, when the width is zero, so the swap isn't seen; move that key and that
        // event together.
        AnimationClip Turning(string name) => new AnimationClip(name, 1.3f)
            .Key(face, ClipChannel.ScaleX, (0.4f, 1), (0.6f, 0), (0.8f, 1))
            .Event(0.01f, () => OnAnimationStart())
            .Event(0.6f, () => OnUpdateTier())
            .Event(1, () => OnUpdateArenaBoard())
            .Event(1.3f, () => OnPlaySeasonEndAnim());
    }
}
