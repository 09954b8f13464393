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
}
