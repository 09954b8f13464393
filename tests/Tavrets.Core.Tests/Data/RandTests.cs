namespace Tavrets.Core.Tests.Data;

public class RandTests
{
    [Fact]
    public void A_seed_repeats_its_draws_whatever_other_threads_do()
    {
        var runs = Enumerable.Range(0, 16).AsParallel().Select(_ =>
        {
            using var seeded = Rand.Use(new Random(7));
            return string.Join(',', Rand.SelectDistinct(Enumerable.Range(0, 2000), 0));
        });

        Assert.Single(runs.Distinct());
    }

    [Fact]
    public void Draws_reach_every_allowed_result_and_no_other()
    {
        using var seeded = Rand.Use(new Random(1));
        static int[] Results(Func<int> draw) => [.. Enumerable.Range(0, 200).Select(_ => draw()).Distinct().Order()];

        Assert.Equal([1, 2], Results(() => Rand.Range(1, 2)));
        Assert.Equal([0], Results(() => Rand.Range(0, -1)));
        Assert.Equal([2, 4], Results(() => Rand.Select([1, 2, 3, 4], number => number % 2 == 0)));
        Assert.Equal([1, 3], Results(() => (int)Rand.SelectID<UnitID>([new(1), UnitID.Invalid, new(3)])));
        Assert.Equal([3], Results(() => Rand.SelectDistinct([1, 2, 3, 4, 5], 3).Distinct().Count()));
        Assert.Empty(Rand.SelectID([SlotID.Invalid], 3));
    }

    public static TheoryData<int[]> Slots => new([], [-1, -1], [0], [-1, 2, -1, 0, 1], [5, -1, 7]);

    /// <summary>A battle replays only while every form of a draw takes the same number from the same generator.</summary>
    [Theory]
    [MemberData(nameof(Slots))]
    public void An_identifier_drawn_from_an_array_or_a_span_is_the_one_a_sequence_gives(int[] numbers)
    {
        SlotID[] ids = [.. numbers.Select(number => new SlotID(number))];
        for (var seed = 0; seed < 20; seed++)
        {
            Assert.Equal(Draw(seed, () => Rand.SelectID(ids.AsEnumerable())), Draw(seed, () => Rand.SelectID(ids)));
            Assert.Equal(Draw(seed, () => Rand.SelectID(ids.AsEnumerable())), Draw(seed, () => Rand.SelectID((ReadOnlySpan<SlotID>)ids)));
        }

        // What was drawn, and what the generator gives next: a form that drew more or less would be found out by the next draw.
        static (SlotID, double) Draw(int seed, Func<SlotID> draw)
        {
            using var seeded = Rand.Use(new Random(seed));
            return (draw(), Rand.Unit());
        }
    }
}
