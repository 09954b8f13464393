using Tavrets.Backend;

namespace Tavrets;

/// <summary>One generated wave of a trials event.</summary>
[Type]
public sealed class Wave
{
    public int ID;
    public List<WaveEnemy> Enemies = [];
    public List<SpellID> Spells = [];
    public AIType AI = AIType.Normal;
    public int SpellPower;

    /// <summary>A key of <see cref="TrialsData.BackgroundDefinitions"/>.</summary>
    public string? Background;

    public bool HasBoss;
}

[Type]
public sealed class WaveEnemy
{
    public CreatureID ID;
    public int Power;
    public bool IsBoss;
}
