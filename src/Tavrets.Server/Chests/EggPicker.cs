using Tavrets.Server.Collection;

namespace Tavrets.Server.Chests;

/// <summary>
/// Chooses the creature in an egg. Whoever has not hatched for a while grows likelier, so that collections fill out evenly.
/// </summary>
/// <param name="fromTrials">Creatures of the trials hatch from the trials shop's chests, and from others only once they are owned.</param>
public sealed class EggPicker(ScriptCall call, bool fromTrials = false)
{
    private const int FallbackWeight = 100;
    private const int MissesToDoubleWeight = 10;
    private const int MaxWeightFactor = 3;

    private readonly ILookup<Rarities, CreatureID> _candidates = Candidates(call, fromTrials);

    public bool CanHatch(Rarities rarity) => _candidates[rarity].Any();

    /// <summary>Hatches a creature of that rarity or, while the player may have none of those, of the nearest rarity below.</summary>
    public CreatureDrop Hatch(Rarities rarity, int copies)
    {
        while (rarity > Rarities.Common && !CanHatch(rarity))
            rarity--;
        Refusal.Unless(CanHatch(rarity), FailureCodes.Chests_FailedToGenerate, "No creature can hatch for this player.");
        return call.Hatch(Pick(rarity), copies);
    }

    private static ILookup<Rarities, CreatureID> Candidates(ScriptCall call, bool fromTrials)
    {
        var (db, config) = (call.Db, call.Config.Creature);
        bool NeedsOwning(CreatureConfigData creature) =>
            (creature.Origin == Origin.Trials && !fromTrials) || db.Worlds.Values.Any(world => world.ChibiBossID == creature.ID);

        return config.IDsByRarity.Values.SelectMany(numbers => numbers)
            .Except(config.LockedCreatures)
            .Except(config.LimitedCreatures)
            .Select(number => db.Creatures[new CreatureID(number)])
            .Where(creature => !db.IsCreatureLocked(call.Data, creature.ID))
            .Where(creature => !NeedsOwning(creature) || call.Data.Creatures.Inventory.ContainsKey(creature.ID))
            .ToLookup(creature => creature.Rarity, creature => creature.ID);
    }

    private CreatureID Pick(Rarities rarity)
    {
        var usual = call.Config.Creature.DefaultWeightsByRarity.GetValueOrDefault(rarity, FallbackWeight);
        var weights = call.Data.DeckData.CreatureDropWeight.Entry(rarity);
        int Weight(CreatureID id) => weights.GetValueOrDefault((int)id, usual);
        double Chance(CreatureID id) => Weight(id) * (call.Featured?.Creatures.Find(featured => featured.ID == id)?.Multiplier ?? 1.0);

        var pool = _candidates[rarity].ToList();
        var ticket = call.Random.NextDouble() * pool.Sum(Chance);
        var picked = pool.FirstOrDefault(id => (ticket -= Chance(id)) < 0, pool[^1]);

        foreach (var id in pool)
            weights[(int)id] = id == picked ? usual : Math.Min(Weight(id) + usual / MissesToDoubleWeight, usual * MaxWeightFactor);
        return picked;
    }
}
