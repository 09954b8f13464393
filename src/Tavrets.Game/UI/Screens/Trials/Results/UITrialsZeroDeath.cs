namespace Tavrets.UI;

/// <summary>Hangs under the battle's header while no creature of the run has fallen, and drops away when the first does.</summary>
public sealed class UITrialsZeroDeath : UIMenuBase
{
    private const string Alive = "StreakActive";
    private const string Broken = "StreakBroken";

    private static readonly TextStyle StreakActiveStyle = Theme.Small.Sized(14);

    private readonly TranslatedText _label = Kit.Text("Trials_ZeroDeathBanner", StreakActiveStyle);
    private readonly Image _icon = Kit.Icon("Icon_Flawless", 20);
    private Slab _banner = null!;
    private Animator _animator = null!;

    /// <summary>Raised each time the banner hides.</summary>
    public event Action? OnAnimationEnded;

    /// <param name="onEnded">Runs once, when the banner is gone.</param>
    public void PlayStreakBroken(Action onEnded)
    {
        OnAnimationEnded += onEnded;
        OnAnimationEnded += Forget;
        Show();
        _animator.Play(Broken);

        void Forget()
        {
            OnAnimationEnded -= onEnded;
            OnAnimationEnded -= Forget;
        }
    }

    /// <summary>Words the banner for a streak that lives, or for one that has just been broken.</summary>
    public void TransitionZeroDeathLabel(bool isActive)
    {
        (_label.Text, _banner.Tone, _icon.Sprite) = isActive
            ? ("Trials_ZeroDeathBanner", Tone.Pink, Sprite.Get("Icon_Flawless"))
            : ("Trials_ZeroDeaths", Tone.Plum, Sprite.Get("Icon_Skull"));
        _label.SetMaterial(isActive ? StreakActiveStyle.Material : Theme.Dulled);
    }

    /// <summary>The banner is only part of the battle's display, so the key means what it means there.</summary>
    public override void Back()
    {
        if (!_animator.IsIn(Broken))
            MenuController.Instance.GetMenu<BattleUI>()?.Back();
    }

    protected override Element Build()
    {
        _banner = new Slab(Tone.Pink, Kit.Row(_icon, _label).Gap(4)) { Lip = 3, IsGlossy = false }.Pad(10, 3, 12, 6);
        _animator = new Animator(
            // The banner is put back in its place, where the broken streak left it flying off.
            new AnimationClip(Alive, 2.4f) { Loops = true }.Key(_icon, ClipChannel.Scale, (0, 1), (0.2f, 1.3f), (0.5f, 1))
                .Key(_banner, ClipChannel.Scale, (0, 1)).Key(_banner, ClipChannel.X, (0, 0)).Key(_banner, ClipChannel.Y, (0, 0))
                .Key(_banner, ClipChannel.Rotation, (0, 0)).Key(_banner, ClipChannel.Alpha, (0, 1)),
            new AnimationClip(Broken, 1.5f)
                .Key(_banner, ClipChannel.Scale, (0, 1), (0.25f, 2), (0.4f, 1.7f))
                .Key(_banner, ClipChannel.X, (0, 0), (0.25f, 116))
                .Key(_banner, ClipChannel.Y, (0, 0), (0.25f, -90), (1.1f, -90), (1.5f, -220))
                .Key(_banner, ClipChannel.Rotation, (0.3f, 0), (0.4f, 9), (0.5f, -9), (0.6f, 4), (0.7f, -5), (1.1f, -5), (1.5f, -30))
                .Key(_banner, ClipChannel.Alpha, (1.15f, 1), (1.5f, 0))
                .Event(0.4f, OnLabelTransition).Event(1.5f, Hide));
        return Kit.Layer(Band.Page, Kit.Stack(_banner).At(Anchor.TopLeft, 6, -74), _animator).Edit(root => root.IgnoresPointer = true);
    }

    protected override void OnShow()
    {
        base.OnShow();
        TransitionZeroDeathLabel(true);
        _animator.Play(Alive);
    }

    protected override void OnHide()
    {
        base.OnHide();
        OnAnimationEnded?.Invoke();
    }

    private void OnLabelTransition() => TransitionZeroDeathLabel(false);
}
