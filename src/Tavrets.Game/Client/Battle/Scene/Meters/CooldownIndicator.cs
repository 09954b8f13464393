namespace Tavrets.Battle;

/// <summary>The ring over a creature in the hand, which closes as the wait before the next deployment runs out.</summary>
public sealed class CooldownIndicator : Widget
{
    private readonly Image _filling = new Image(Sprite.Get("Ring")) { FillMethod = FillMethod.Radial, Color = Theme.Yellow }.Fill();
    private float _duration;
    private float _remaining;

    public void SetDuration(float seconds)
    {
        _duration = seconds;
        Redraw();
    }

    public void SetRemainingTime(float seconds)
    {
        _remaining = seconds;
        Redraw();
    }

    protected override Element Build() => Kit.Stack(
        Kit.Picture("Ring_Track").Fill(), _filling, Kit.Icon("Icon_Hourglass", 19).With(Motion.Sway(12, 1.2f)), Motion.Appear()).Size(40);

    private void Redraw() => _filling.FillAmount = float.IsFinite(_remaining) && _duration > 0 ? 1 - _remaining / _duration : 0;
}
