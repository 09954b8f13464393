namespace Tavrets.UI;

// A rank or a level gained: the health and damage count up, each step swelling its figure in green, then the power jumps to its new
// value with a burst and the card shakes.
public sealed partial class UIInfoCardInMenu
{
    private const float ShakeSeconds = 0.5f;
    private const string ExplosionAudioEvent = "UI_Infocard_Stat_Explosion";
    private const string ValueChangedAudioEvent = "UI_Infocard_Stat_Tick";

    private static readonly Color Flash = new(0, 1, 0, 1);

    private readonly SceneObject _creatureBurst = RewardSparkles.Emitter("CreatureBurst", RewardSparkles.Burst() with
    {
        Burst = 26,
        Speed = (120, 320),
        Size = (14, 26),
        Colors = [Color.White, Theme.Yellow, Theme.Good],
    });

    private readonly SceneObject _powerBurst = RewardSparkles.Emitter("PowerBurst", RewardSparkles.Burst());
    private Color _powerColor;
    private bool _locked;
    private bool _animating;
    private float _shakeTime;

    /// <summary>Whether the figures are still counting up to what the creature has become.</summary>
    public bool IsAnimatingFigures => _animating;

    /// <summary>Counts the figures up from what they show to the creature's real ones, after a burst on the creature.</summary>
    public void PlayGrowth()
    {
        _animating = true;
        Burst(_creatureBurst);
        Sound.Post(ExplosionAudioEvent);
        _shakeTime = ShakeSeconds;
    }

    protected override void UpdateVisualData()
    {
        if (!_animating)
        {
            if (!_locked)
                base.UpdateVisualData();
            return;
        }

        var (current, real) = (UIDataCurrent, UIDataReal);
        var (health, damage, power) = (current.Health, current.Damage, current.PixelPower);
        base.UpdateVisualData();
        (current.Health, current.Damage, current.PixelPower) = (health, damage, power);
        if (current.Health < real.Health || current.Damage < real.Damage)
        {
            var delta = Time.Delta;
            current.Health = Towards(current.Health, real.Health, delta * (((real.Health - current.Health) * 0.3f) + 14));
            current.Damage = Towards(current.Damage, real.Damage, delta * (((real.Damage - current.Damage) * 0.3f) + 7));
            if (MathF.Floor(current.Health) != MathF.Floor(UIDataVisible.Health))
                Swell(HealthLabel, 1.7f);
            if (MathF.Floor(current.Damage) != MathF.Floor(UIDataVisible.Damage))
                Swell(DamageLabel, 1.7f);
            return;
        }

        (current.Health, current.Damage) = (real.Health, real.Damage);
        if (current.PixelPower != real.PixelPower)
        {
            current.PixelPower = real.PixelPower;
            PowerLabel.LocalScale = new Vector3(2, 2, 1);
            PowerLabel.Color = Flash;
            Burst(_powerBurst);
            Sound.Post(ExplosionAudioEvent);
            _shakeTime = ShakeSeconds;
        }

        _animating = false;
    }

    protected override void UpdateUI()
    {
        base.UpdateUI();
        var delta = Time.Delta;
        Relax(HealthLabel, Color.White, 5, delta);
        Relax(DamageLabel, Color.White, 5, delta);
        Relax(PowerLabel, _powerColor, 3, delta);

        _shakeTime = MathF.Max(_shakeTime - delta, 0);
        var reach = 3 * _shakeTime;
        Frame.Offset = new Vector2(reach * MathF.Sin(70 * _shakeTime), reach * MathF.Cos(67 * _shakeTime));
    }

    private static float Towards(float value, float target, float step) => target - value <= step ? target : value + step;

    private static void Swell(Label label, float scale)
    {
        label.LocalScale = new Vector3(scale, scale, 1);
        label.Color = Flash;
        Sound.Post(ValueChangedAudioEvent);
    }

    private static void Relax(Label label, Color rest, float speed, float delta)
    {
        var ease = Math.Clamp(delta * 10, 0, 1);
        var scale = label.LocalScale.X + ((1 - label.LocalScale.X) * ease);
        label.LocalScale = new Vector3(scale, scale, 1);
        label.Color = Color.Lerp(label.Color, rest, Math.Clamp(delta * speed, 0, 1));
    }

    private static void Burst(SceneObject emitter)
    {
        emitter.Active = false;
        emitter.Active = true;
    }

    // A new creature's figures appear at once; from then on they change only by counting up.
    private void OnChangeCard()
    {
        (_locked, _animating) = (false, false);
        UpdateVisualData();
        _locked = true;
    }

    /// <summary>Shows the figures as they are, at their rest.</summary>
    private void SettleFigures()
    {
        (_locked, _animating, _shakeTime) = (false, false, 0);
        foreach (var label in new[] { HealthLabel, DamageLabel, PowerLabel })
            label.LocalScale = Vector3.One;
        (HealthLabel.Color, DamageLabel.Color, PowerLabel.Color) = (Color.White, Color.White, _powerColor);
        Frame.Offset = Vector2.Zero;
    }
}
