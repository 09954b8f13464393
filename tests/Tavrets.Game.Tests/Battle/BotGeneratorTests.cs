/*
 * Checks the bots made up for ranked battles: their teams, spells and names. The generator takes
 * its tier from GameDBManager and its draws from Rand, so a test sets the current tier and puts
 * its own random source in place before generating. A seeded source makes large samples
 * repeatable, while Drawing picks one known candidate.
 */
using Tavrets.Battle;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Battle;

public sealed class BotGeneratorTests : StageTest
{
    public BotGeneratorTests() => GameDBManager.Instance.SetData(GameDBReader.ReadShipped());

    private static GameDB Database => GameDBManager.Instance.Data;

    [Fact]
    public void Every_tier_always_makes_a_bot_that_a_player_could_have_been()
    {
        // A fixed seed makes a failure repeatable; the using declaration ends the replacement with
        // the test.
        using var chance = Rand.Use(new Random(1));
        var (rules, config) = (Database.GameConfig.Player, PVPBotsTiersConfig.Current);
        // Single makes the test fail if a rank of the player rules has no bot tier or more than
        // one.
        var tiers = rules.Tiers.Values.Select(tier => config.Ranks.Single(bots => bots.Rank == tier.Rank));
        foreach (var tier in tiers.SelectMany(tier => Enumerable.Repeat(tier, 200)))
        {
            GameDBManager.Instance.CurrentBotTierConfig = tier;
            var bot = PvPBotsServer.GeneratePVPBotMissionData(new(IsRanked: true, config));
            var team = bot.Creatures.ConvertAll(creature => Database.Creatures[creature.ID]);

            Assert.Equal(rules.MaxLoadoutCreatures, team.Distinct().Count());
            Assert.InRange(team.Count(creature => creature.AttackType == AttackTypes.Troll), 0, rules.MaxTrollsInTeam);
            // A slot's rarity is a lower bound, so a rarer creature may fill it.
            Assert.All(team.Zip(tier.SlotsRarities), slot => Assert.True(slot.First.Rarity >= slot.Second));
            Assert.Equal(2, bot.Spells.Select(spell => Database.Spells[spell].Category).Distinct().Count());
            Assert.True(rules.IsNameValid(tier.Name), tier.Name);
            Assert.Equal((0, "*", Difficulty.Easy), (bot.ID, bot.MissionNumber, bot.Difficulty));
        }
    }

    [Fact]
    public void A_common_slot_draws_from_the_commons_and_then_the_uncommons_in_the_pool_order()
    {
        // Trolls are left out so that the limit on them has no part in the picks.
        var byRarity = Database.Creatures.Values.Where(creature => creature.AttackType != AttackTypes.Troll).ToLookup(creature => creature.Rarity);
        var (commons, uncommons) = (byRarity[Rarities.Common].Take(2).ToList(), byRarity[Rarities.Uncommon].Take(2).ToList());
        // The pool mixes the rarities as uncommon, common, uncommon, common. The picks must come
        // out grouped by rarity, with the pool's order kept inside each group.
        GameDBManager.Instance.CurrentBotTierConfig = new BotTierConfig
        {
            AvailableTavrets = [uncommons[0].ID, commons[0].ID, uncommons[1].ID, commons[1].ID],
            SlotsRarities = [Rarities.Common],
        };

        // The draws 0 to 3 are the candidates' places: the two commons, then the two uncommons.
        var picks = Enumerable.Range(0, 4).Select(draw =>
        {
            var bot = new MissionData();
            using (Rand.Use(new Drawing(draw)))
                PvPBotsServer.GenerateTavretsLoadout(bot);
            return bot.Creatures.Single().ID;
        });

        Assert.Equal([commons[0].ID, commons[1].ID, uncommons[0].ID, uncommons[1].ID], picks);
    }

    /// <summary>
    /// Both kinds of line break count, and empty entries are kept: a break at the end adds an empty
    /// last entry, and an empty text gives one empty entry rather than none.
    /// </summary>
    [Theory]
    [InlineData("Amber\r\nBold\r\n", new[] { "Amber", "Bold", "" })]
    [InlineData("Amber\n\nBold", new[] { "Amber", "", "Bold" })]
    [InlineData("", new[] { "" })]
    public void A_word_list_is_a_line_an_entry(string text, string[] entries) =>
        Assert.Equal(entries, PVPBotsNameGenerator.Lines(new TextAsset("list", text)));

    [Fact]
    public void Names_are_read_once_and_cut_to_the_longest_name_a_player_may_have()
    {
        var config = PVPBotsTiersConfig.Current;
        // The lists are filled from the real files first. The other asset handed to
        // GenerateBotName below must then be ignored, and a tilde in a name would show that it was
        // read after all.
        PVPBotsNameGenerator.PopulateLists(config.NamesPrefix, config.NamesSuffix);
        var other = new TextAsset("other", "~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~~");
        var suffixes = PVPBotsNameGenerator.Lines(config.NamesSuffix);
        // Set only after the lists were filled, so the limit has to be applied when a name is
        // generated.
        Database.GameConfig.Player.DisplayNameMaxSize = 6;

        using var chance = Rand.Use(new Random(3));
        var names = Enumerable.Range(0, 300).Select(_ => PVPBotsNameGenerator.GenerateBotName(other, other)).ToList();

        Assert.All(names, name => Assert.InRange(name.Length, 1, 6));
        Assert.DoesNotContain(names, name => name.Contains('~', StringComparison.Ordinal));
        // Some names must begin with a suffix, so the prefix is not always there. A suffix is
        // compared by its first six characters at most, because the name itself is cut there.
        Assert.Contains(names, name => suffixes.Any(suffix => name.StartsWith(suffix[..Math.Min(suffix.Length, 6)], StringComparison.Ordinal)));
    }

    /// <summary>Answers every draw of a whole number with the same place.</summary>
    private sealed class Drawing(int place) : Random
    {
        /// <summary>
        /// Adds the place to the lower bound and ignores the upper one, so place 2 in a draw from 0
        /// to 4 gives 2. The place must therefore be smaller than the number of candidates.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue + place;
    }
}
