using Tavrets.Backend;

namespace Tavrets.Battle.Statistics;

/// <summary>The counters that go into a battle's report.</summary>
[Type]
public sealed class BattleStats
{
    public SessionStats Session = new();
    public Dictionary<string, PlayerStats> Players = [];
    public Dictionary<CreatureID, CreatureStats> Creatures = [];
    public Dictionary<SpellID, SpellStats> Spells = [];
}

[Type]
public sealed class SessionStats
{
    public int Games;

    /// <summary>In seconds.</summary>
    public float TotalTime;
    public int TotalDeployment;
    public int TotalReposition;
}

/// <summary>How often a creature or a spell was brought, and how those who brought it fared.</summary>
public abstract class UsageStats
{
    public int Used;
    public int Win;
    public int Loss;
    public int Draw;
}

[Type]
public sealed class SpellStats : UsageStats;

[Type]
public sealed class CreatureStats : UsageStats
{
    public int DamageDealt;
    public int DamageReceived;
    public int HealingDone;
    public int Kills;
    public int Actions;
    public int Abilities;
}

[Type]
public sealed class PlayerStats
{
    public int AttackCount;

    /// <summary>The <see cref="AttackCount"/> on which the next critical hit falls.</summary>
    public int CriticalOnAttack;
    public int Deployments;
    public int Repositions;
    public int SpellCast;
    public int EnemiesDefeated;
    public int HighestDamage;
    public int EmoteSent;
    public int UnitsHealed;
    public int UnitsShielded;
    public int UnitsStunned;
    public int UnitsStrenthened;
    public int UnitsEnergized;
    public int UnitsDrained;
    public int UnitsPoisoned;
    public int UnitsHeavyAttack;
    public CreatureID HighestDamageID;
}
