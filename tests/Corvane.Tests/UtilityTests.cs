/*
 * Covers small helpers: the delayed action, list moves, enum tables and parsing, tuples and type
 * hierarchies. The enum tests use private enums with a negative value, no values, or two names for
 * one value, since those are the cases where ordering, counting and parsing differ.
 */
namespace Corvane.Tests;

public class UtilityTests
{
    private enum Signed : sbyte
    {
        Low = -1,
        Zero = 0,
        High = 1,
    }

    private enum Empty;

    private enum Aliased
    {
        First = 1,
        Other = 1,
        Second = 2,
    }

    /// <summary>
    /// In the first row 0.4 three times passes 1 on the third frame, and the later 5 does nothing
    /// without repeat. In the second, 2.5 fires once and its extra 1.5 is dropped, so 0.9 + 0.2 is
    /// needed to fire again. A wait of 0 never fires.
    /// </summary>
    [Theory]
    [InlineData(1f, false, new[] { 0.4f, 0.4f, 0.4f, 5f }, "..x.")]
    [InlineData(1f, true, new[] { 2.5f, 0.9f, 0.2f }, "x.x")]
    [InlineData(0f, true, new[] { 1f }, ".")]
    public void ADelayedActionFiresOncePerElapsedWaitAndDropsTheOvershoot(float wait, bool repeat, float[] frames, string expected)
    {
        var fired = new string('.', frames.Length).ToCharArray();
        var frame = 0;
        // The lambda captures the variable frame, not its value, so the mark lands on the frame
        // being updated.
        var action = new DelayedAction(wait, () => fired[frame] = 'x', repeat);
        for (; frame < frames.Length; frame++)
            action.Update(frames[frame]);

        Assert.Equal(expected, new string(fired));
        Assert.Equal(repeat && wait > 0, action.IsRunning());
    }

    /// <summary>
    /// The target index is the final position, counted after the element is taken out.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "bcad")]
    [InlineData(3, 1, "adbc")]
    [InlineData(2, 2, "abcd")]
    public void MovingAnElementShiftsThoseInBetween(int from, int to, string expected)
    {
        List<string> byIndex = ["a", "b", "c", "d"], byElement = [.. byIndex];
        Assert.True(byElement.Move(byIndex[from], to));
        Assert.False(byElement.Move("z", 0));
        byIndex.Move(from, to);
        Assert.Equal([expected, expected], [string.Concat(byIndex), string.Concat(byElement)]);
    }

    [Fact]
    public void EnumTablesOrderByUnsignedValueButMeasureBySignedValue()
    {
        // As an unsigned byte -1 is 255, so Low sorts last although it is the minimum.
        Assert.Equal([Signed.Zero, Signed.High, Signed.Low], Enum<Signed>.Values);
        Assert.Equal((Signed.Low, Signed.High), (Enum<Signed>.MinValue, Enum<Signed>.MaxValue));
        Assert.Equal(default, Enum<Empty>.MaxValue);
        Assert.Equal(Signed.Low, ulong.MaxValue.ToEnum<Signed>());
        Assert.Equal(Signed.High, " High ".ToEnum<Signed>());
        Assert.Throws<ArgumentException>(() => "high".ToEnum<Signed>());
        Assert.Throws<ArgumentException>(() => "".ToEnum<Signed>());
        Assert.Equal((Signed)5, 5.ToEnum<Signed>());
        // Only the low byte is kept: 260 is 0x104, which leaves 4.
        Assert.Equal((Signed)4, 260.ToEnum<Signed>());
    }

    [Fact]
    public void AliasesKeepAnEntryEachAndAllNameOneValue()
    {
        Assert.Equal((3, 2), (Enum<Aliased>.Count, Enum<Aliased>.Names.Count(name => name is "First" or "Other")));
        Assert.Equal([Aliased.First, Aliased.First, Aliased.Second], Enum<Aliased>.Values);
        Assert.Equal((Aliased.First, Aliased.First), ("Other".ToEnum<Aliased>(), "First, Other".ToEnum<Aliased>()));
        // Listed names are combined bit by bit: 1 | 2 is 3.
        Assert.Equal((Aliased)3, "First, Second".ToEnum<Aliased>());
        Assert.Equal(Aliased.Second, " 2".ToEnum<Aliased>());
        Assert.Equal(Aliased.First, EngineExtensions.ToEnum<Aliased>("Other"));
        // Unlike the extension called above, this one refuses numbers, lists and names in the
        // wrong case.
        foreach (var text in new[] { " 2", "2", "First, Second", "other" })
            Assert.Throws<ArgumentException>(() => EngineExtensions.ToEnum<Aliased>(text));
    }

    [Fact]
    public void TuplesCompareFieldByFieldAndHashToTheXorOfTheirFields()
    {
        var pair = Tuple.Create(1, 2);
        Assert.Equal((true, false, false), (pair == Tuple.Create(1, 2), pair != Tuple.Create(1, 2), pair == Tuple.Create(2, 1)));
        // XOR ignores order, and equal fields cancel out: 7 ^ 7 is 0.
        Assert.Equal((pair.GetHashCode(), 0), (Tuple.Create(2, 1).GetHashCode(), Tuple.Create(7, 7).GetHashCode()));
        Assert.False(pair.Equals((object)Tuple.Create(1, 2L)));
        Assert.False(pair.Equals(null));
        Assert.Equal(Tuple.Create<string?, int>(null, 3), Tuple.Create<string?, int>(null, 3));
        Assert.Equal(3, Tuple.Create<string?, int>(null, 3).GetHashCode());
        Assert.Equal(typeof(Tuple<int, int>).ToString(), pair.ToString());
    }

    [Fact]
    public void AHierarchyListsEachTypeOnceFromTheTypeToTheRoot()
    {
        var hierarchy = typeof(ArgumentNullException).Hierarchy();
        // A type's interfaces come right after it and before its base; ISerializable is not
        // repeated for the base classes that also implement it.
        Assert.Equal(
            ["ArgumentNullException", "ISerializable", "ArgumentException", "SystemException", "Exception", "Object"],
            hierarchy.Select(type => type.Name));
    }
}
