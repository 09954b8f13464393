namespace Tavrets;

/// <summary>The moments at which a creature makes a sound. Their names are part of the sound events' names.</summary>
public enum UnitEventType
{
    Basic_Attack,
    Basic_Attack_Move_Back,
    Basic_Attack_Move_To,
    Basic_Pre_Attack,
    Charge_Attack,
    Charge_Attack_Move_Back,
    Charge_Attack_Move_To,
    Charge_Pre_Attack,
    Death,
    Deploy,
    Hurt,
    Reposition,
    Return,
}
