/*
 * Maps an AI type to a computer player, built anew at each call. That matters because some players
 * remember things between steps, such as the anti-magic knowledge in SpellComplex or the last
 * health seen by AITutorial2, and a shared instance would carry them into another battle.
 */
using Tavrets.Battle.Module;

namespace Tavrets.Battle.AI;

/// <summary>
/// AIType.None has no case of its own and so yields the pacifist.
/// </summary>
public static class AIFactory
{
    /// <summary>A new computer player of the given kind. An unknown kind never does anything.</summary>
    public static AIBase GetAI(AIType type) => type switch
    {
        AIType.Basic => new AIBasic(),
        AIType.Random => new AIRandom(),
        AIType.Easy => new AIEasy(),
        AIType.Normal => new AINormal(),
        AIType.Hard => new AIHard(),
        AIType.Tutorial1 => new AITutorial1(),
        AIType.Tutorial2 => new AITutorial2(),
        AIType.Tutorial3 => new AITutorial3(),
        AIType.BossEasy => new AIBossEasy(),
        AIType.BossNormal => new AIBossNormal(),
        AIType.BossHard => new AIBossHard(),
        AIType.NoSwitchEasy => new AINoSwitchEasy(),
        AIType.NoSwitchNormal => new AINoSwitchNormal(),
        AIType.NoSwitchHard => new AINoSwitchHard(),
        AIType.EasyRandom => new AIEasyRandom(),
        AIType.EasyRandomNoBenchSwap => new AIEasyRandomNoBenchSwap(),
        _ => new AIPacifist(),
    };
}
