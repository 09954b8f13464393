using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>
/// What a report adds to a battle that the game hosted, for the server to play it again from the seed that it handed out: the team and
/// the spells as they entered, and every command that the player gave, with its tick.
/// </summary>
[Type]
public sealed class BattleRecord
{
    /// <summary>The creatures in the order of their units.</summary>
    public List<CreatureID> Team = [];

    /// <summary>The spells by slot; an open slot holds the invalid spell.</summary>
    public List<SpellID> Spells = [];

    /// <summary>The battle time, in milliseconds, at which the battle was loaded.</summary>
    public double Start;

    /// <summary>The ticks that the host had run when it reported.</summary>
    public int Ticks;

    /// <summary>The commands, as <see cref="BattleInputs.Encode"/> writes them.</summary>
    public string Inputs = "";

    /// <summary>
    /// The seed that the battle was played from, so that a report sent late, as the game starts again, can close only the battle that it
    /// tells of and no later one. Games before it leave it out.
    /// </summary>
    public int? Seed;
}
