/*
 * Scales a light by a progress from 0 to 1 that Update moves towards IsVisible, while Show sets
 * that goal and, without a transition, jumps to it at once.
 */
namespace Tavrets.Battle;

/// <summary>One socket of a charge meter, and the light that swells in it.</summary>
public sealed class ChargeAttackPoint : Widget
{
    private const float TransitionDuration = 0.22f;

    /// <summary>
    /// At 0.6 of the way the light is 1.6 times its size, then it settles to 1; going out runs the
    /// same curve backwards.
    /// </summary>
    private static readonly Curve Swell = Curve.Smooth((0, 0), (0.6f, 1.6f), (1, 1));

    private readonly Box _light = new Box(Theme.Sky).Rounded(4).Size(6.5f).Scaled(0);
    private float _progress;

    public bool IsVisible { get; private set; }

    /// <summary>The lights of a full meter turn to gold.</summary>
    public bool IsReady
    {
        get => _light.Color == Tone.Gold.Face;
        set => _light.Color = value ? Tone.Gold.Face : Theme.Sky;
    }

    public void Show(bool visible, bool withTransition)
    {
        IsVisible = visible;
        if (!withTransition)
            SetProgress(visible ? 1 : 0);
    }

    protected override Element Build() =>
        new Box(Theme.Panel, _light) { OutlineColor = Theme.Ink, OutlineWidth = 1.75f }.Rounded(5).Size(10);

    protected override void Update() => SetProgress(Maths.MoveTowards(_progress, IsVisible ? 1 : 0, Time.Delta / TransitionDuration));

    private void SetProgress(float progress) => _light.Scaled(Swell.Evaluate(_progress = progress));
}
