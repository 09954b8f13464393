/*
 * Checks how guild code reads text, ids, messages and chest times that come from outside it. Most
 * tests pass small hand-made values to static methods of GuildManager or to ChatMessage and
 * compare the result. Unusable input is expected to give false or null rather than an exception.
 */
using Tavrets.Backend;

namespace Tavrets.Game.Tests;

/// <summary>What the guild manager reads from what other players and the content hand it.</summary>
public sealed class GuildRulesTests
{
    /// <summary>
    /// The hyphen, closing bracket and backslash have a meaning of their own in a regular
    /// expression's character class. They are listed here to show that KeepAllowed takes them
    /// literally.
    /// </summary>
    private const string Allowed = "abcdABC012 _-.,!?:'()]\\";

    [Theory]
    [InlineData("a)b-c_d", "a)b-c_d")]
    [InlineData("Ab]c\\d", "Ab]c\\d")]
    [InlineData("a*b+c^d", "abcd")]
    [InlineData("<b>A</b>", "bAb")]
    public void OnlyTheListedCharactersStayWhateverTheyMeanElsewhere(string text, string kept) =>
        Assert.Equal(kept, GuildManager.KeepAllowed(text, Allowed));

    /// <summary>
    /// The split is at the last comma, so a name may contain commas and an id may not. Either side
    /// may be empty, but a text with no comma at all is refused.
    /// </summary>
    [Theory]
    [InlineData("Bran,P1", "Bran", "P1")]
    [InlineData("Bran, the Bold,P1", "Bran, the Bold", "P1")]
    [InlineData(",P1", "", "P1")]
    [InlineData("Bran,", "Bran", "")]
    public void AnIdIsReadFromTheLastFieldSoThatACommaInANameCannotShiftIt(string parameter, string name, string id)
    {
        var message = new ChatMessage { MessageParameter = parameter };

        Assert.True(message.TryGetNameAndId(out var readName, out var readId));
        Assert.Equal((name, id), (readName, readId));
        Assert.False(new ChatMessage { MessageParameter = "Bran" }.TryGetNameAndId(out _, out _));
    }

    [Fact]
    public void AGuildsIdIsRebuiltFromItsFourPiecesAndAnEntryWithNoneIsSkipped()
    {
        // Numbers the statistics from 1 in the order given, so the first piece is stored as
        // GuildId1.
        static LeaderboardEntry Entry(params int[] pieces) => new()
        {
            Profile = new PlayerProfile { Statistics = [.. pieces.Select((value, index) => new StatisticValue($"GuildId{index + 1}", value))] },
        };

        // The pieces are joined in hexadecimal: the first loses its leading zeros, and the later
        // ones are padded to four digits, so 0x00A1, 0, 0xFFFF and 1 give A1, 0000, FFFF and 0001.
        Assert.Equal("A10000FFFF0001", GuildManager.GroupIdOf(Entry(0x00A1, 0x0000, 0xFFFF, 0x0001)));
        // Four zero pieces count as no guild, just like a profile without the statistics.
        Assert.Null(GuildManager.GroupIdOf(Entry(0, 0, 0, 0)));
        Assert.Null(GuildManager.GroupIdOf(Entry()));
    }

    [Fact]
    public void AMessageReadsWhateverKeysItHasAndKeepsItsTextLiterally()
    {
        var read = ChatMessage.FromJson("""{"Msg":"<size=300>x","Extra":1,"Data":{"IsDraw":"True"}}""")!;

        // The unknown key is ignored, a missing type reads as Text and a missing time as 0, and
        // the markup in the message is left as it came.
        Assert.Equal(("<size=300>x", MessageTypes.Text, 0L, "True"), (read.Msg, read.Type, read.Time, read.DataValue(DuelKeys.IsDraw)));
        Assert.Null(ChatMessage.FromJson("not a message"));
        Assert.False(new ChatMessage { Type = MessageTypes.DuelAccept }.IsDisplayable());
        Assert.False(new ChatMessage { Type = (MessageTypes)40 }.IsDisplayable());
    }

    /// <summary>
    /// A chest of this era, looked at half a minute either side of its end or of its run's: as 32-bit floats these times move in steps
    /// of more than two minutes, and each pair below would read alike.
    /// </summary>
    [Theory]
    [InlineData(30_000, 0, false)]
    [InlineData(-30_000, 0, true)]
    [InlineData(30_000, -30_000, true)]
    [InlineData(30_000, 30_000, false)]
    public void AChestsEndIsToldToTheMillisecond(long endFromNow, long startFromRun, bool stale)
    {
        const long Now = 1_798_000_000_000;
        // Seven days in milliseconds.
        const long Duration = 604_800_000;
        var end = Now + endFromNow;
        var record = new GuildUserData
        {
            GuildMemberID = 3,
            InProgressChestGuildID = "G1",
            InProgressGuildChestStartTime = end - Duration + startFromRun,
        };

        // The guild id matches in every row, so only times decide. A chest is stale when its end
        // has passed or when it was started before this run; a start 30 s into the run is still
        // good.
        Assert.Equal(stale, GuildManager.IsChestStale(record, "G1", end, Duration, Now));
    }
}
