using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// Scales the screen by the window's width while the window is taller than 16:9, so that a tall window is filled from top to bottom
/// rather than given bars; a window of any other shape keeps the rule it had.
/// </summary>
public sealed class CanvasScaleController : Component
{
    private float _designersMatch;

    public CanvasScaler CanvasScaler => Stage.Current.Display.Scaler;

    protected override void OnCreated()
    {
        _designersMatch = CanvasScaler.MatchWidthOrHeight;
        Adjust();
    }

    // A window can be given another shape at any time, and the rule follows it.
    protected override void OnEnabled() => CanvasScaler.Changed += Adjust;

    protected override void OnDisabled() => CanvasScaler.Changed -= Adjust;

    private void Adjust() => CanvasScaler.MatchWidthOrHeight = ScreenHelper.IsTallDevice ? 0 : _designersMatch;
}
