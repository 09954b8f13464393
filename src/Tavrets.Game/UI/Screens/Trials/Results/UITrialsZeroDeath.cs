namespace Tavrets.UI;

/// <summary>Hangs under the battle's header while no creature of the run has fallen, and drops away when the first does.</summary>
public sealed class UITrialsZeroDeath : UIMenuBase
{
    private const string Broken = "StreakBroken";

    private readonly TranslatedText _label = Kit.Text("Trials_ZeroDeathBanner", Theme.Small.Sized(14));
    private readonly Image _icon = Kit.Icon("Icon_Flawless", 20);
    private Slab _banner = null!;
    private Animator _animator = null!;
    private Action? _onEnded;

    /// <param name="onEnded">Runs once, when the banner is gone.</param>
    public void PlayStreakBroken(Action onEnded)
    {
        _onEnded = onEnded;
        Show();
        _animator.Play(Broken);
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
            new AnimationClip("StreakActive", 2.4f) { Loops = true }.Key(_icon, ClipChannel.Scale, (0, 1), (0.2f, 1.3f), (0.5f, 1)),
            new AnimationClip(Broken, 1.5f)
                .Key(_banner, ClipChannel.Scale, (0, 1), (0.25f, 2), (0.4f, 1.7f))
                .Key(_banner, ClipChannel.X, (0, 0), (0.25f, 116))
                .Key(_banner, ClipChannel.Y, (0, 0), (0.25f, -90), (1.1f, -90), (1.5f, -220))
                .Key(_banner, ClipChannel.Rotation, (0.3f, 0), (0.4f, 9), (0.5f, -9), (0.6f, 4), (0.7f, -5), (1.1f, -5), (1.5f, -30))
                .Key(_banner, ClipChannel.Alpha, (1.15f, 1), (1.5f, 0))
                .Event(0.4f, OnLabelTransition).Event(1.5f, Hide));
        return Kit.Layer(Band.Page, Kit.Stack(_banner).At(Anchor.TopLeft, 6, -74), _animator).Edit(root => root.IgnoresPointer = true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        var onEnded = _onEnded;
        _onEnded = null;
        onEnded?.Invoke();
    }

    private void OnLabelTransition()
    {
        (_label.Text, _banner.Tone, _icon.Sprite) = ("Trials_ZeroDeaths", Tone.Plum, Sprite.Get("Icon_Skull"));
        _label.SetMaterial(Theme.Dulled);
    }
}
