namespace Tavrets.Battle.Behavior;

/// <summary>One visible consequence of a command. It is started, updated every frame until it says it is over, and then ended.</summary>
public interface ICombatPhase
{
    /// <summary>The unit it is about; a group has none.</summary>
    Unit? Target { get; }

    /// <summary>How often it expects to be started: once for each impact of an attack that strikes several times.</summary>
    int TriggerCount { get; }

    /// <summary>It shows direct damage, so an attack aims at its target.</summary>
    bool CausesRawDamage { get; }

    bool HappensOnImpact { get; }

    /// <summary>It is played after the impacts, with the deaths.</summary>
    bool IsDeathPhase { get; }

    bool IsRunning { get; }

    void Start();

    /// <returns>Whether it keeps running.</returns>
    bool Update();

    void End();
}

/// <summary>Knows which of its phases are unfinished. A dying unit, for one, stays on the field until it has none.</summary>
public interface ICombatPhaseRunner
{
    bool IsEmpty { get; }

    void Register(ICombatPhase phase);

    void Unregister(ICombatPhase phase);
}
