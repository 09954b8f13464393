using Tavrets.Battle;
using Tavrets.Content;

namespace Tavrets.Game.Tests.Battle;

public sealed class BotGeneratorTests : StageTest
{
    [Fact]
    public void Every_tier_always_makes_a_bot_that_a_player_could_have_been()
    {
        using var chance = Rand.Use(new Random(1));
        var database = GameDBReader.ReadShipped();
        var (rules, config) = (database.GameConfig.Player, PVPBotsTiersConfig.Current);
        var tiers = rules.Tiers.Values.Select(tier => config.Ranks.Single(bots => bots.Rank == tier.Rank));
        foreach (var tier in tiers.SelectMany(tier => Enumerable.Repeat(tier, 200)))
        {
            var bot = new BotGenerator(database, config).GeneratePVPBotMissionData(tier);
            var team = bot.Creatures.ConvertAll(creature => database.Creatures[creature.ID]);

            Assert.Equal(rules.MaxLoadoutCreatures, team.Distinct().Count());
            Assert.InRange(team.Count(creature => creature.AttackType == AttackTypes.Troll), 0, rules.MaxTrollsInTeam);
            Assert.All(team.Zip(tier.SlotsRarities), slot => Assert.True(slot.First.Rarity >= slot.Second));
            Assert.Equal(2, bot.Spells.Select(spell => database.Spells[spell].Category).Distinct().Count());
            Assert.InRange(tier.Name.Length, 1, rules.DisplayNameMaxSize);
        }
    }
}
