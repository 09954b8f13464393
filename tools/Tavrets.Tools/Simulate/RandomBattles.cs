/*
 * Turns a seed into a battle plan for the simulator. Plan puts a random source made from the seed
 * in place, then draws the mode, a level shared by both sides, the two sides and the battle's
 * options from it. Side makes up a mission from random creatures and spells, and the loadout
 * builder turns that into a loadout.
 */
using Tavrets.Battle;
using Tavrets.Battle.Simulation;
using Tavrets.Content;

namespace Tavrets.Tools.Simulate;

/// <summary>Makes up a battle from a seed: any mode, any AI kinds, and any teams and spells of the game's content.</summary>
public sealed class RandomBattles(GameDB database)
{
    private static readonly BattleMode[] Modes = Enum.GetValues<BattleMode>();
    private static readonly AIType[] Players = [.. Enum.GetValues<AIType>().Where(kind => kind != AIType.None)];

    // Two sides that both never deploy a second unit can heal against each other for ever, so the first must be one that plays.
    private static readonly AIType[] Challengers =
        [.. Players.Except([AIType.Pacifist, AIType.Tutorial2, AIType.BossEasy, AIType.BossNormal, AIType.BossHard])];

    /// <summary>
    /// PVE stands twice so that it comes up in half the draws, and each of the others in a quarter.
    /// </summary>
    private static readonly MatchType[] MatchTypes = [MatchType.PVE, MatchType.PVE, MatchType.PVP, MatchType.PVPRanked];

    private readonly LoadoutBuilder _builder = new(database);
    private readonly List<CreatureID> _creatures = [.. database.Creatures.Keys.Where(id => !id.IsBoss)];
    private readonly List<CreatureID> _bosses = [.. database.Creatures.Keys.Where(id => id.IsBoss)];

    public BattlePlan Plan(int seed)
    {
        // This must come before the first draw. The draws share one sequence, so adding, removing
        // or reordering any of them changes the battle that a seed gives.
        using var chance = Rand.Use(new Random(seed));
        var mode = Pick(Modes);
        var level = Rand.Range(1, database.GameConfig.Creature.MaxLevel);
        // Only the second side is built for the drawn mode, so a boss can lead that side alone.
        var first = Side(Pick(Challengers), BattleMode.Regular, level);
        var second = Side(Pick(Players), mode, level);
        return new BattlePlan(database.GameConfig.Battle, first, second, mode, seed)
        {
            MatchType = Pick(MatchTypes),
            Options = new BattleModeConfig { InitialCountdown = Rand.Unit() < 0.5, CriticalHit = Rand.Unit() < 0.9 },
            PlaybackTime = TimeSpan.FromMilliseconds(Rand.Range(0, 1000)),
        };
    }

    private static T Pick<T>(IReadOnlyList<T> choices) => choices[Rand.Range(0, choices.Count - 1)];

    private BattleLoadout Side(AIType ai, BattleMode mode, int level)
    {
        var limits = database.GameConfig.Player;
        // One draw in four picks a size from one creature up to the limit; the rest fill the team.
        var size = Rand.Range(1, 4) == 1 ? Rand.Range(1, limits.MaxLoadoutCreatures) : limits.MaxLoadoutCreatures;
        var team = Rand.SelectDistinct(_creatures, size);
        // The count applies to both modes, since "or" joins the patterns before && is evaluated.
        if (mode is BattleMode.Boss or BattleMode.TrialWave3 && _bosses.Count > 0)
            team[0] = Pick(_bosses);

        var mission = new MissionData
        {
            AI = ai,
            BattleMode = mode,
            BattleModeValue = (int)team[0],
            Spells = Rand.SelectDistinct(database.Spells.Keys, limits.MaxLoadoutSpells),
            Creatures = team.ConvertAll(id => new MissionCreatureConfig { ID = id, Level = level, Rank = Rand.Range(1, 3) }),
        };
        var loadout = _builder.ForMission(mission, ai.ToString());
        loadout.Player.TeamPower = loadout.Units.Sum(unit => unit.PixelPower);
        return loadout;
    }
}
