/*
 * Names the states of the creature animator, so that the controller, the clip overrides and the
 * code that swaps clips agree on one spelling. CreatureAnimationController makes one state for
 * each entry of All and tags those in Moves as movement.
 */
namespace Tavrets.Animations;

/// <summary>The states of the creature controller. A creature's clip for one is named after the creature and the state.</summary>
public static class AnimName
{
    public const string Still = "Still";
    public const string Idle = "Idle";
    public const string Jump = "Jump";
    public const string Land = "Land";
    public const string Swallowed = "Swallowed";
    public const string Spat = "Spat";
    public const string Hurt = "Hurt";
    public const string BasicPreAttack = "BasicPreAttack";
    public const string BasicAttack = "BasicAttack";
    public const string BasicMoveBack = "BasicMoveBack";
    public const string BasicMoveTo = "BasicMoveTo";
    public const string ChargePreAttack = "ChargePreAttack";
    public const string ChargeAttack = "ChargeAttack";
    public const string ChargeMoveBack = "ChargeMoveBack";
    public const string ChargeMoveTo = "ChargeMoveTo";

    /// <summary>
    /// Must stay above All: static initialisers run in the order they are written, and All spreads
    /// this list.
    /// </summary>
    public static IReadOnlyList<string> Moves { get; } = [BasicMoveTo, BasicMoveBack, ChargeMoveTo, ChargeMoveBack];

    public static IReadOnlyList<string> All { get; } =
        [Still, Idle, Jump, Land, Swallowed, Spat, Hurt, BasicPreAttack, BasicAttack, ChargePreAttack, ChargeAttack, .. Moves];
}
