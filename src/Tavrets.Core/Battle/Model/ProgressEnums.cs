namespace Tavrets.Battle;

/// <summary>The stages of a battle, in order; they are compared by number.</summary>
public enum BattlePhase
{
    Load,
    Init,
    SpellSelect,
    Countdown,
    Main,
    DoubleDamage,
    TripleDamage,
    End,
    Done,
}

public enum ConnectionState
{
    WaitingForConnect,
    Connected,

    /// <summary>The client has answered the handshake and can take the battle's state.</summary>
    ConnectionReady,

    /// <summary>The client has loaded the battle and can play.</summary>
    Ready,
    Disconnected,
}

/// <summary>What the clients are showing while the server waits for them.</summary>
public enum AcknowledgeType
{
    None,
    Deploy,
    Switch,
    Attack,
    ChargeAbility,
    Spell,
    Effect,
}

public enum ActionPriority
{
    Normal,

    /// <summary>Goes first among actions of the same time.</summary>
    High,

    /// <summary>Goes first whatever the time.</summary>
    Immediate,
}

public enum Cheat
{
    KillPlayerCreatures,
    DoubleDamage,
    TripleDamage,
    BattleDraw,
    InfiniteMana,
}
