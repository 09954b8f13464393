using Tavrets.Backend;

namespace Tavrets;

/// <summary>The templates from which the server generates each trials event.</summary>
[Type]
public sealed class TrialsData
{
    public Dictionary<string, TrialsDefinition> TrialsDefinitions = [];
    public Dictionary<string, BackgroundDefinition> BackgroundDefinitions = [];
}

[Type]
public sealed class TrialsDefinition
{
    public string ID = "";
    public int WavesPerBattle = 3;
    public List<WaveDefinition> WaveDefinitions = [];
    public List<BackgroundPool> BackgroundPools = [];
}

[Type]
public sealed class WaveDefinition
{
    public int ID;
    public List<WaveEnemyDefinition> Enemies = [];
    public List<WaveSpell> Spells = [];
    public AIType AI = AIType.Normal;
    public int SpellPower;
}

/// <summary>What the creature drawn for one enemy slot may be.</summary>
[Type]
public sealed class WaveEnemyDefinition
{
    public List<AttackTypes> AttackTypes = [];
    public List<Classes> Classes = [];
    public List<Rarities> Rarities = [];
    public int Power;
    public bool IsBoss;
}

[Type]
public sealed class WaveSpell
{
    public SpellCategory SpellType;
}

/// <summary>The backgrounds that a range of battles may draw.</summary>
[Type]
public sealed class BackgroundPool
{
    public int BattleMin;
    public int BattleMax;
    public List<WorldID> AllowedWorlds = [];
    public bool AllowPvPBackgrounds;
    public bool AllowTrialsBackgrounds;
    public List<string> PossibleBackgrounds = [];
    public List<string> PossibleBossBackgrounds = [];
}

[Type]
public sealed class BackgroundDefinition
{
    public BackgroundType Type;

    /// <summary>For a world background: its group, then its place in the group, both counting from 1.</summary>
    public List<int> SubType = [];
}

[Type]
public enum BackgroundType
{
    World,
    Arena,
    Trials,
}
