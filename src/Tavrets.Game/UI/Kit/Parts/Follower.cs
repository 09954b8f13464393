namespace Tavrets.UI;

/// <summary>Glides a shown value after a wanted one. It starts out level with it, so nothing glides as a screen opens.</summary>
public sealed class Follower(Func<float> wanted, Action<float> show, float speed = 22) : Component
{
    private const float CloseEnough = 0.002f;

    private float? _shown;

    /// <summary>Shows the wanted value at once.</summary>
    public void Snap() => Show(wanted());

    protected override void OnDisabled() => _shown = null;

    protected override void LateUpdate()
    {
        var target = wanted();
        if (_shown == target)
            return;

        var next = float.Lerp(target, _shown ?? target, MathF.Exp(-speed * Time.UnscaledDelta));
        Show(MathF.Abs(next - target) < CloseEnough ? target : next);
    }

    private void Show(float value)
    {
        _shown = value;
        show(value);
    }
}
