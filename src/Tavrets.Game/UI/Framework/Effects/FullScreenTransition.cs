namespace Tavrets.UI;

/// <summary>Fades a picture of the screen out over whatever comes next, so that a scene can change unseen beneath it.</summary>
// A held picture of the screen, drawn over the live frame and fading, stands where a render texture and a blending shader would.
public sealed class FullScreenTransition : Renderer
{
    private Sprite? _frame;
    private State _state;
    private float _elapsed;

    public FullScreenTransition() => (SortingLayer, SortingOrder) = (SortingLayer.Overlay, int.MaxValue);

    /// <summary>The moment to change the scene.</summary>
    public event Action? FrameCaptured;

    public event Action? TransitionCompleted;

    private enum State
    {
        Idle,
        Capture,
        Transition,
    }

    public float Duration { get; set; } = 0.5f;

    public bool IsRunning => _state != State.Idle;

    public override Matrix3x2 View => Matrix3x2.Identity;

    private float Ratio => _elapsed < Duration ? _elapsed / Duration : 1;

    public void Play() => (_state, _elapsed) = (State.Capture, 0);

    protected override void LateUpdate()
    {
        if (_state == State.Capture)
            Capture();
        else if (_state == State.Transition)
            Blend();
    }

    protected override void OnDestroyed() => HoldFrame(null);

    protected override void Draw(Painter painter)
    {
        if (_state != State.Transition)
            return;

        painter.SetTransform(View);
        painter.DrawSprite(_frame!, Screen.Bounds, Color.White.WithAlpha(1 - Ratio));
    }

    private void Capture()
    {
        HoldFrame(Stage.Current.Display.CaptureSprite());
        _state = State.Transition;
        FrameCaptured?.Invoke();
    }

    private void Blend()
    {
        _elapsed += Time.Delta;
        if (Ratio < 1)
            return;

        _state = State.Idle;
        HoldFrame(null);
        TransitionCompleted?.Invoke();
    }

    private void HoldFrame(Sprite? frame)
    {
        _frame?.Dispose();
        _frame = frame;
    }
}
