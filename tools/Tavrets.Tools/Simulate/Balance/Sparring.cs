using Tavrets.Battle;
using Tavrets.Battle.Simulation;
using Tavrets.Content;

namespace Tavrets.Tools.Simulate.Balance;

/// <summary>Stages the battles that the balance is judged by, with a middling computer player in the human's place.</summary>
public sealed class Sparring(GameDB database)
{
    /// <summary>About what the battle screen takes to show one action.</summary>
    public static readonly TimeSpan PlaybackTime = TimeSpan.FromSeconds(1);

    private readonly LoadoutBuilder _builder = new(database);

    public GameDB Database { get; } = database;

    /// <summary>The rank that a player who ranks up when they can has reached by a level.</summary>
    public static int ExpectedRank(int level) => 1 + (level - 1) / 7;

    /// <summary>The starting team and spells, raised to a level and its expected rank, against a mission.</summary>
    public BattleOutcome Mission(MissionData mission, int level, int seed)
    {
        var start = Database.GameConfig.Player;
        var team = Side(
            start.StartingCreatures.Select(id => new CreatureID(id)), start.StartingSpells.Select(id => new SpellID(id)), level);
        return Play(new BattlePlan(Database.GameConfig.Battle, team, _builder.ForMission(mission, ""), mission.BattleMode, seed));
    }

    /// <summary>Two random teams of one rarity, the first of which holds <paramref name="creature"/>, which the second lacks.</summary>
    public BattleOutcome WithinRarity(CreatureConfigData creature, int seed)
    {
        const int level = 15;
        using var chance = Rand.Use(new Random(seed));
        var limits = Database.GameConfig.Player;
        var peers = Database.Creatures.Values
            .Where(other => other.Rarity == creature.Rarity && !other.ID.IsBoss && other != creature).ToList();

        // The rarest creatures are too few for a team without the one on trial, so a team may hold one twice.
        IEnumerable<CreatureID> Draw(int count) => Enumerable.Range(0, count).Select(_ => peers[Rand.Range(0, peers.Count - 1)].ID);

        var spells = Rand.SelectDistinct(Database.Spells.Keys, limits.MaxLoadoutSpells);
        var with = Side(Draw(limits.MaxLoadoutCreatures - 1).Append(creature.ID), spells, level);
        var without = Side(Draw(limits.MaxLoadoutCreatures), spells, level);
        return Play(new BattlePlan(Database.GameConfig.Battle, with, without, BattleMode.Regular, seed) { MatchType = MatchType.PVP });
    }

    private static BattleOutcome Play(BattlePlan plan) => HeadlessBattle.Play(plan with { PlaybackTime = PlaybackTime });

    private BattleLoadout Side(IEnumerable<CreatureID> team, IEnumerable<SpellID> spells, int level)
    {
        var units = team.Select(id => _builder.CreateUnit(id, level, ExpectedRank(level))).ToList();
        return _builder.Build(
            new PlayerState { AI = AIType.Normal, Spells = [.. spells], TeamPower = units.Sum(unit => unit.PixelPower) }, units);
    }
}
