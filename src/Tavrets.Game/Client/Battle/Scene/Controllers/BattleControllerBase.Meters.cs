/*
 * Keeps the attack and mana meters moving smoothly between the host's updates. Each update sets
 * the true value and renews the fill rate, which is worked out from the per-tick amounts, the tick
 * length and the current latency.
 */
namespace Tavrets.Battle;

// The host fills the meters once a tick. In between they run on by themselves, a little slower the longer its news takes to arrive.
public partial class BattleControllerBase
{
    private BattleConfig Config => ABS.BattleState.BattleConfig;

    /// <summary>
    /// The tick duration is in milliseconds, so 50 gives 20 ticks a second.
    /// </summary>
    private float TicksPerSecond => 1000f / Config.TickDuration;

    /// <summary>
    /// Takes off the share of a second that the latency makes up: a rate of 10 at 200 ms becomes 10
    /// - 2 = 8. A negative latency takes off nothing, so the result does not exceed the base rate.
    /// </summary>
    protected float GetFillRateCompensation(float baseFillRate) => baseFillRate - MathF.Max((float)ABS.Latency * 0.001f * baseFillRate, 0);

    protected float GetUnitMeterFillRate() => GetFillRateCompensation(Config.AttackFillPerTick * TicksPerSecond);

    protected void UpdateManaFillRate()
    {
        // The factors do not add up; the current phase alone decides, and other phases fill at the
        // plain rate.
        var factor = ABS.BattlePhase switch
        {
            BattlePhase.TripleDamage => Config.TripleDamageMPFillFactor,
            BattlePhase.DoubleDamage => Config.DoubleDamageMPFillFactor,
            _ => 1,
        };
        Mana?.SetMPFillRate(GetFillRateCompensation(Config.MPFillPerTick * TicksPerSecond) * factor);
    }

    private void OnFillMeterStatus(ActiveBattleSystem.FillMeterStatus status, bool gamePaused)
    {
        var isFilling = status == ActiveBattleSystem.FillMeterStatus.Filling && !gamePaused;
        foreach (var unit in AllUnitViews)
            unit.BattleInfo.AttackMeter.EnableFilling(isFilling);
        if (isFilling)
            UpdateManaFillRate();
    }

    private void OnAttackMeterChanged(UnitState unit)
    {
        // News of a unit without a view is passed over.
        if (ViewOf(unit) is not { } view)
            return;

        view.OnAttackMeterChanged(unit);
        view.BattleInfo.AttackMeter.SetFillRate(GetUnitMeterFillRate(), Config.AttackFillPerTick);
    }

    private void OnManaChanged(PeerID playerID, float amount)
    {
        if (!IsAlly(playerID))
            return;

        foreach (var spell in OwnSpellViews)
            spell.UpdateMana(amount);
        Mana?.SetMana(amount);
        // The queued cost is shown again after each change, as it is not part of the amount the
        // host sends.
        Mana?.SetUsedMana(QueuedManaCost, withAnimation: false);
        UpdateManaFillRate();
    }
}
