/*
 * Checks the library's sequence operators, first against System.Linq on random input, then by
 * literal cases where they have no counterpart or differ from it. The Linq alias names the
 * standard version, while plain extension calls bind to the library's own. The last tests pin
 * identity and laziness: which calls hand back the same collection, and when a source is really
 * read.
 */
using CsCheck;
using Linq = System.Linq.Enumerable;

// Inside this namespace the library's operators come before those of System.Linq.
namespace Corvane.Sequences.Tests;

public sealed class SequenceTests
{
    [Fact]
    public void TheUsualOperatorsAgreeWithLinq()
    {
        var numbers = Gen.Int[0, 5].Array[0, 8];
        // n runs from -1 to 9 over arrays of at most eight items, so counts and indexes fall off
        // both ends.
        Gen.Select(numbers, numbers, Gen.Int[-1, 9]).Sample((first, b, n) =>
        {
            // The Select hides the array, so the operators meet a plain lazy sequence.
            var a = Linq.Select(first, x => x);
            Assert.Equal(Linq.Union(a, b), a.Union(b));
            Assert.Equal(Linq.Except(a, b), a.Except(b));
            Assert.Equal(Linq.Except(a, [n]), a.Except(n));
            Assert.Equal(Linq.Intersect(a, b), a.Intersect(b));
            Assert.Equal(Linq.Append(Linq.Prepend(a, n), 7), a.Prepend(n).Append(7));
            Assert.Equal(Linq.Take(Linq.Skip(a, n), 3), a.Slice(n, 3));
            Assert.Equal(Linq.SkipWhile(a, (x, i) => x + i < n), a.SkipWhile((x, i) => x + i < n));
            Assert.Equal(Linq.TakeWhile(a, x => x < n), a.TakeWhile(x => x < n));
            Assert.Equal(Linq.SelectMany(a, (x, i) => Linq.Repeat(i, x)), a.SelectMany((x, i) => Enumerable.Repeat(i, x)));
            Assert.Equal(Linq.Reverse(a), a.Reverse());
            Assert.Equal(Linq.OrderDescending(a), a.OrderByDescending());
            Assert.Equal(Linq.SequenceEqual(a, b), a.SequenceEqual(b));
            Assert.Equal(Linq.ElementAtOrDefault(a, n), a.ElementAtOrDefault(n));
            Assert.Equal(Linq.LastOrDefault(a, x => x < n), a.LastOrDefault(x => x < n));
            Assert.Equal(
                (Linq.All(a, x => x < n), Linq.Contains(a, n), Linq.Count(a, x => x > n), Linq.Sum(a)),
                (a.All(x => x < n), a.Contains(n), a.Count(x => x > n), a.Sum()));
        });
    }

    [Fact]
    public void TheOperatorsOfItsOwn()
    {
        Assert.Equal("cb", "abcb".After('b').Join());
        Assert.Equal("ab", "abc".Before('c').Join());
        Assert.Empty("ab".Before('c'));
        // A step of 0 yields just the first item, and -2 acts like 2.
        Assert.Equal(["ace", "a", "ace"], new[] { 2, 0, -2 }.Select(count => "abcde".Every(count).Join()));
        Assert.Equal("abab", "ab".Repeat(2).Join());
        Assert.Equal("abAB", "ab".ConcatMany(letter => [char.ToUpperInvariant(letter)]).Join());
        Assert.Equal([1, 3], new int?[] { 1, null, 3 }.Some());
        Assert.Equal(["x"], new object?[] { 1, null, "x" }.OfType<string>());
        Assert.Equal([7], Enumerable.Do(() => false, () => 7));
        Assert.Equal(2, new[] { 2, 3 }.Average());
        Assert.Equal("bb", new[] { "a", "bb", "cc" }.Max((x, y) => x.Length - y.Length));
        Assert.Equal(["bb", "cc"], new[] { "bb", "a", "cc" }.MaxBy(word => word.Length).Value);
        // A repeated key overwrites: "ax" replaces "aa", where System.Linq would throw.
        Assert.Equal("ax", new[] { "aa", "b", "ax" }.ToDictionary(word => word[0], word => word)['a']);
        Assert.Equal(["b1+b2", "a1"], new[] { "b1", "a1", "b2" }.GroupBy(word => word[0]).Select(group => group.Value.Join("+")));
    }

    [Fact]
    public void ListsAndArraysAreSharedNotCopied()
    {
        List<int> list = [3, 1, 2];
        int[] array = [2, 1];
        Assert.Same(list, list.ToList());
        Assert.Same(array, array.ToArray());
        // Sorting happens in place, which is why the Concat below sees 1, 2, 3.
        Assert.Same(list, list.OrderBy());
        Assert.Same(array, array.OrderBy());
        Assert.Equal([1, 2, 3, 1, 2], list.Concat(array));
    }

    [Fact]
    public void TakingFromAnEndlessSequenceEndsAndEachPassStartsAnew()
    {
        var calls = 0;
        var slice = Enumerable.While(() => true, () => calls++).Slice(1, 2);
        Assert.Equal(0, calls);
        Assert.Equal([1, 2], slice.ToList());
        // The first pass drew 0 to 3, one item past the slice, so the second skips 4 and yields 5
        // and 6.
        Assert.Equal([5, 6], slice.ToList());
    }
}
