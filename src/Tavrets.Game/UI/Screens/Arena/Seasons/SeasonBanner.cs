/*
 * Plays the turn of a season as one timed clip, with the band, its two texts and the rays keyed
 * against the same clock. Build creates the elements and the animator, and Play and Stop switch
 * between the turning clip and an idle one that hides the banner. The clip's events go through
 * Change, whose listeners can then replace Title and Month.
 */
namespace Tavrets.UI;

/// <summary>The band that unrolls across the arena with the old season's name on it, and turns it over to the new one's.</summary>
public sealed class SeasonBanner : Widget
{
    private const string Idle = "UIMultiplayerSeasonEndIdle";
    private const string Turning = "UIMultiplayerSeasonEnd";

    private readonly Label _title = Kit.Label(Theme.Huge);
    private readonly Label _month = Kit.Label(Theme.Large.In(Theme.Yellow));
    /// <summary>
    /// Assigned in Build, so Play, Stop and IsPlaying need the widget to be built first.
    /// </summary>
    private Animator _animator = null!;

    public UISeasonChange Change { get; } = new();

    public string Title
    {
        get => _title.Text;
        set => _title.Text = value;
    }

    public string Month
    {
        get => _month.Text;
        set => _month.Text = value;
    }

    /// <summary>
    /// The animator can still be in the turning clip after its end, so both tests are needed.
    /// </summary>
    public bool IsPlaying => _animator.IsIn(Turning) && !_animator.IsFinished;

    public void Play() => _animator.Play(Turning);

    public void Stop() => _animator.Play(Idle);

    protected override Element Build()
    {
        const float Seconds = 2.6f;
        var rays = Kit.Rays(420, Theme.Yellow).Floating();
        var band = Kit.Card(Tone.Purple, Kit.Column(_title, _month).Gap(0)).FillWidth().Inset(-20, 0).Tall(112);
        var banner = Kit.Stack(Kit.Dimmer(), rays, band).Named("NewSeason").Fill();
        // The keys pair a time with a value. The title's height reaches 0 at 0.95 seconds, exactly
        // when the first event fires, so its text can change unseen; it then overshoots to 1.3 and
        // settles at 1 by 1.25. The second event fires at 2.6, when the band has folded away.
        // Moving either time means moving the other.
        _animator = new Animator(
            new AnimationClip(Idle, 0.01f).Hide(banner),
            new AnimationClip(Turning, Seconds)
                .Show(banner, 0, Seconds - 0.01f)
                .Key(banner, ClipChannel.Alpha, (0, 0), (0.2f, 1), (2.3f, 1), (Seconds, 0))
                .Key(band, ClipChannel.ScaleY, (0, 0), (0.22f, 1.15f), (0.32f, 1), (2.3f, 1), (Seconds, 0))
                .Key(_title, ClipChannel.ScaleY, (0.8f, 1), (0.95f, 0), (1.12f, 1.3f), (1.25f, 1))
                .Key(_month, ClipChannel.Alpha, (1, 0), (1.3f, 1))
                .Key(rays, ClipChannel.Scale, (0.9f, 0), (1.25f, 1))
                .Event(0.95f, Change.OnSeasonTextUpdateInAnim)
                .Event(Seconds, Change.OnSeasonTextUpdate));
        return Kit.Stack(banner, _animator, Change);
    }
}
