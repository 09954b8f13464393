/*
 * Lays out the search and match announcement screen and defines the clips that move between its
 * states. Build stacks the scenery, the search emblem and the matchup, then makes one animator
 * whose clips are played by name. The searching clips hide the matchup and scale the emblem; the
 * clash clips show the matchup and scale the emblem to nothing.
 */
namespace Tavrets.UI;

public partial class UILoadSession
{
    private const float OffScreen = 400;

    private readonly Image _scenery = Kit.Backdrop(null);
    private readonly TranslatedText _statusText = Kit.Text(style: Theme.Title);
    private readonly UIHintShowcase _hintShowcase = new();
    private readonly MatchupPlayerInfo _ownCard = new(isOpponent: false);
    private readonly MatchupPlayerInfo _opponentCard = new(isOpponent: true);
    private readonly MatchupOpponentTeam _opponentTeam = new();
    private readonly Element _searchEmblem = SearchEmblem();
    private readonly Element _versus =
        Kit.Stack(Kit.Rays(330, Theme.Yellow).Floating(), Kit.Text("UIMultiplayer_VS", Theme.Huge.Sized(76).In(Theme.Yellow)));
    private readonly Ribbon _challengeBanner = Kit.Ribbon("UIMultiplayer_Challenge", Tone.Red);
    private readonly Ribbon _duelBanner = Kit.Ribbon("UIMultiplayer_Duel", Tone.Teal);
    private readonly Box _flash = new Box(Color.White).Fill().Floating();
    private Element _presentation = null!;
    private Element _matchup = null!;
    private KitButton _cancelButton = null!;
    private Animator _matchmakingAnimator = null!;

    protected override Element Build()
    {
        // Assigned before the animator is made, because the clips take this element as their
        // target. The flash comes last in the stack, to lie over the cards.
        _matchup = Kit.Stack(
            _versus,
            _opponentCard.At(Anchor.Center, 0, 118),
            _opponentTeam.At(Anchor.Center, 0, 214),
            _ownCard.At(Anchor.Center, 0, -118),
            _challengeBanner.At(Anchor.Top, 0, -92),
            _duelBanner.At(Anchor.Top, 0, -92),
            _flash).Fill();
        _presentation = Kit.Stack(
            _scenery,
            Kit.Dimmer().Tinted(Theme.Deep.WithAlpha(0.7f)),
            _searchEmblem.At(Anchor.Center, 0, 92),
            _matchup,
            _statusText.At(Anchor.Top, 0, -40),
            _hintShowcase.At(Anchor.Bottom, 0, 116).With(Motion.Appear()),
            _cancelButton = Kit.Button("Common_Cancel", Cancel, Tone.Red).Wide(170).At(Anchor.Bottom, 0, 40)).Fill();
        // StartRequest grows the emblem from nothing, Search pulses it from full size, and Cancel
        // shrinks it away. Reset puts it at zero almost at once.
        _matchmakingAnimator = new Animator(
            Searching("Reset", 0.01f, (0, 0)),
            Searching("StartRequest", 0.3f, (0, 0), (0.2f, 1.1f), (0.3f, 1)),
            Searching("Search", 0.2f, (0, 1), (0.1f, 1.06f), (0.2f, 1)),
            Searching("Cancel", 0.3f, (0, 1), (0.08f, 1.1f), (0.3f, 0)),
            Clash("MatchupVS"),
            Clash("MatchupChallenge", _challengeBanner),
            Clash("MatchupDuel", _duelBanner));
        return Kit.Layer(Band.Popup, Kit.Blocker(), _presentation).With(_matchmakingAnimator).Bind(_launcher.SearchStatus, UpdateStatus);
    }

    /// <summary>A glass that circles over the opponent's empty portrait.</summary>
    private static Element SearchEmblem()
    {
        const float Lap = 1.8f;
        var glass = Kit.Icon("Icon_Search", 92);
        // A circle of radius 34 around (14, -14), starting at (48, -14). One turn takes exactly
        // the clip's length, so the loop restarts without a jump.
        var circling = new AnimationClip("Circle", Lap) { Loops = true }.Track((_, time) =>
            glass.Offset = new Vector2(14, -14) + (34 * new Vector2(MathF.Cos(time / Lap * MathF.Tau), MathF.Sin(time / Lap * MathF.Tau))));
        return Kit.Stack(
            Kit.Rays(320, Theme.Sky).Floating(),
            Kit.Portrait(Kit.Picture("Stamp_GenericEnemy"), 120).With(Motion.Throb()),
            glass,
            new Animator(circling));
    }

    private AnimationClip Searching(string name, float seconds, params (float, float)[] emblemScale) =>
        new AnimationClip(name, seconds).Hide(_matchup).Key(_searchEmblem, ClipChannel.Scale, emblemScale);

    /// <summary>The cards fly in from either side, and the letters slam down between them.</summary>
    private AnimationClip Clash(string name, Ribbon? banner = null)
    {
        // The cards come within 2 of the middle by 0.22 s, then drift past it to 16 by 0.34 s. The
        // letters shrink from triple size to 0.85 at 0.36 s, the moment the flash peaks, then
        // settle at full size.
        var clip = new AnimationClip(name, 1.2f)
            .Show(_matchup)
            .Key(_searchEmblem, ClipChannel.Scale, (0, 0))
            .Key(_opponentCard.Root, ClipChannel.X, (0, OffScreen), (0.22f, 2), (0.34f, 16))
            .Key(_opponentTeam.Root, ClipChannel.X, (0, OffScreen), (0.3f, 0))
            .Key(_ownCard.Root, ClipChannel.X, (0, -OffScreen), (0.22f, -2), (0.34f, -16))
            .Key(_versus, ClipChannel.Alpha, (0.15f, 0), (0.3f, 1))
            .Key(_versus, ClipChannel.Scale, (0.15f, 3), (0.36f, 0.85f), (0.48f, 1.08f), (0.6f, 1))
            .Key(_flash, ClipChannel.Alpha, (0.32f, 0), (0.36f, 0.55f), (0.6f, 0));
        // Both banners sit in the same place, so each clip hides the ones it doesn't use. Without
        // a banner, neither equals null and both are hidden.
        foreach (var other in new[] { _challengeBanner, _duelBanner }.Where(ribbon => ribbon != banner))
            clip.Hide(other);
        // The banner pops up from 0.4 s, after the letters have landed, and settles by 0.7 s, well
        // within the clip's 1.2 s.
        return banner is null ? clip : clip.Show(banner).Key(banner, ClipChannel.Scale, (0.4f, 0), (0.6f, 1.15f), (0.7f, 1));
    }
}
