/*
 * Turns the trials definition into playable waves, keyed by wave ID. Draw cuts the definition into
 * battles, has DrawWave fill each wave's enemies and spells, then gives the battle's waves their
 * backgrounds from the pool that covers it. All picks share one random generator, so the same seed
 * and content give the same waves, and reordering the picks changes them.
 */
namespace Tavrets.Server.Title;

/// <summary>Fills the slots of the trials definition with creatures, spells and backgrounds.</summary>
public sealed class TrialsWaves(GameDB db, Random random)
{
    private const string DefinitionKey = "default";

    /// <summary>
    /// A creature counts as a boss when some world lists it among its bosses.
    /// </summary>
    private readonly HashSet<CreatureID> _bosses = [.. db.Worlds.Values.SelectMany(world => world.BossIDs)];

    public Dictionary<int, Wave> Draw()
    {
        if (!db.Trials.TrialsDefinitions.TryGetValue(DefinitionKey, out var definition))
            return [];

        var waves = new Dictionary<int, Wave>();
        // With three waves per battle, the first three form index 0, which the pools count as
        // battle 1; the last battle may be shorter.
        foreach (var (index, slots) in definition.WaveDefinitions.Chunk(definition.WavesPerBattle).Index())
        {
            var battle = slots.Select(DrawWave).ToList();
            var pool = definition.BackgroundPools.Find(pool => pool.BattleMin <= index + 1 && index + 1 <= pool.BattleMax);
            var scenery = Pick(Opened(pool, pool?.PossibleBackgrounds));
            var lairs = Opened(pool, pool?.PossibleBossBackgrounds);

            // The waves of one battle stay in one place, where the pool allows it; a pool that opens no place for one kind of wave keeps
            // that wave where the others of its battle are, rather than in a place the pool never named.
            var lair = scenery is not null && lairs.Contains(scenery) ? scenery : Pick(lairs);
            foreach (var wave in battle)
            {
                wave.Background = (wave.HasBoss ? lair ?? scenery : scenery ?? lair) ?? "";
                waves[wave.ID] = wave;
            }
        }

        return waves;
    }

    private List<string> Opened(BackgroundPool? pool, List<string>? keys) =>
        pool is null || keys is null ? [] : keys.FindAll(key => pool.Opens(db.Trials.BackgroundDefinitions.GetValueOrDefault(key)));

    /// <summary>
    /// An empty list sets no restriction.
    /// </summary>
    private static bool Allows<T>(List<T> allowed, T value) => allowed.Count == 0 || allowed.Contains(value);

    private Wave DrawWave(WaveDefinition slots)
    {
        var wave = new Wave { ID = slots.ID, AI = slots.AI, SpellPower = slots.SpellPower, HasBoss = slots.Enemies.Any(e => e.IsBoss) };
        foreach (var slot in slots.Enemies)
        {
            // No creature appears twice in a wave, though other waves may repeat it.
            var unused = db.Creatures.Values.Where(creature => wave.Enemies.All(enemy => enemy.ID != creature.ID)).ToList();
            var ofKind = unused.FindAll(creature => _bosses.Contains(creature.ID) == slot.IsBoss);
            var fitting = ofKind.FindAll(creature =>
                Allows(slot.AttackTypes, creature.AttackType)
                && Allows(slot.Classes, creature.Class)
                && Allows(slot.Rarities, creature.Rarity));
            // The slot's wishes are dropped step by step: first attack type, class and rarity,
            // then boss or not. It stays empty only when the wave has used up the creatures.
            if ((Pick(fitting) ?? Pick(ofKind) ?? Pick(unused)) is { } chosen)
                wave.Enemies.Add(new WaveEnemy { ID = chosen.ID, Power = slot.Power, IsBoss = slot.IsBoss });
        }

        foreach (var slot in slots.Spells)
        {
            // Spells have no such fallback: a category with no unused spell leaves its slot out.
            var fitting = db.Spells.Values.Where(spell => spell.Category == slot.SpellType && !wave.Spells.Contains(spell.ID)).ToList();
            if (Pick(fitting) is { } chosen)
                wave.Spells.Add(chosen.ID);
        }

        return wave;
    }

    /// <summary>
    /// An empty list gives null without advancing the generator.
    /// </summary>
    private T? Pick<T>(List<T> candidates)
        where T : class => candidates.Count == 0 ? null : candidates[random.Next(candidates.Count)];
}
