/*
 * Turns a bot tier into a mission for a made-up opponent, drawn at random from the tier's and the
 * config's lists. The name and stamp are written into the tier passed in; the rest goes into the
 * returned mission. Its collection spreads run both loadout iterators to the end, so a failed pick
 * throws there. Each iterator strikes picks from its own converted list, leaving the tier's lists
 * whole.
 */
using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>Makes up an opponent that could pass for a player of a tier. A tier with too little to choose from throws.</summary>
public sealed class BotGenerator(GameDB database, PVPBotsTiersConfig config)
{
    private const int SpellCount = 2;
    private const double NoPrefixChance = 0.2;
    private const int HighestNameNumber = 999;

    private GameConfiguration.PlayerConfig Rules => database.GameConfig.Player;

    /// <summary>Leaves the bot's name and stamp in the tier, where the matchup and the battle screen read them.</summary>
    public MissionData GeneratePVPBotMissionData(BotTierConfig tier)
    {
        tier.Name = GenerateBotName();
        tier.Stamp = Pick(tier.AvailableTavrets).ToString();
        return new MissionData
        {
            AI = tier.AI,
            BattleMode = BattleMode.Regular,
            SpellLevel = Rules.MaxLevel,
            IsPVPBotBattle = true,
            Spells = [.. GenerateSpellsLoadout(tier)],
            Creatures = [.. GenerateTavretsLoadout(tier)],
        };
    }

    private static T Pick<T>(List<T> candidates) => candidates.Count > 0
        ? candidates[Rand.Range(0, candidates.Count - 1)]
        : throw new InvalidOperationException($"The bot tier has no {typeof(T).Name} left to choose from.");

    private string GenerateBotName()
    {
        var prefix = Rand.Unit() >= NoPrefixChance ? Pick(config.NamesPrefix) : "";
        var name = $"{prefix}{Pick(config.NamesSuffix)}{Rand.Range(0, HighestNameNumber)}";
        // The cut takes the number's digits first: with a limit of 10, "DarkWizard512" becomes
        // "DarkWizard".
        return name[..Math.Min(name.Length, Rules.DisplayNameMaxSize)];
    }

    private IEnumerable<SpellID> GenerateSpellsLoadout(BotTierConfig tier)
    {
        var pool = tier.AvailableSpells.ConvertAll(id => database.Spells[id]);
        for (var slot = 0; slot < SpellCount; slot++)
        {
            var pick = Pick(pool);
            // This drops the pick and its whole category, so the two spells always differ in
            // category; a tier with one category throws on the second slot.
            pool.RemoveAll(spell => spell.Category == pick.Category);
            yield return pick.ID;
        }
    }

    private IEnumerable<MissionCreatureConfig> GenerateTavretsLoadout(BotTierConfig tier)
    {
        var pool = tier.AvailableTavrets.ConvertAll(id => database.Creatures[id]);
        var trolls = 0;
        foreach (var rarity in tier.SlotsRarities)
        {
            var pick = Pick(pool.FindAll(creature => Fits(creature.Rarity, rarity)));
            pool.Remove(pick);
            trolls += pick.AttackType == AttackTypes.Troll ? 1 : 0;
            // With a limit of 2, the second troll clears the rest from the pool, and later slots
            // draw other attack types.
            if (trolls == Rules.MaxTrollsInTeam)
                pool.RemoveAll(creature => creature.AttackType == AttackTypes.Troll);

            yield return new() { ID = pick.ID, Level = Rules.MaxLevel, Rank = database.GameConfig.Creature.GetMaxRank(pick.Rarity) };
        }

        // A Common slot also takes Uncommon creatures, but an Uncommon slot takes no Common ones.
        static bool Fits(Rarities creature, Rarities slot) => creature == slot || (slot, creature) is (Rarities.Common, Rarities.Uncommon);
    }
}
