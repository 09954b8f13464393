/*
 * Checks small helpers that stand on their own: cleaning player names, working out chest odds,
 * comparing decks, measuring enumerations and the links shipped with the game. The tests call them
 * directly with plain values. The two odds tests share the Chest builder, which fills in the lower
 * rarities and leaves the rare and mythic rates to the caller.
 */
using System.IO;
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Foundation;

public class HelperTests : StageTest
{
    /// <summary>
    /// The name is changed in place through ref. Outer spaces go, each character that is not
    /// allowed becomes #, inner spaces included, and a banned word becomes as many asterisks as it
    /// has letters.
    /// </summary>
    [Theory]
    [InlineData("  Pip7 ", true, "Pip7")]
    [InlineData("   ", false, "")]
    [InlineData("Zoé!", false, "Zo##")]
    [InlineData("Sir Merde", false, "Sir#*****")]
    public void ANameComesBackCleaned(string name, bool accepted, string cleaned)
    {
        Assert.Equal(accepted, NameHelper.FormatName(ref name, checkAlphaNumeric: true, checkLanguage: true));
        Assert.Equal(cleaned, name);
    }

    [Fact]
    public void EachRarityTakesItsShareOfWhatTheRarerOnesLeave()
    {
        var chest = Chest(mythic: (1, 100), rare: (1, 10));
        chest.CreatureDropByRarity[(int)Rarities.Rare].Rate!.FirstForced = true;
        chest.CreatureDropByRarity[(int)Rarities.Rare].Rate!.Guarantees = 2;
        var odds = ChestOddsHelper.GetEggsOdds(chest);

        // Mythic takes 1 of 100, rare a tenth of the remaining 99, the next 3/10 of 89.1, and
        // common the rest. The last two, 26.73 and 62.37, are expected as 26.7 and 62.4, so the
        // helper itself rounds to tenths; the rounding here just removes floating-point noise.
        Assert.Equal([1, 9.9, 26.7, 62.4], odds.Eggs.Values.Select(egg => Math.Round(egg.AdditionalChances, 3)));
        // Two of the three eggs held are guaranteed, which leaves one to chance.
        Assert.Equal((2, 1), (odds.GuaranteedEggsCount, odds.AdditionalEggsCount));
    }

    [Fact]
    public void ACertainRarityTakesEveryEgg()
    {
        // A mythic rate of 1 in 1 leaves nothing for the others, so the rare rate no longer
        // matters and all three eggs are guaranteed.
        var odds = ChestOddsHelper.GetEggsOdds(Chest(mythic: (1, 1), rare: (1, 10)));
        Assert.Equal(Rarities.Mythic, odds.LowestRarityDrop);
        Assert.Equal((3, 0), (odds.Eggs[Rarities.Mythic].GuaranteedCount, odds.AdditionalEggsCount));
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData(null, "", false)]
    [InlineData("", "", true)]
    [InlineData("12", "123", false)]
    [InlineData("123", "12", false)]
    [InlineData("12", "12", true)]
    public void DecksAreEqualOnlyWithEqualCardsInTheSameOrder(string? first, string? second, bool equal)
    {
        // Null and empty are different decks. LINQ's own SequenceEqual throws on null, so the rows
        // with null need one that accepts it on both sides.
        IEnumerable<char>? deck = first?.ToCharArray(), saved = second?.ToCharArray();
        Assert.Equal(equal, deck.SequenceEqual(saved));
    }

    [Fact]
    public void AnUnsignedEnumerationIsMeasuredByItsUnsignedNumbers()
    {
        Assert.Equal((Wide.None, Wide.All, 2), (EnumInfo<Wide>.MinValue, EnumInfo<Wide>.MaxValue, EnumInfo<Wide>.Count));
        // 42 has no name in Wide, yet it must come back as a value rather than fail.
        Assert.Equal((Wide)42, EnumInfo<Wide>.GetValue(42));
        Assert.Equal((Rarities.Common, Rarities.Mythic, 4), (EnumInfo<Rarities>.MinValue, EnumInfo<Rarities>.MaxValue, EnumInfo<Rarities>.Count));
    }

    [Fact]
    public void TheShippedLinksLeadToPages() =>
        Assert.All([LinkHelper.DiscordUrl, LinkHelper.PrivacyTermsOfServiceURL], url => Assert.True(File.Exists(new Uri(url).LocalPath)));

    /// <summary>
    /// The position in the array becomes the rarity's key, so the order must run from common to
    /// mythic. Common is 1 in 1 and takes whatever the rarer ones leave.
    /// </summary>
    private static ChestRewardsData Chest((int, int) mythic, (int, int) rare) => new()
    {
        EggsHeld = 3,
        CreatureDropByRarity = new (int Drops, int Parts)[] { (1, 1), (3, 10), rare, mythic }.Index().ToDictionary(
            rate => rate.Index,
            rate => new CreatureRarityDrop { Rate = new() { Steps = [new() { Drops = rate.Item.Drops, Parts = rate.Item.Parts }] } }),
    };

    /// <summary>
    /// As a signed byte, 255 would be -1 and sort below None, swapping the smallest and largest
    /// values.
    /// </summary>
    private enum Wide : byte
    {
        None = 0,
        All = 255,
    }
}
