/*
 * Pins down the JSON that the game's serializer writes and how it reads imperfect input. One group
 * of tests compares values with their exact text, both when written and after a round trip. The
 * others separate two kinds of bad input: odd identifiers, which become invalid values while
 * reading goes on, and broken enums, dictionaries or documents, which raise a JsonException.
 */
using Newtonsoft.Json;
using Tavrets.Battle.Protocol;
using Tavrets.Content;
using Tavrets.Json.Converters;
using static Tavrets.Serialization.Json;

namespace Tavrets.Core.Tests.Data;

public class JsonTests
{
    /// <summary>
    /// The form of an enum key depends on the dictionary's value type: Rarities.Mythic is "3"
    /// beside an int but "Mythic" beside a bool. A Timestamp key loses its fraction, so 12.9
    /// becomes "12". Text that looks like a date must come back unchanged.
    /// </summary>
    public static TheoryData<object, string> Forms => new()
    {
        { new CreatureID(7), "7" },
        { new SkinID('B'), "\"B\"" },
        { new Timestamp(1500), "1500.0" },
        { new Dictionary<Rarities, int> { [Rarities.Mythic] = 1 }, """{"3":1}""" },
        { new Dictionary<Rarities, bool> { [Rarities.Mythic] = true }, """{"Mythic":true}""" },
        { new Dictionary<CreatureID, List<SkinID>> { [new(12)] = [SkinID.Default] }, """{"12":["A"]}""" },
        { new Dictionary<WorldID, Dictionary<SkinID, int>> { [new(2)] = new() { [new('C')] = 1 } }, """{"2":{"C":1}}""" },
        { new Dictionary<Timestamp, Difficulty> { [new(12.9)] = Difficulty.Hard }, """{"12":3}""" },
        { new Seen { Creatures = [new(7)] }, """{"Creatures":{"CR_007A":"CR_007A"}}""" },
        { new DateTime(2026, 1, 2, 3, 4, 1, 500), """{"$date":"2026-01-02T03:04:01.5"}""" },
        { new Holder { Data = "2026-01-02T03:04:05+02:00" }, """{"Data":"2026-01-02T03:04:05+02:00"}""" },
        { new Holder { Data = new FameChange() }, """{"Data":{"$type":"Tavrets.FameChange, Tavrets.Core","Change":0,"Total":0}}""" },
    };

    [Theory]
    [MemberData(nameof(Forms), DisableDiscoveryEnumeration = true)]
    public void Values_keep_their_stored_form(object value, string json)
    {
        Assert.Equal(json, Serialize(value));
        // Compares texts and not objects, since collections and plain classes have no equality by
        // content.
        Assert.Equal(json, Serialize(Deserialize(json, value.GetType())));
    }

    [Fact]
    public void Indented_text_puts_each_member_on_a_line_of_its_own_one_tab_in_a_level() =>
        Assert.Equal("{\n\t\"A\": 7,\n\t\"B\": {\n\t\t\"C\": \"B\"\n\t}\n}", Serialize(new { A = new CreatureID(7), B = new { C = new SkinID('B') } }, Formatting.Indented));

    [Fact]
    public void Odd_identifiers_read_as_invalid_and_do_not_derail_the_rest()
    {
        // The 9 after the nested object proves that the reader consumes the whole object before
        // giving the invalid value 0.
        Assert.Equal([7, 7, 7, 0, 0, 0, 0, 9], Deserialize<List<CreatureID>>("""[7,"7","CR_007B","CR_X",null,7.5,{"a":[1]},9]""").ToInt());
        // 66 and 90 are the codes of 'B' and 'Z'. Lowercase 'b' is refused both as the number 98
        // and as text.
        Assert.Equal([66, 0, 0, 0, 90], Deserialize<List<SkinID>>("""[66,98,"b",[1],"Z"]""").ToInt());
        // The set is read from the member names; the values beside them are skipped whatever they
        // hold.
        Assert.Equal([7, 0], Deserialize<Seen>("""{"Creatures":{"CR_007B":{"a":1},"junk":2}}""").Creatures.ToInt());
        Assert.Equal([default, default], Deserialize<List<DateTime>>("""["2026-01-01",{"$date":[]}]"""));
        // A numeric enum key keeps its low 32 bits: 4294967298 - 4294967296 = 2, which is Medium.
        // A 9 stays although no Difficulty has that value.
        Assert.Equal([Difficulty.Medium, (Difficulty)9], Deserialize<Dictionary<Difficulty, List<int>>>("""{"4294967298":[],"9":[]}""").Keys);
    }

    /// <summary>
    /// Each message is a fragment that the error must contain. "Common" and "0" are the same key,
    /// hence the repeat, and the blank in " Rare" is not trimmed. A "$type" that names a class such
    /// as FileInfo must be refused by name, not created.
    /// </summary>
    [Theory]
    [InlineData(typeof(Difficulty), "0", "0 is not a valid ordinal of type Tavrets.Difficulty.")]
    [InlineData(typeof(Rarities), "\"rare\"", "Unable to convert \"rare\" to enum \"Tavrets.Rarities\".")]
    [InlineData(typeof(Rarities), "null", "Can't convert from \"Null\" to \"Rarities\"")]
    [InlineData(typeof(Difficulty), "\"Easy, Medium\"", "Unable to convert \"Easy, Medium\" to enum")]
    [InlineData(typeof(Dictionary<Rarities, int>), """{" Rare":1}""", "' Rare' does not exist in enum Rarities.")]
    [InlineData(typeof(Timestamp), "\"soon\"", "Invalid token encountered String")]
    [InlineData(typeof(SpellID), "4294967297", "out of range")]
    [InlineData(typeof(Dictionary<Rarities, int>), """{"Common":1,"0":2}""", "appears twice")]
    [InlineData(typeof(Dictionary<Rarities, int>), """{"Common":1""", "end")]
    [InlineData(typeof(Dictionary<Rarities, int>), "[]", "Invalid Token found")]
    [InlineData(typeof(Dictionary<Rarities, int>), """{"Common":null}""", "null")]
    [InlineData(typeof(Dictionary<CreatureID, int>), """{"CR_012A":1}""", "CR_012A")]
    [InlineData(typeof(Holder), """{"Data":{"$type":"System.IO.FileInfo, System.Runtime","fileName":"x"}}""", "System.IO.FileInfo")]
    [InlineData(typeof(Holder), "{} {}", "text")]
    [InlineData(typeof(Holder), "", "holds no Holder")]
    public void Bad_text_fails_with_a_clear_message(Type type, string json, string message) =>
        Assert.Contains(message, Assert.ThrowsAny<JsonException>(() => Deserialize(json, type)).Message);

    [Fact]
    public void A_present_member_replaces_its_default_and_an_absent_one_keeps_it()
    {
        var creature = new CreatureData { Level = 4 };
        Populate(creature, """{"AcquiredSkins":["B"]}""");
        var mission = Deserialize<MissionData>("""{"Diff":"Hard","SpellLevel":9,"IsPVPBotBattle":true}""");

        // Assert.Single shows that the list in the text replaces the default skins and is not
        // added to them, while Level, absent from the text, keeps its 4.
        Assert.Equal((4, new SkinID('B')), (creature.Level, Assert.Single(creature.AcquiredSkins)));
        // "Diff" fills Difficulty, whereas SpellLevel and IsPVPBotBattle keep their defaults
        // although the text gives them other values.
        Assert.Equal(
            (Difficulty.Hard, 1, AIType.Easy, false), (mission.Difficulty, mission.SpellLevel, mission.AI, mission.IsPVPBotBattle));
    }

    private sealed class Holder
    {
        /// <summary>
        /// Declared as object so that the serializer has to write "$type" for a class and leave
        /// strings as they are.
        /// </summary>
        public object? Data { get; set; }
    }

    private sealed class Seen
    {
        [JsonConverter(typeof(CreatureIDHashSetConverter))]
        public HashSet<CreatureID> Creatures = [];
    }
}
