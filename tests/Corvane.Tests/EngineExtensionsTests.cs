using System.Numerics;
using Tavrets.Engine;

namespace Corvane.Tests;

public class EngineExtensionsTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void AnEasedMoveKeepsToItsSpeedAndStopsOnTheTarget(float from, float to)
    {
        var (value, point) = (from, new Vector2(0, from));
        float speed = 0, pointSpeed = 0;
        var finished = false;
        for (var frame = 0; frame < 600 && !finished; frame++)
        {
            value = value.MoveToward(to, ref speed, 4, 8, 6, Time.FixedDelta, out finished);
            point = point.MoveToward(new Vector2(0, to), ref pointSpeed, 4, 8, 6, Time.FixedDelta, out _);
            Assert.InRange(speed, 0, 4);
            Assert.Equal(value, point.Y, tolerance: 0.001f);
        }

        Assert.Equal((to, 0f, true), (value, speed, finished));
    }

    [Fact]
    public void AHomingFlightReportsTheStepThatPassesTheTarget()
    {
        var velocity = new Vector2(9, 0);
        var position = Vector2.Zero.MoveToward(new Vector2(3, 0), ref velocity, 2, 1, 1, out var early);
        position = position.MoveToward(new Vector2(3, 0), ref velocity, 2, 1, 1, out var passed);
        Assert.Equal((new Vector2(4, 0), false, true), (position, early, passed));
    }

    [Theory]
    [InlineData(SpreadAlignment.Left, new[] { 0f, 2, 4 })]
    [InlineData(SpreadAlignment.Center, new[] { -2f, 0, 2 })]
    [InlineData(SpreadAlignment.Right, new[] { -8f, -6, -4 })]
    public void SpreadsObjectsInARow(SpreadAlignment alignment, float[] offsets)
    {
        using var stage = new Stage();
        var row = offsets.Select(_ => new SpriteRenderer().OnNewObject()).ToList();
        row.SpreadLocalPosition(Vector3.UnitY, 2, alignment);
        Assert.Equal(offsets.Select(x => new Vector3(x, 1, 0)), row.Select(item => item.SceneObject.LocalPosition));
    }

    [Fact]
    public void ValuesAtTheEdgesAreHandled()
    {
        Assert.Equal(Vector2.Zero, Vector2.Zero.ClampMagnitude(1, 2));
        Assert.False(new Rect(0, 0, 4, 4).Contains(new Rect(0, 1, 1, 1)));
        Assert.Equal(2, new List<int> { 1, 2, 3 }.AddSorted(2));
    }

    [Fact]
    public void WholeRectanglesRoundToEvenAndExcludeTheirFarEdges()
    {
        var rect = new WRect(0.5f, 1.5f, 2.5f, 3.5f);
        Assert.Equal("xMin: 0 yMin: 2 Width: 2 Height: 4", rect.ToString());
        Assert.Equal((true, false), (rect.Contains(rect), rect.Contains(2, 3)));

        var neighbour = new WRect(2, 2, 1, 1);
        Assert.Equal((false, 0, 12), (rect.Intersects(neighbour), rect.Intersection(neighbour).Width, rect.Merge(neighbour).Area));
        Assert.True(EngineExtensions.Intersects(rect, neighbour with { Width = -1 }));
        Assert.Equal(1, (rect with { X = 1 }).Width);
    }
}
