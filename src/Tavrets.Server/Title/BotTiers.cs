using Tavrets.Battle;
using static Tavrets.GameConfiguration;

namespace Tavrets.Server.Title;

/// <summary>
/// What the arena's bots of each tier may bring and how they play, from the game's own file of them, by which the server tells a bot that
/// the game could have made up from one it could not.
/// </summary>
public sealed class BotTiers
{
    public List<Tier> Ranks = [];

    /// <summary>Whether the game could have made up this bot for a player of <paramref name="rank"/>, or of a tier next to it.</summary>
    public bool Allows(BotLineup bot, Rank rank, Func<CreatureID, Rarities> rarity) =>
        Ranks.Any(tier => Math.Abs(tier.Rank - rank) <= 1 && tier.Fits(bot, rarity));

    public sealed class Tier
    {
        public Rank Rank;
        public List<CreatureID> AvailableTavrets = [];
        public List<SpellID> AvailableSpells = [];
        public Rarities[] SlotsRarities = [];
        public AIType AI;

        /// <summary>The game fills the slots in order, and a common slot takes an uncommon creature too.</summary>
        public bool Fits(BotLineup bot, Func<CreatureID, Rarities> rarity) =>
            bot.AI == AI
            && bot.Creatures.Count == SlotsRarities.Length
            && bot.Creatures.Distinct().Count() == bot.Creatures.Count
            && bot.Creatures.Index().All(entry => AvailableTavrets.Contains(entry.Item) && Suits(rarity(entry.Item), SlotsRarities[entry.Index]))
            && bot.Spells.Distinct().Count() == bot.Spells.Count
            && bot.Spells.All(AvailableSpells.Contains);

        private static bool Suits(Rarities creature, Rarities slot) => creature == slot || (slot, creature) is (Rarities.Common, Rarities.Uncommon);
    }
}
