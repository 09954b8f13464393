/*
 * Fixes the binary form of messages and checks that damaged input is refused in one predictable
 * way. WireWriter builds the bytes and WireReader consumes them in the same order, so several
 * tests read a further value to prove that the position is still right. Encode and AssertRoundTrip
 * carry whole records through both.
 */
using CsCheck;
using Tavrets.Battle;
using Tavrets.Content;

namespace Tavrets.Core.Tests.Data;

public class WirePrimitiveTests
{
    /// <summary>
    /// Fills nested records with awkward values: a number beyond 32 bits, a letter that takes two
    /// bytes in UTF-8, and a negative slot.
    /// </summary>
    private static readonly ExtraRewardData Reward = new()
    {
        Type = ExtraRewardType.InstaChest,
        Amount = 2.5f,
        InstanceID = "é",
        PlayerXP = new() { TotalXP = 1L << 40, Reason = "Quest", LevelUps = [new() { Level = 2 }], EnergyRestore = new() },
        Chest = new() { ID = "c", Type = ChestTypes.Giant, UnlockSlot = -1, AdStartTimes = [5, 6] },
        DropRate = new() { Steps = [new() { Drops = 1, Parts = 4 }], Policy = DropRatePolicy.ExtraRewards },
        ChestDrop = new() { Creatures = [new() { ID = new(7), Rarity = Rarities.Rare }], CurrencyRewards = [new() { Total = 9 }] },
    };

    [Fact]
    public void Primitives_have_their_agreed_bytes()
    {
        var writer = new WireWriter();
        writer.Put(new UnitID(211));
        writer.Put(1500.0);
        writer.Put(SkinID.Default);
        writer.Put((string?)null);
        writer.Put("abc", maxLength: 2);
        writer.PutNullable(null);

        // Numbers are little-endian, so 211 is D3000000. A skin takes two bytes, a null string is
        // written as length 0, "abc" is cut to its limit of 2, and a missing record is a single
        // zero byte.
        Assert.Equal("D3000000" + "0000000000709740" + "4100" + "00000000" + "020000006162" + "00", Convert.ToHexString(writer.ToArray()));
    }

    [Fact]
    public void A_reset_reader_reads_the_next_message_from_its_start_and_none_of_the_last()
    {
        var reader = new WireReader(new byte[] { 1, 0, 0, 0, 2, 0, 0, 0 });
        Assert.Equal(1, reader.GetInt());

        // Reset returns the same reader and drops the four bytes left over from the first message.
        Assert.Same(reader, reader.Reset(new byte[] { 7, 0, 0, 0 }));
        Assert.Equal(4, reader.AvailableBytes);
        Assert.Equal(7, reader.GetInt());
        Assert.Throws<WireFormatException>(() => reader.GetInt());
    }

    [Fact]
    public void Records_read_back_as_they_were_written()
    {
        AssertRoundTrip(Reward);
        AssertRoundTrip(GameDBReader.ReadShipped().GameConfig.Battle);
        AssertRoundTrip(new PlayerStatistics { Totals = { [PlayerStatType.Untracked] = uint.MaxValue, [PlayerStatType.PVPWon] = 1 } });
        AssertRoundTrip(new DailyQuestsUserData { TodayGivenQuests = [3], DailyCollected = { [1] = new() { Origin = QuestOrigin.Ad } } });
    }

    /// <summary>
    /// The limit counts characters, not bytes: three 水 take nine bytes and still pass a limit of 3.
    /// Text that is too long reads as empty, but its bytes must be consumed, or the 7 behind it
    /// would be misread.
    /// </summary>
    [Theory]
    [InlineData("水水水", 3, "水水水")]
    [InlineData("abcd", 3, "")]
    [InlineData("abcdefghij", 3, "")]
    public void Text_over_the_limit_is_skipped(string sent, int limit, string received)
    {
        var writer = new WireWriter();
        writer.Put(sent);
        writer.Put(7);
        var reader = new WireReader(writer.Written);

        Assert.Equal((received, 7), (reader.GetString(limit), reader.GetInt()));
    }

    [Fact]
    public void Impossible_counts_and_repeated_keys_fail_the_read()
    {
        static WireReader Reader(string hex) => new(Convert.FromHexString(hex));

        // The count is int.MaxValue with a single byte behind it, and in the next case -1. The
        // dictionary announces two pairs with the same key 1. A string of length -1, by contrast,
        // reads as empty.
        Assert.Throws<WireFormatException>(() => Reader("FFFFFF7F00").GetArray(r => r.GetLong()));
        Assert.Throws<WireFormatException>(() => Reader("FFFFFFFF").GetArray(r => r.GetLong()));
        Assert.Throws<WireFormatException>(() =>
            Reader("0200000001010101").GetDictionary(new Dictionary<byte, byte>(), r => r.GetByte(), r => r.GetByte()));
        Assert.Equal("", Reader("FFFFFFFF").GetString());
    }

    [Fact]
    public void Damaged_messages_fail_in_only_one_way()
    {
        var intact = Encode(Reward);
        // Cuts the message at every length short of the whole, starting from no bytes at all.
        for (var length = 0; length < intact.Length; length++)
            Assert.Throws<WireFormatException>(() => new WireReader(intact.AsMemory(0, length)).Get<ExtraRewardData>());

        Gen.Select(Gen.Int[0, intact.Length - 1], Gen.Byte).Sample((index, value) =>
        {
            var damaged = intact.ToArray();
            damaged[index] = value;
            // A changed byte may still give a readable record, so no exception is fine too; any
            // other exception type fails the sample.
            return Record.Exception(() => new WireReader(damaged).Get<ExtraRewardData>()) is null or WireFormatException;
        });
    }

    [Fact]
    public void A_cloned_battle_configuration_shares_nothing()
    {
        var source = new BattleConfig();
        var copy = source.Clone();
        // Changes two nested objects and a list in the copy. If the clone shared one of them, the
        // source would no longer encode like a fresh configuration.
        copy.BossPassives.ToxicSkinProbabilty.Hits++;
        copy.EffectConfig.WeakenAmount++;
        copy.RemainCreatureToRating.Add(1);

        Assert.Equal(Encode(new BattleConfig()), Encode(source));
    }

    private static byte[] Encode(IWireRecord record)
    {
        var writer = new WireWriter();
        writer.Put(record);
        return writer.ToArray();
    }

    private static void AssertRoundTrip<T>(T record)
        where T : IWireRecord, new()
    {
        var reader = new WireReader(Encode(record));
        // JSON serves as the comparison because it shows contents where references would differ.
        // The check for leftover bytes catches a field that is written but never read.
        Assert.Equal(Serialization.Json.Serialize(record), Serialization.Json.Serialize(reader.Get<T>()));
        Assert.Equal(0, reader.AvailableBytes);
    }
}
