using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>The ring that pops up under a held pointer and fills until the hold counts.</summary>
public sealed class LongPressWidget : Widget
{
    // The window tells nothing of its dots per inch, so the ring keeps one size on the design's scale, which grows with the window.
    private const float Size = 64;

    private readonly Image _ring = new Image(Sprite.Get("Ring")) { FillMethod = FillMethod.Radial, Color = Theme.Yellow }.Fill();
    private readonly AnimationScale _pop = Motion.Pop(from: 0);
    private readonly AnimationFade _fade = Motion.Fade(0.12f);
    private readonly AnimationContainerGroup _scaleAnimation;
    private float _fillDelay = 0.2f;
    private float _duration;
    private float _held;
    private bool _isCanceled;

    public LongPressWidget() => _scaleAnimation = new AnimationContainerGroup(_pop, _fade);

    /// <summary>The stage's one ring, which is enough as there is one pointer.</summary>
    public static LongPressWidget Shared
    {
        get
        {
            var state = Stage.Local<State>();
            return state.Shared = state.Shared.Alive() ?? new LongPressWidget().Edit(root => root.Persist());
        }
    }

    public void Play(Vector3 worldPosition, float duration)
    {
        _fillDelay = duration < _fillDelay ? 0 : _fillDelay;
        (_ring.FillAmount, _duration, _held, _isCanceled, Active) = (0, duration, 0, false, true);
        Root.Offset = Camera.Main is { } camera ? camera.WorldToScreen(worldPosition) - Screen.Center : worldPosition.XY();

        // An ordinary click is over before the ring shows.
        _pop.StartDelayIn = _fade.StartDelayIn = _fillDelay / 2;
        _scaleAnimation.Play(true);
    }

    public void Cancel()
    {
        if (_isCanceled)
            return;

        _isCanceled = true;
        if (_held < _fillDelay)
            Stop();
        else
            _scaleAnimation.Play(false);
    }

    public void Stop() => Active = false;

    protected override Element Build()
    {
        _pop.DurationIn = 0.12f;
        _scaleAnimation.AnimationEnded += () => Active &= _scaleAnimation.IsIn;
        return Kit.Stack(Kit.Picture("Ring_Track").Fill(), _ring, _scaleAnimation).Size(Size).InBand(Band.Alert).Inactive();
    }

    protected override void Update()
    {
        if (_isCanceled)
            return;

        _held += Time.UnscaledDelta;
        _ring.FillAmount = Maths.InverseLerp(_fillDelay, _duration, _held);
    }

    private sealed class State
    {
        public LongPressWidget? Shared;
    }
}
