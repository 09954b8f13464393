/*
 * Groups battle modes; TrialWave3 belongs to both groups, and the trials range depends on enum
 * order.
 */
namespace Tavrets.Battle;

public static class BattleModeExtensions
{
    public static bool IsTrialsBattle(this BattleMode mode) => mode is >= BattleMode.TrialWave1 and <= BattleMode.TrialWave3;

    public static bool IsBossBattle(this BattleMode mode) => mode is BattleMode.Boss or BattleMode.SubBoss or BattleMode.TrialWave3;
}
