/*
 * Checks the sums and choices behind the guild chest, the guild crest and the contributors' scroll
 * arrow. Each test calls one static method with values at the edges of its ranges, so no scene is
 * built and no state is shared.
 */
using Tavrets.Backend;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI.Guild;

public class GuildChestLookTests
{
    /// <summary>
    /// The rows hold both ends of each band: 1 to 3, 4 to 6 and 7 to 9 share an animation, while 0
    /// and 10 have their own.
    /// </summary>
    [Theory]
    [InlineData(0, "GuildChestStatic")]
    [InlineData(1, "GuildChestShine1")]
    [InlineData(3, "GuildChestShine1")]
    [InlineData(4, "GuildChestShine2")]
    [InlineData(6, "GuildChestShine2")]
    [InlineData(7, "GuildChestShine3")]
    [InlineData(9, "GuildChestShine3")]
    [InlineData(10, "GuildChestShine4")]
    public void TheChestShinesMoreByLevel(int level, string animation) => Assert.Equal(animation, GuildChestLook.AnimationFor(level));

    /// <summary>
    /// Pixels and bux count as one item each, and the result counts eggs only. Three eggs with both
    /// make 5 items, so the bottom row takes 2 eggs, half rounded down, and 1 is left for the top.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, 1, 2)]
    [InlineData(2, false, false, 1, 1)]
    [InlineData(1, true, true, 0, 1)]
    [InlineData(4, true, false, 2, 2)]
    public void TheBottomRowTakesHalfOfAllItemsAsEggs(int eggs, bool hasPixels, bool hasBux, int top, int bottom) =>
        Assert.Equal((top, bottom), GuildChestRewards.SplitRows(eggs, hasPixels, hasBux));

    /// <summary>
    /// The count is what lies past the finished steps: 100 - 3 * 30 = 10, a third of 30. At level
    /// 10 the gauge is full whatever the count, as with 307.
    /// </summary>
    [Theory]
    [InlineData(300, 10, 30, 0, 1f)]
    [InlineData(307, 10, 30, 7, 1f)]
    [InlineData(100, 3, 30, 10, 1 / 3f)]
    [InlineData(29, 0, 30, 29, 29 / 30f)]
    public void TheGaugeShowsTheStepUnderWay(int total, int level, int step, int count, float fill) =>
        Assert.Equal((count, step, fill), GuildChestLook.GaugeOf(total, level, step));

    [Fact]
    public void AChestWithoutAStepHasNoGauge() => Assert.Null(GuildChestLook.GaugeOf(50, 1, 0));

    [Fact]
    public void CrestsAreTheSameForAGuildOnEveryRun()
    {
        var crest = GuildCrest.Of(new EntityKey("7F3A22C1", EntityKey.GroupType));

        // The literal name catches a hash that changes between processes, as string.GetHashCode
        // does.
        Assert.Equal("Crest_08", crest);
        Assert.Matches("^Crest_0[1-8]$", GuildCrest.Of(null));
    }

    // A scroll view's position is 1 at the top of its list and 0 at the bottom.
    [Theory]
    [InlineData(8, 1f, true)]
    [InlineData(8, 0.1f, true)]
    [InlineData(8, 0.05f, false)]
    [InlineData(8, 0f, false)]
    [InlineData(7, 1f, false)]
    public void TheContributorsPointDownUntilTheirListIsScrolledToItsEnd(int rows, float position, bool shown) =>
        Assert.Equal(shown, UIGuildContributors.ShowsScrollArrow(rows, position));
}
