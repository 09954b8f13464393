/*
 * Checks how GameDBReader turns a dictionary of titled JSON texts into game content: which keys a
 * version selects, which repeated records are allowed, and which data fails the read.
 */
using Newtonsoft.Json;
using Tavrets.Content;

namespace Tavrets.Core.Tests.Data;

public class GameDBReaderTests
{
    /// <summary>
    /// "Spells-1.4.21" is there to catch matching by prefix when 1.4.2 is asked for. The key
    /// "nonsense" is skipped, and the two mission keys differ in case yet are both read.
    /// </summary>
    private static readonly Dictionary<string, string> TitleData = new()
    {
        ["Spells"] = """{"SP_001":{},"nonsense":{}}""",
        ["Spells-1.4.2"] = """{"2":{}}""",
        ["Spells-1.4.21"] = """{"2":{},"3":{}}""",
        ["missions_a"] = """{"1":{"Number":"old"},"2":{}}""",
        ["MISSIONS_B"] = """{"1":{"Number":"new"}}""",
        ["LiveData"] = "{}",
    };

    /// <summary>
    /// Version 1.4.2 has spells of its own and so gets no missions, as none carry its suffix.
    /// Version 1.4 has no keys of its own and falls back to the plain ones, just as null does.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", new[] { 2 }, 0)]
    [InlineData("1.4", new[] { 1 }, 2)]
    [InlineData(null, new[] { 1 }, 2)]
    public void A_version_reads_its_own_keys_or_else_the_plain_ones(string? version, int[] spells, int missions)
    {
        var (db, live, _) = GameDBReader.Read(TitleData, version);

        Assert.Equal(spells, db.Spells.Keys.ToInt());
        Assert.Equal(missions, db.Missions.Count);
        Assert.NotNull(live);
    }

    [Fact]
    public void A_version_with_a_schedule_of_its_own_reads_the_plain_one_too_and_keeps_the_last()
    {
        var titleData = new Dictionary<string, string>
        {
            ["LiveData"] = """{"Duels":{"ServerBuildIDVersionMap":{"1.4.2":"plain"}}}""",
            ["LiveData-1.4.2"] = "{}",
        };

        var content = GameDBReader.Read(titleData, "1.4.2");

        Assert.Equal(2, content.LiveDataRead.Count);
        Assert.Equal("plain", content.LiveDataRead[0].Duels.ServerBuildIDVersionMap["1.4.2"]);
        Assert.Same(content.LiveDataRead[1], content.LiveData);
    }

    [Fact]
    public void A_later_mission_wins_but_any_other_repeat_is_an_error()
    {
        // Mission 1 stands in both mission texts, and the record from the second replaces the
        // first.
        Assert.Equal("new", GameDBReader.Read(TitleData).Database.Missions[1].MissionNumber);

        // "7" and "CR_007" name the same creature, so this is a repeat although the JSON keys
        // differ.
        var repeated = new Dictionary<string, string> { ["Creatures"] = """{"7":{},"CR_007":{}}""" };
        Assert.Contains("\"Creatures\"", Assert.ThrowsAny<JsonException>(() => GameDBReader.Read(repeated)).Message);
    }

    [Fact]
    public void A_null_record_fails_the_read_rather_than_whoever_looks_it_up()
    {
        var hollow = new Dictionary<string, string> { ["Spells"] = """{"7":null}""" };
        Assert.Contains("'7' holds no record", Assert.ThrowsAny<JsonException>(() => GameDBReader.Read(hollow)).Message);
    }
}
