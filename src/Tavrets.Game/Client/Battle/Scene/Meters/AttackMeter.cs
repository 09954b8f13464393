/*
 * Draws a unit's charge as a bar that host values correct and Update advances. SetCharge stores
 * the value and a ceiling, and Update then creeps towards that ceiling while filling is enabled.
 * The ceiling is worked out only in SetCharge, so MaxCharge and SetFillRate must be set before it
 * to count.
 */
namespace Tavrets.Battle;

/// <summary>Fills towards a unit's next attack, running on by prediction between the host's ticks.</summary>
public sealed class AttackMeter : Widget
{
    private readonly MeterFill _background = new MeterFill(Color.White) { To = 1 }.Rounded(2);
    private readonly MeterFill _progress = new MeterFill(Color.White).Rounded(2);
    private readonly MeterFill _flash = new MeterFill(Color.White) { To = 1 }.Rounded(2).Inactive();
    private AttackTypes _attackType;
    private float _predictionFillRate;
    private float _targetCharge;
    private float _maxFillCharge;
    private bool _fillingEnabled;

    public float MaxCharge { get; set; } = 1;

    public float CurrentCharge { get; private set; }

    /// <summary>Shows a value from the host. The prediction never gets more than one tick ahead of it.</summary>
    public void SetCharge(float charge)
    {
        CurrentCharge = charge;
        // With a charge of 3, a _maxFillCharge of 0.5 and a MaxCharge of 10, prediction stops at
        // 3.5 until the next call.
        _targetCharge = MathF.Min(charge + _maxFillCharge, MaxCharge);
        UpdateMeter();
    }

    public void EnableFilling(bool enable) => _fillingEnabled = enable;

    public void SetFillRate(float rate, float maxFillCharge) => (_predictionFillRate, _maxFillCharge) = (rate, maxFillCharge);

    public void SetFlashing(bool isFlashing) => _flash.Active = isFlashing;

    public void SetAttackType(AttackTypes attackType)
    {
        _attackType = attackType;
        SetMeterColor();
    }

    public void SetMeterColor()
    {
        _progress.Color = _attackType switch
        {
            AttackTypes.Melee => Theme.Yellow,
            AttackTypes.Ranged => Theme.Sky,
            _ => Theme.Lilac,
        };
        _background.Color = Color.Lerp(_progress.Color, Theme.Ink, 0.78f);
    }

    /// <summary>
    /// A MaxCharge of zero shows a full bar instead of dividing by zero.
    /// </summary>
    public void UpdateMeter() => _progress.To = MaxCharge == 0 ? 1 : CurrentCharge / MaxCharge;

    protected override Element Build()
    {
        // The fills are created white, so they need a colour here even if SetAttackType has not
        // been called yet.
        SetMeterColor();
        _flash.Add(Motion.Blink(0.4f)).MinAlpha = 0;
        return new Box(Theme.Ink, Kit.Stack(_background, _progress, _flash).Fill()).Rounded(4).Pad(2).Tall(8).FillWidth();
    }

    protected override void Update()
    {
        if (!_fillingEnabled)
            return;

        CurrentCharge = MathF.Min(CurrentCharge + Time.Delta * _predictionFillRate, _targetCharge);
        UpdateMeter();
    }
}
