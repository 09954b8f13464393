namespace Tavrets.Battle;

/// <summary>Picks the ordinary or the boss variant of a tuning record.</summary>
public static class BattleConfigExtensions
{
    public static PassiveConfig GetPassiveConfig(this BattleConfig config, CreatureID creatureID) =>
        creatureID.IsBoss ? config.BossPassives : config.Passives;

    public static EffectConfig GetEffectConfig(this BattleConfig config, CreatureID creatureID) =>
        creatureID.IsBoss ? config.BossEffectConfig : config.EffectConfig;
}
