/*
 * Defines computer players by constructor arguments: each class hands AIBase a deploy, a switch
 * and a spell strategy, in that order, and null leaves that kind of move out. The strategies are
 * created with the player, so no two players share one.
 */
using Tavrets.Battle.AI;

namespace Tavrets.Battle.Module;

// The computer players that content can name, each a choice of strategies.
public sealed class AIPacifist() : AIBase(null, null, null);

public sealed class AIBasic() : AIBase(new DeployBasic(1f, random: false), new SwitchBasic(1f, 0.5f, random: 0f), SpellBasic.Standard());

public sealed class AIRandom() : AIBase(DeployBasic.EasyRandom(), new SwitchBasic(1f, 0.5f, random: 0.1f), SpellBasic.Standard());

public sealed class AIEasy() : AIBase(DeployBasic.Easy(), new SwitchBasic(2f, 0.5f, random: 0f), SpellBasic.Standard());

public sealed class AINormal() : AIBase(DeployComplex.Normal(), SwitchComplex.Normal(), SpellComplex.Normal());

public sealed class AIHard() : AIBase(DeployComplex.Hard(), SwitchComplex.Hard(), SpellComplex.Hard());

/// <summary>
/// A responsiveness of 1 means no step is sat out, so a gap is filled as soon as the cooldown
/// allows and the hand has a unit.
/// </summary>
public sealed class AITutorial1() : AIBase(new DeployBasic(1f, random: false), null, null);

public sealed class AITutorial3() : AIBase(new DeployBasic(1f, random: false), null, null);

/// <summary>
/// Without a deploy strategy a boss only casts, and its empty slots stay empty.
/// </summary>
public sealed class AIBossEasy() : AIBase(null, null, SpellBasic.Standard());

public sealed class AIBossNormal() : AIBase(null, null, SpellComplex.Normal());

public sealed class AIBossHard() : AIBase(null, null, SpellComplex.Hard());

/// <summary>
/// Without a switch strategy, a full battlefield keeps its arrangement until a slot comes free.
/// </summary>
public sealed class AINoSwitchEasy() : AIBase(DeployBasic.Easy(), null, SpellBasic.Standard());

public sealed class AINoSwitchNormal() : AIBase(DeployComplex.Normal(), null, SpellComplex.Normal());

public sealed class AINoSwitchHard() : AIBase(DeployComplex.Hard(), null, SpellComplex.Hard());

public sealed class AIEasyRandom() : AIBase(DeployBasic.EasyRandom(), new SwitchRandom(5f, 10f, useBench: true), SpellBasic.Standard());

public sealed class AIEasyRandomNoBenchSwap()
    : AIBase(DeployBasic.EasyRandom(), new SwitchRandom(5f, 10f, useBench: false), SpellBasic.Standard());
