/*
 * Checks what a pool accepts, the order in which it hands objects out, and when filling ends.
 */
namespace Corvane.Tests;

public class TypedPoolTests
{
    [Fact]
    public void ReusesTheLatestObjectAndRefusesDoublesAndOverflow()
    {
        var recycled = new List<string>();
        var pool = new Pool<string>(() => "new", onRecycle: recycled.Add, capacity: 2);
        // The second "a" is a double, null is refused, and "c" meets a pool already holding two.
        Assert.Equal([true, false, false, true, false], new[] { "a", "a", null, "b", "c" }.Select(pool.Recycle));
        Assert.Equal(["a", "b"], recycled);
        Assert.Equal(["b", "a", "new"], [pool.Create(), pool.Create(), pool.Create()]);
        Assert.False(pool.Contains("a"));
    }

    [Fact]
    public void FillingStopsAtTheCapacityAndLoweringItTrims()
    {
        var handedOut = 0;
        IPool pool = new Pool<List<int>>(() => [], onCreate: _ => handedOut++, capacity: 3);
        pool.Fill(5);
        Assert.Equal(3, pool.Count);
        // The two objects trimmed away pass through onCreate, as the count of 2 shows.
        pool.Capacity = 1;
        Assert.Equal((1, 2), (pool.Count, handedOut));
        Assert.Throws<InvalidCastException>(() => pool.Recycle("stranger"));
    }

    [Fact]
    public void FillingStopsWhenTheFactoryRunsDry()
    {
        var stock = new Queue<string?>(["a", "b", null, "c"]);
        var pool = new Pool(typeof(string), () => stock.Dequeue()!);
        // The null from the third call ends the filling, so "c" stays in the queue.
        pool.Fill(4);
        Assert.Equal(2, pool.Count);
    }
}
