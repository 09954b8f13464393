/*
 * Shows damage on a victim and follows it with a text saying that it was super effective. Each
 * start lands one share through the carried HealthChange, whose completion brings up the text. The
 * phase keeps its own running flag because it must outlast the carried change until the text is
 * gone.
 */
namespace Tavrets.Battle.Behavior.Passives;

/// <summary>A blow made harder by the attacker's knack against the victim's class. It is shown on the victim.</summary>
public abstract class SlayerPhase : PassivePhase
{
    private bool _isRunning;

    protected SlayerPhase(PassiveAbilities passive, Unit unit, UnitEffect damage, int incrementCount)
        : base(passive, unit, unit, new HealthChange(unit, damage, HealthChange.DamageVariation.Effective, incrementCount))
    {
        TriggerCount = incrementCount;
        // Matches the colour that HealthChange gives a critical or an effective hit.
        var color = damage.EffectType == UnitEffectType.CriticalDamage
            ? ScrollingCombatText.TextColorType.Critical
            : ScrollingCombatText.TextColorType.DamageEffective;
        ((HealthChange)Carried!).OnCompleted += () => unit.CombatText.ShowText("Battle_SuperEffective", color);
    }

    public override int TriggerCount { get; }

    public override bool CausesRawDamage => true;

    public override bool IsRunning => _isRunning;

    protected override void StartInternal()
    {
        _isRunning = true;
        StartCarried();
    }

    /// <summary>
    /// The update must stay on the left, since the operator would skip it while a combat text is
    /// showing.
    /// </summary>
    protected override void UpdateInternal() => _isRunning = Carried!.Update() || Holder.CombatText.IsActiveAndEnabled;
}

public sealed class AssassinKiller(Unit unit, UnitEffect damage, int incrementCount)
    : SlayerPhase(PassiveAbilities.AssassinKiller, unit, damage, incrementCount);

public sealed class TankBuster(Unit unit, UnitEffect damage, int incrementCount)
    : SlayerPhase(PassiveAbilities.TankBuster, unit, damage, incrementCount);
