using Tavrets.Battle;

namespace Tavrets.Cutscene;

/// <summary>
/// Dresses the creature panels of a cutscene that explains a special move's charge: full health, every charge point lit, and an attack
/// meter that fills from empty in five seconds as the cutscene plays, when the creatures use their special moves; so that no battle
/// needs to run behind it.
/// </summary>
public sealed class CutsceneChargeAbilitySetup : Component
{
    public UnitBattleInfo? BattleInfo1 { get; set; }

    public UnitBattleInfo? BattleInfo2 { get; set; }

    public UnitBattleInfo? BattleInfo3 { get; set; }

    protected override void OnEnabled()
    {
        foreach (var info in new[] { BattleInfo1, BattleInfo2, BattleInfo3 }.OfType<UnitBattleInfo>())
        {
            info.HealthMeter.SetMaxHP(100);
            info.HealthMeter.SetHealthInstant(100);
            info.AttackMeter.SetCharge(0);
            info.AttackMeter.SetAttackType(AttackTypes.Melee);
            info.AttackInfo.SetAttackType(AttackTypes.Melee);
            info.AttackInfo.SetPixelPower(5);

            // The lesson speaks of these points: all lit, the next turn is the special move, which is what the cutscene then shows.
            info.ChargeAttackMeter.SetMaxCharge(ChargePoints);
            info.ChargeAttackMeter.CreatePointViews();
            info.ChargeAttackMeter.SetCharge(ChargePoints, withTransition: true);
            Fill(info);
        }
    }

    /// <summary>How many charge points the panels show, all of them lit.</summary>
    public const int ChargePoints = 3;

    /// <summary>An attack meter of ten that gains two a second, ten at most by prediction.</summary>
    internal static void Fill(UnitBattleInfo info)
    {
        info.AttackMeter.MaxCharge = 10;
        info.AttackMeter.SetFillRate(2, 10);

        // The meter fills toward the charge it was set to plus what prediction may add, which it reckons when the charge is set.
        info.AttackMeter.SetCharge(info.AttackMeter.CurrentCharge);
        info.AttackMeter.EnableFilling(true);
    }
}

/// <summary>
/// Dresses the panels of a cutscene that explains lanes: the player's three with their attack type and full health, the enemy's three
/// with the health written for them, each with one charge point of three lit. It numbers the six lanes and has the arrows of the
/// player's lanes march toward the lanes they aim at.
/// </summary>
public sealed class CutscenePositionSetup : Component
{
    /// <summary>The lanes, top, centre and bottom, that the player's first, second and third slots stand for; the enemy's likewise.</summary>
    public static readonly SlotID[] Lanes = [BattleSlot.Top, BattleSlot.Center, BattleSlot.Bottom];

    // The cutscene builder fills the panels, slots, targets and health from the cutscene's data, so each set is one array in lane order.

    /// <summary>The player's panels, then the enemy's.</summary>
    public UnitBattleInfo?[] BattleInfos { get; } = new UnitBattleInfo?[6];

    /// <summary>The player's three slots, then the enemy's.</summary>
    public UnitSlot?[] UnitSlots { get; } = new UnitSlot?[6];

    /// <summary>The enemy lane each of the player's slots aims at; an invalid one aims nowhere.</summary>
    public SlotID[] Targets { get; } = [BattleSlot.Top, BattleSlot.Center, BattleSlot.Bottom];

    public float[] EnemyHealth { get; } = [100, 100, 100];

    public AttackTypes AttackType { get; set; }

    protected override void OnEnabled()
    {
        for (var i = 0; i < BattleInfos.Length; i++)
        {
            if (BattleInfos[i] is not { } info)
                continue;

            var isPlayer = i < 3;
            Dress(info, isPlayer ? AttackType : AttackTypes.Melee, isPlayer ? 100 : EnemyHealth[i - 3]);
        }

        for (var i = 0; i < UnitSlots.Length; i++)
        {
            if (UnitSlots[i] is not { } slot)
                continue;

            slot.ID = Lanes[i % 3];

            // The ring that a drag would light, lit and swelling, so that each lane reads as a place to stand.
            slot.Marker.SetDropPreview(isAlly: i < 3);
        }

        UnitSlot[] enemy = [.. UnitSlots.Skip(3).OfType<UnitSlot>()];
        for (var i = 0; i < 3; i++)
        {
            if (UnitSlots[i] is not { } slot)
                continue;

            slot.Arrow.Opposite = enemy;
            if (Targets[i].IsValid)
                slot.Arrow.StartAimAtTarget(Targets[i]);
            else
                slot.Arrow.StopAim();
        }
    }

    private static void Dress(UnitBattleInfo info, AttackTypes attackType, float health)
    {
        info.HealthMeter.SetMaxHP(100);
        info.HealthMeter.SetHealthInstant(health);
        info.AttackMeter.SetCharge(0);
        info.AttackMeter.SetAttackType(attackType);
        info.ChargeAttackMeter.SetMaxCharge(3);
        info.ChargeAttackMeter.CreatePointViews();
        info.ChargeAttackMeter.SetCharge(1, withTransition: true);
        info.AttackInfo.SetAttackType(attackType);
        info.AttackInfo.SetPixelPower(5);
        CutsceneChargeAbilitySetup.Fill(info);
    }
}
