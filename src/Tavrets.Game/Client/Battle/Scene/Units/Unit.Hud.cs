/*
 * Draws the unit's meters from its payload. InitializeHud sets up the whole display,
 * UpdateUnitStatus refreshes the meters together without a charge transition, and the narrower
 * methods touch one part while a state plays. MoveHudWithCreature has to be called whenever the
 * creature's own transform travels, as the meters hang from a separate root.
 */
namespace Tavrets.Battle;

public partial class Unit
{
    public void OnAttackMeterChanged(UnitState unit)
    {
        // Kept in the payload too, because Attack.Exit and UpdateUnitStatus draw the bar from
        // there later.
        Payload.AttackMeter = unit.AttackMeter;
        BattleInfo.AttackMeter.SetCharge(unit.AttackMeter);
    }

    public void OnAttackNext(bool isNextToAttack)
    {
        BattleInfo.AttackMeter.SetFlashing(isNextToAttack);
        BattleInfo.SetPulse(isNextToAttack);
    }

    /// <param name="withTransition">Whether the points swell and shrink.</param>
    /// <param name="isChargeAttack">Shows the meter spent, whatever the unit has gained since.</param>
    public void UpdateChargeMeter(bool withTransition, bool isChargeAttack)
    {
        BattleInfo.ChargeAttackMeter.SetMaxCharge(Payload.MaxCharge);
        BattleInfo.ChargeAttackMeter.SetCharge(isChargeAttack ? 0 : Payload.Charge, withTransition);
    }

    /// <summary>Brings every meter into line with the unit's state.</summary>
    public void UpdateUnitStatus()
    {
        UpdateChargeMeter(withTransition: false, isChargeAttack: false);
        BattleInfo.AttackMeter.SetCharge(Payload.AttackMeter);
        BattleInfo.HealthMeter.SetMaxHP(Payload.MaxHP);
        BattleInfo.HealthMeter.SetHealth(Payload.HP);
    }

    private void InitializeHud(bool isOpponent)
    {
        BattleInfo.HealthMeter.Color = isOpponent ? Theme.Bad : Theme.Good;
        BattleInfo.ShowCreature(
            _creatureData.AttackType, Payload.MaxHP, Payload.HP, _creatureData.ChargeAbilities[Payload.CurrentAbility].ChargeUpTime, Payload.Charge,
            withTransition: true);
        BattleInfo.AttackInfo.SetPixelPower(Payload.PixelPower);
        BattleInfo.SetSize(Payload.CreatureID.IsBoss);
        // Hidden only if both numbers are 0: a unit with no health but 5 damage keeps its display.
        BattleInfo.Active = Payload is not { MaxHP: 0, Damage: 0 };
        // SetPortrait sets this same position, so the later of the two calls decides the height.
        _textRoot.At(0, Payload.CreatureID.IsBoss ? BossTextHeight : TextHeight);
    }

    /// <summary>
    /// Follows in X and Y but keeps the root's own depth.
    /// </summary>
    private void MoveHudWithCreature() =>
        _hudRoot.Position = AnimationView.ScriptedTransform.Position.XY().WithZ(_hudRoot.Position.Z);
}
