/*
 * Checks that the filter masks listed words despite changes of case or look-alike digits, yet
 * spares longer words that merely contain them.
 */
namespace Tavrets.Core.Tests.Data;

public class BadWordFilterTests
{
    /// <summary>
    /// Stars let an entry match inside a longer word, as in "xxDRATxx"; without them it needs word
    /// borders, so "Minnesota" stays. The empty entry must match nothing.
    /// </summary>
    private static readonly BadWordFilter Filter = new(new Dictionary<string, string[]>
    {
        ["english"] = ["sot", "*drat*", ""],
        ["french"] = ["flûte"],
    });

    [Theory]
    [InlineData("old sot!", "old ***!")]
    [InlineData("OldSot99", "Old***99")]
    [InlineData("S0T", "***")]
    [InlineData("xxDRATxx", "xx****xx")]
    [InlineData("FLUTE", "*****")]
    [InlineData("Minnesota", "Minnesota")]
    [InlineData("Team 507", "Team 507")]
    [InlineData("", "")]
    public void MasksWordsButNotTheInnocentTextsThatHoldTheirLetters(string text, string masked)
    {
        Assert.Equal(masked, Filter.ReplaceAll(text));
        Assert.Equal(masked != text, Filter.Contains(text));
    }

    [Fact]
    public void ConsultsOnlyTheNamedLists()
    {
        // An unknown list name is passed over without an error.
        Assert.False(Filter.Contains("flûte", "english", "klingon"));
        Assert.True(BadWordFilter.Shipped.Contains("Merde", "french"));
        Assert.False(BadWordFilter.Shipped.Contains("Classic Assassins of Scunthorpe"));
    }
}
