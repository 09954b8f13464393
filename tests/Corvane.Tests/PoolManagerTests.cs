/*
 * Checks how a manager picks among pools of related types when it creates, recycles and removes.
 */
namespace Corvane.Tests;

public sealed class PoolManagerTests
{
    [Fact]
    public void PoolsServeBaseTypesButTakeBackOnlyTheirOwn()
    {
        var general = new Pool(typeof(Exception), () => new Exception());
        var special = new Pool<FormatException>(() => new FormatException());
        var pools = new PoolManager { special, general };

        Assert.True(pools.Create<SystemException>(out var made));
        Assert.True(pools.Recycle(made));
        // Creating accepts a pool of a derived type, but recycling does not fall back on the pool
        // of a base type.
        Assert.False(pools.Recycle(new SystemException()));
        Assert.Same(general, pools.Get(typeof(Exception)));

        pools.Remove(general);
        Assert.True(pools.Create<Exception>(out var inherited));
        Assert.Same(made, inherited);

        pools.Remove(special);
        Assert.False(pools.Create<Exception>(out _));
    }
}
