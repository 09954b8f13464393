/*
 * Guards the binary form of battle commands, which both ends of a connection must agree on. Some
 * tests compare or patch exact bytes, so a change to the field layout breaks them on purpose.
 * Others walk through CommandCodec.CommandTypes, let Filled build a command of each type by
 * reflection, and check round trips, truncated frames and randomly damaged frames. A newly
 * registered command is thus covered without a new test, provided Filled can build its fields.
 */
using System.Collections;
using System.Reflection;
using CsCheck;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Core.Tests.Battles;

public sealed class CommandCodecTests
{
    /// <summary>
    /// Source of the differing values in Filled. xUnit makes a new instance of the class for each
    /// test case, so the count starts again at zero.
    /// </summary>
    private int _next;

    public static TheoryData<Type> CommandTypes => [.. CommandCodec.CommandTypes];

    [Fact]
    public void Frames_have_the_agreed_bytes()
    {
        var time = new Timestamp(1500);
        var spell = new PlayerSpell
        {
            Timestamp = time,
            AcknowledgeID = 5,
            PeerID = Fixture.P2,
            SpellID = new SpellID(9),
            RemainingMP = 1,
            UnitEffects = [new() { TargetPeerID = Fixture.P1, TargetUnitID = new(3), EffectType = UnitEffectType.Stun, Value = -1 }],
        };

        // The opcode comes first and the timestamp second. Multi-byte numbers have their lowest
        // byte first, so AcknowledgeID 5 reads 05000000 in the frame below. The spaces there
        // separate fields for the reader and are removed before comparing.
        Assert.Equal("D30000000000000000709740", Convert.ToHexString(CommandCodec.Encode(new Concede { Timestamp = time })));
        Assert.Equal(
            "7D000000 0000000000709740 05000000 02000000 09000000 0000803F 01000000 01000000 03000000 09 FFFFFFFF 00 00000000"
                .Replace(" ", ""),
            Convert.ToHexString(CommandCodec.Encode(spell)));
    }

    /// <summary>
    /// The patched key decides the outcome: 2 is what was sent, 7 and 0 are no sides, and 1 repeats
    /// the key of the second entry. The sides are sent as 2, 1 and must not be sorted on arrival.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void Sides_arrive_in_the_order_they_were_sent_and_only_real_sides_once_each(int firstKey, bool arrives)
    {
        var sent = new BattleSlots { Slots = { [Fixture.P2] = [new UnitID(4)], [Fixture.P1] = [new UnitID(5)] } };
        var frame = CommandCodec.Encode(sent);

        // After the opcode, the timestamp and the count comes the first side.
        BitConverter.TryWriteBytes(frame.AsSpan(16), firstKey);

        Assert.Equal(arrives, CommandCodec.TryDecode(frame, out var received));
        if (arrives)
            Assert.Equal([Fixture.P2, Fixture.P1], ((BattleSlots)received!).Slots.Keys);
    }

    /// <summary>
    /// The first of units 1 and 3 is renumbered in the frame. As 2 it arrives with its 10 health; 0
    /// and MaxID + 1 lie just outside the range, and 3 would be a duplicate.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(UnitMap.MaxID + 1, false)]
    [InlineData(3, false)]
    public void Units_arrive_by_identifier_and_only_identifiers_in_range_once_each(int firstID, bool arrives)
    {
        var units = new UnitMap([new UnitState { UnitID = new(1), HP = 10 }, new UnitState { UnitID = new(3), HP = 30 }]);
        var sent = new GameState { BattleState = { UnitStates = { [Fixture.P1] = units } } };
        var frame = CommandCodec.Encode(sent);

        // After the opcode, the timestamp, the match, the player count, no players, one side and its key comes the side's count.
        var first = 4 + 8 + 1 + 4 + 4 + 4 + 4 + 4;
        // Confirms that the offset, 33 in all, still lands just after the count of two units. If
        // the layout changes, this fails before a wrong field is patched.
        Assert.Equal(2, BitConverter.ToInt32(frame, first - 4));
        BitConverter.TryWriteBytes(frame.AsSpan(first), firstID);

        Assert.Equal(arrives, CommandCodec.TryDecode(frame, out var received));
        if (arrives)
        {
            var arrived = ((GameState)received!).BattleState.UnitStates[Fixture.P1];
            Assert.Equal([(2, 10), (3, 30)], arrived.Select(unit => ((int)unit.Key, unit.Value.HP)));
        }
    }

    [Fact]
    public void No_two_opcodes_share_a_number() => Assert.Distinct(Enum.GetValues<OpCodes>());

    [Theory]
    [MemberData(nameof(CommandTypes))]
    public void Every_field_arrives_and_every_truncation_fails(Type type)
    {
        var sent = (ICommand)Filled(type);
        var frame = CommandCodec.Encode(sent);

        Assert.True(CommandCodec.TryDecode(frame, out var received));
        // This field is left out of the comparison by copying the received value over the one that
        // was sent.
        if (sent is Pong pong)
            pong.ClientPongTimestamp = ((Pong)received).ClientPongTimestamp;
        Assert.Equal(Describe(sent), Describe(received));
        // Tries each shorter length from 0 up to one byte less than the frame, so a missing last
        // byte must be noticed too.
        Assert.All(Enumerable.Range(0, frame.Length), length => Assert.False(CommandCodec.TryDecode(frame.AsMemory(0, length), out _)));
    }

    [Fact]
    public void Damaged_frames_neither_throw_nor_allocate_much()
    {
        // Built before the sampling starts, because Filled changes a counter that parallel samples
        // must not share.
        var frames = CommandCodec.CommandTypes.Select(type => CommandCodec.Encode((ICommand)Filled(type))).ToArray();
        Gen.Select(Gen.Int[0, frames.Length - 1].Select(index => frames[index]), Gen.Int[0, 10_000], Gen.Int).Sample(
            (frame, at, noise) =>
            {
                // A copy, since the frames are reused by later samples.
                byte[] damaged = [.. frame];
                // Overwrites four bytes. The remainder keeps the start at Length - 4 or lower: in
                // a frame of 12 bytes it runs from 0 to 8, so the write always fits.
                BitConverter.TryWriteBytes(damaged.AsSpan(at % (frame.Length - 3)), noise);
                var before = GC.GetAllocatedBytesForCurrentThread();
                // The result is ignored because a damaged frame may still be a valid one. What
                // counts is that nothing is thrown, and that a corrupted count does not reserve a
                // huge collection.
                CommandCodec.TryDecode(damaged, out _);
                return GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000;
            },
            iter: 5000);
    }

    // Absent text travels as empty text.
    private static string Describe(ICommand command) => Serialization.Json.Serialize(command).Replace(":null", ":\"\"");

    /// <summary>An instance with a different value in every field, so that a field skipped or read out of order shows.</summary>
    private object Filled(Type type)
    {
        // Staying below 100 lets the value fit even the smallest integer types. Values repeat
        // after a hundred calls.
        var number = ++_next % 100;
        if (type == typeof(string))
            return $"t{number}";
        // Handled before the primitives, of which bool is one; a converted number could be 0 and
        // give false, the same as a skipped field.
        if (type == typeof(bool))
            return true;
        if (type == typeof(char))
            return 'B';
        // The second value, so that an enum whose first value is its default does not hide a
        // skipped field. An enum here needs at least two values.
        if (type.IsEnum)
            return Enum.GetValues(type).GetValue(1)!;
        if (type.IsPrimitive)
            return Convert.ChangeType(number, type);

        if (type.IsArray)
        {
            var array = Array.CreateInstanceFromArrayType(type, 1);
            array.SetValue(Filled(type.GetElementType()!), 0);
            return array;
        }

        // The records of the player's progress have wire forms, and tests, of their own.
        var value = Activator.CreateInstance(type)!;
        if (value is IWireRecord && type.Namespace?.StartsWith("Tavrets.Battle", StringComparison.Ordinal) != true)
            return value;

        // Each collection gets one entry, because an empty one would leave the reading of its
        // elements untested. The special maps need keys that the codec accepts, so theirs are
        // fixed instead of numbered.
        if (value is IDictionary map)
            map.Add(Filled(type.GenericTypeArguments[0]), Filled(type.GenericTypeArguments[1]));
        else if (value is UnitMap units)
            units.Add(new UnitID(3), (UnitState)Filled(typeof(UnitState)));
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SideMap<>))
            type.GetMethod(nameof(SideMap<int>.Add))!.Invoke(value, [BattlePeer.Client2, Filled(type.GenericTypeArguments[0])]);
        else if (value is IList list)
            list.Add(Filled(type.GenericTypeArguments[0]));
        else
            FillFields(value, type.IsValueType ? BindingFlags.NonPublic : BindingFlags.Public);
        return value;
    }

    /// <summary>
    /// Structs are filled through their private fields and classes through their public ones. The
    /// value must arrive boxed, as it does from Filled: SetValue then changes that same box, and
    /// the caller's object keeps the result. Filled and this method call each other, so a type that
    /// contained itself would never finish.
    /// </summary>
    private void FillFields(object value, BindingFlags visibility)
    {
        foreach (var field in value.GetType().GetFields(visibility | BindingFlags.Instance))
            field.SetValue(value, Filled(field.FieldType));
    }
}
