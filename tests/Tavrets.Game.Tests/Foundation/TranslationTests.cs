/*
 * Checks how TranslationSystem reads language files, falls back to English, fills in arguments and
 * applies overrides. The constructor writes small text files into a temporary folder, one
 * subfolder for each language, and loads a separate system from it, so most tests do not depend on
 * the game's real texts. Setting Language reloads from that folder, and _changes counts the change
 * events this raises. Dispose deletes the folder.
 */
using System.IO;
using Tavrets.Backend;
using Tavrets.Utils;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Game.Tests.Foundation;

public sealed class TranslationTests : StageTest
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    private readonly TranslationSystem _texts;
    private int _changes;

    public TranslationTests()
    {
        // Packs the awkward cases into one file: a byte order mark before the first key, both
        // kinds of line ending, a blank line, a line without a pair, an equals sign in a value,
        // spaces around the sign, a repeated key and a backslash-n written as two characters.
        Write("en", "\uFEFFHi=Hello\r\n\r\nno pair\nSum=1+1=2\nSpaced = out\nTwice=first\nTwice=a\\nb\nPay=Pay {0} [Bux][Gold]");
        Write("fr", "Hi=Salut");
        // German has a file but no usable line, unlike Swedish, which has no file at all.
        Write("de", "nothing usable");
        _texts = new TranslationSystem(new TranslationResources(_folder.FullName), LanguageCode.eng);
        // Subscribed after construction, so the initial load is not counted.
        _texts.OnLanguageChanged += () => _changes++;
    }

    /// <summary>
    /// The first equals sign splits the line, spaces belong to key and value, the last of two equal
    /// keys wins, and case matters. An unknown key gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("Hi", "Hello")]
    [InlineData("Sum", "1+1=2")]
    [InlineData("Spaced ", " out")]
    [InlineData("Twice", "a\nb")]
    [InlineData("hi", "")]
    public void ReadsKeyValueLinesAsTheyStand(string key, string text) => Assert.Equal(text, _texts.GetString(key));

    /// <summary>
    /// The last column counts change events. Asking for the current language raises none, Swedish
    /// raises one on landing in English, and German raises two.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.eng, LanguageCode.eng, "Hello", 0)]
    [InlineData(LanguageCode.fra, LanguageCode.fra, "Salut", 1)]
    [InlineData(LanguageCode.swe, LanguageCode.eng, "Hello", 1)]
    [InlineData(LanguageCode.deu, LanguageCode.eng, "Hello", 2)]
    public void ALanguageWithoutTextsFallsBackToEnglish(LanguageCode asked, LanguageCode used, string greeting, int changes)
    {
        _texts.Language = asked;
        Assert.Equal((used, greeting, changes), (_texts.Language, _texts.GetString("Hi"), _changes));
    }

    // A line that a translation has not caught up with is logged, once, so that a translator hears of it.
    [Fact]
    public void AKeyMissingFromALanguageShowsItsEnglishTextWithALogLineAndOnlyAKeyMissingFromBothIsMissed()
    {
        var (missed, warnings) = (new List<string>(), new List<string>());
        _texts.TextMissed += missed.Add;
        Stage.Log.Written += entry => warnings.AddRange(entry.Level == Engine.StageLogLevel.Warning ? [entry.Message] : []);
        _texts.Language = LanguageCode.fra;
        // HasString also answers true from the English text and logs the gap, which is why Sum
        // appears among the warnings. Nope is in neither language, so it alone reaches TextMissed.
        Assert.Equal(("Salut", "a\nb", true, ""), (_texts.GetString("Hi"), _texts.GetString("Twice"), _texts.HasString("Sum"), _texts.GetString("Nope")));
        // A repeated read of the same gap must not add a second warning.
        _texts.GetString("Twice");
        Assert.Equal(["Nope"], missed);
        // Each logged line starts with two bracketed parts and a space; the slice finds the second
        // closing bracket and starts two characters after it.
        Assert.Equal(
            ["The texts of text/fr have no line \"Twice\", so its English text shows.", "The texts of text/fr have no line \"Sum\", so its English text shows."],
            warnings.Select(line => line[(line.IndexOf(']', line.IndexOf(']') + 1) + 2)..]));
    }

    [Fact]
    public void TagsBecomeMarkupAndArgumentsThatDoNotFitLeaveTheTextUnfilled()
    {
        // The Bux tag is replaced without help, while Gold stays as written until a palette is
        // set.
        Assert.Equal("Pay 5 <size=11><sprite=1></size>[Gold]", _texts.FormatString("Pay", 5));
        _texts.SetFontColors(new Palette());
        // No argument is given for {0}, so the text comes back unfilled instead of throwing, with
        // its tags still converted.
        Assert.Equal("Pay {0} <size=11><sprite=1></size><color=#FFD700>", _texts.FormatString("Pay"));
    }

    [Fact]
    public void OverridesApplyAtOnceAndOutliveASwitchOfLanguage()
    {
        _texts.SetOverrides(new Override { LanguageOverrides = { [LanguageCode.eng] = new() { ["Hi"] = "Howdy" } } });
        // The new text shows without a change event, so code that waits for OnLanguageChanged is
        // not told of an override.
        Assert.Equal(("Howdy", 0), (_texts.GetString("Hi"), _changes));
        _texts.Language = LanguageCode.fra;
        Assert.Equal("Salut", _texts.GetString("Hi"));
        _texts.Language = LanguageCode.eng;
        Assert.Equal("Howdy", _texts.GetString("Hi"));
    }

    /// <summary>
    /// Reads the shared Instance rather than the temporary texts. The key ends in the numeric value
    /// of the code, so a new failure code needs a line under its number.
    /// </summary>
    [Fact]
    public void EveryFailureCodeHasAnEnglishText() =>
        Assert.DoesNotContain(Enum.GetValues<FailureCodes>(), code => Instance.GetString($"BackendError_{(int)code}") == "");

    public override void Dispose()
    {
        _folder.Delete(recursive: true);
        base.Dispose();
    }

    private void Write(string language, string text) =>
        File.WriteAllText(Path.Combine(_folder.CreateSubdirectory(language).FullName, "all.txt"), text);

    private sealed class Palette : IColorTags
    {
        public string ConvertColorTags(string text) => text.Replace("[Gold]", "<color=#FFD700>");
    }
}
