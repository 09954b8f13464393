/*
 * Base for the screens that follow a wave, giving them a shared frame, entrance and way out. A
 * subclass builds its content through Layout, then calls Open with the outcome and the action that
 * leaves, and may add its own clip through Play. Open arms the dismiss action and Leave uses it
 * up, so repeated taps or a Back press after the first do nothing.
 */
using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>What follows a trials wave: an emblem and a ribbon over a panel, in the colours of the outcome.</summary>
public abstract class TrialsOutcomeScreen(string titleKey, string music) : UIMenuBase
{
    private readonly Box _bg = Kit.Dimmer();
    private readonly Image _rays = Kit.Rays(480);
    private readonly Image _glow = Kit.Icon("Glow", 300).Faded(0.55f).Floating();
    private readonly Image _emblem = Kit.Icon(size: 88).With(Motion.Bob(3));
    private readonly ResultRibbon _topRibbon = new(titleKey);
    /// <summary>
    /// Starts inactive; the clip in Play switches it on for a new best.
    /// </summary>
    private readonly Box _newBestIndicator = Kit.Tag("Trials_NewBest", Tone.Green).Scaled(1.35f).Rotated(-8).Inactive();
    private readonly Animator _animator = new();
    private Action? _dismiss;

    /// <summary>
    /// Layout does not place this label or the wave label: a subclass passes them among its items,
    /// and SetPosition replaces their initial 0.
    /// </summary>
    protected TranslatedText BattleNumberText { get; } = Kit.Text("Trials_Floor_Number", Theme.Title, 0);

    protected TranslatedText WaveNumberText { get; } = Kit.Text("Trials_Wave_Number", Theme.Title.In(Theme.Yellow), 0);

    protected static TrialsManager Trials => TrialsManager.Instance;

    public override void Back() => TapToContinue();

    protected void TapToContinue() => Leave("UI_Rewards_Continue");

    /// <summary>The screen stays up while the scene is left, and answers only once.</summary>
    protected void Leave(string sound, Action? instead = null)
    {
        // Null before the first Open and after the screen has been left, so such calls end without
        // a sound.
        if (_dismiss is not { } dismiss)
            return;
        // Cleared before the action runs, so a call to Leave from within that action returns at
        // once.
        _dismiss = null;
        Sound.Post(sound);
        (instead ?? dismiss)();
    }

    protected Element Layout(SceneItem? over, params IEnumerable<SceneItem?> items)
    {
        var panel = new Slab(new Tone(Theme.Panel, Theme.Deep), Kit.Column(items).Gap(14).FillWidth())
        { IsGlossy = false, Lip = 6, OutlineWidth = 3 }.Rounded(22).Pad(16, 50, 16, 24).Wide(330).Inset(0, 92, 0, 0);
        var sheet = Kit.Stack(
            Kit.Stack(_glow, _rays, _emblem).Size(88).At(Anchor.Top, y: 22),
            panel,
            _topRibbon.At(Anchor.Top),
            Kit.Stack(Kit.Stack(_newBestIndicator).With(Motion.Throb(0.08f))).At(Anchor.TopRight, -18, -128).Floating())
            .At(Anchor.Center, y: 20);
        return Kit.Stack(_bg, sheet, over, _animator).Fill().InBand(Band.Popup)
            .With(new Transition(Motion.Fade(), Motion.Pop(0.8f).On(sheet)));
    }

    protected void Open(bool isWin, bool isPerfect, string emblem, Action dismiss)
    {
        // Set before Show, so the screen can be dismissed as soon as it is up; each Open arms it
        // anew.
        _dismiss = dismiss;
        Show();
        var assets = CommonUIAssets.Current;
        assets.SetupRaysAndGlow(isAutoComplete: false, isWin, isDraw: false, isPerfect, _rays, _glow);
        (_bg.Color, _emblem.Sprite) = (assets.GetResultLook(false, isWin, false, isPerfect).ColorFilter, Sprite.Get(emblem));
        _topRibbon.SetupTopRibbon(isDraw: false, isWin, isPerfect, Battle.MatchType.Trials);
    }

    protected void SetPosition(int battleNumber, int waveNumber)
    {
        BattleNumberText.SetStringParameters(TrialsText.Large(battleNumber));
        WaveNumberText.SetStringParameters(TrialsText.Large(waveNumber));
    }

    /// <summary>Plays what happens on the panel once it is up.</summary>
    protected void Play(AnimationClip clip, bool isNewBest)
    {
        const float StampedAt = 0.8f;

        // Keys are added to the caller's own clip, so pass a fresh one on each call. The emblem
        // swells from 0 to 1.25 and settles at 1 by 0.45 seconds, before the new-best tag at 0.8.
        clip.Key(_emblem, ClipChannel.Scale, (0, 0), (0.3f, 1.25f), (0.45f, 1));
        if (isNewBest)
        {
            // The tag shrinks from 3 to 1.35 between 0.8 and 0.98 seconds; 1.35 matches the scale
            // it was built with, so change both together.
            clip.Show(_newBestIndicator, StampedAt).Key(_newBestIndicator, ClipChannel.Scale, (StampedAt, 3), (StampedAt + 0.18f, 1.35f))
                .Event(StampedAt, () => Sound.Post("UI_Trials_NewBest"));
        }

        _animator.Controller = new AnimatorController(clip);
        _animator.Play(clip.Name);
        // Applies the keys at time 0 straight away, so the emblem starts from scale 0 instead of
        // showing at full size first.
        _animator.Evaluate();
    }

    protected override void OnShow()
    {
        base.OnShow();
        Audio.Music.Post(music);
    }
}
