/*
 * Pins down the engine's extension methods for eased and homing moves, rows of objects, component
 * setters, layers and rectangles, along with the whole-number rectangle WRect. Each test stands
 * alone and compares results with values worked out by hand. Tests that build scene objects open a
 * Stage first and dispose of it at the end.
 */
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
        // The point moves along y alone, so its path must match that of the plain number.
        var (value, point) = (from, new Vector2(0, from));
        float speed = 0, pointSpeed = 0;
        var finished = false;
        // The frame limit ends the loop if the move never finishes, and the last assertion then
        // fails.
        for (var frame = 0; frame < 600 && !finished; frame++)
        {
            value = value.MoveToward(to, ref speed, 4, 8, 6, Time.FixedDelta, out finished);
            point = point.MoveToward(new Vector2(0, to), ref pointSpeed, 4, 8, 6, Time.FixedDelta, out _);
            // Speed has no sign: it stays between 0 and 4 on the way down from 10 to 0 as well.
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
        // The end at 4 fits two steps of 2: the first stops short of the target at 3, the second
        // passes it. The position is left beyond the target, not pulled back onto it.
        Assert.Equal((new Vector2(4, 0), false, true), (position, early, passed));
    }

    [Theory]
    [InlineData(SpreadAlignment.Left, new[] { 0f, 2, 4 })]
    [InlineData(SpreadAlignment.Center, new[] { -2f, 0, 2 })]
    [InlineData(SpreadAlignment.Right, new[] { -8f, -6, -4 })]
    public void SpreadsObjectsInARow(SpreadAlignment alignment, float[] offsets)
    {
        using var stage = new Stage();
        // The expected offsets also set how many objects the row has.
        var row = offsets.Select(_ => new SpriteRenderer().OnNewObject()).ToList();
        // The row is laid out from the given point: with a spacing of 2, left alignment gives x 0,
        // 2 and 4, and y stays 1.
        row.SpreadLocalPosition(Vector3.UnitY, 2, alignment);
        Assert.Equal(offsets.Select(x => new Vector3(x, 1, 0)), row.Select(item => item.SceneObject.LocalPosition));
    }

    [Fact]
    public void SettersChangeOnlyTheChosenComponents()
    {
        using var stage = new Stage();
        var parent = new SceneObject("Parent") { LocalPosition = new Vector3(10, 20, 0), LocalEulerAngles = new Vector3(0, 0, 30) };
        var child = new SceneObject("Child") { LocalPosition = new Vector3(1, 2, 3), LocalScale = new Vector3(2, 2, 2) };
        parent.Add(child);

        child.SetLocalPosition(5, Axes.XZ);
        child.SetLocalScale(new Vector3(7, 8, 9), Axes.Y);
        // A Vector3 has no W, so only x changes, to 40; the next rotation check relies on that 40.
        child.SetLocalEulerAngles(new Vector3(40, 50, 60), Axes.XW);
        Assert.Equal(
            (new Vector3(5, 2, 5), new Vector3(2, 8, 2), new Vector3(40, 0, 0)),
            (child.LocalPosition, child.LocalScale, child.LocalEulerAngles));

        // The world's turn about z takes the parent's into account; the other two turns stay the object's own.
        child.SetEulerAngles(new Vector3(0, 15, 45), Axes.YZ);
        // The parent is turned by 30 about z, so a world angle of 45 leaves 15 for the child
        // itself.
        Assert.Equal((new Vector3(40, 15, 15), 45f), (child.LocalEulerAngles, child.Rotation), new ApproximateEulers());

        child.SetPosition(new Vector3(100, 200, 300), Axes.Y);
        // The parent's turn mixes local x and y, so the height is checked in the world. That turn
        // is about z, so local z must still be 5.
        Assert.Equal(200, child.Position.Y, 0.001f);
        Assert.Equal(5, child.LocalPosition.Z, 0.001f);
    }

    [Theory]
    [InlineData(Channels.None, 0.1f, 0.2f, 0.3f, 0.4f)]
    [InlineData(Channels.RB, 1, 0.2f, 1, 0.4f)]
    [InlineData(Channels.GBA, 0.1f, 1, 1, 1)]
    [InlineData(Channels.RGBA, 1, 1, 1, 1)]
    public void ColoursTakeOnlyTheChosenChannels(Channels channels, float r, float g, float b, float a)
    {
        var colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        // Both overloads must agree, as white holds 1 in every channel.
        Assert.Equal(new Color(r, g, b, a), colour.SetValues(1, channels));
        Assert.Equal(new Color(r, g, b, a), colour.SetValues(Color.White, channels));
    }

    [Fact]
    public void ValuesAtTheEdgesAreHandled()
    {
        Assert.Equal(new Vector3(3, 2, 3), new Vector3(2).SetValues(3, Axes.XZ));
        // Axes that the vector lacks are ignored, so only y is taken.
        Assert.Equal(new Vector2(1, 3), new Vector2(1, 2).SetValues(new Vector2(9, 3), Axes.YZW));
        // A zero vector has no direction to stretch along, so it stays zero whatever the limits.
        Assert.Equal(Vector2.Zero, Vector2.Zero.ClampMagnitude(1, 2));
        // The inner rectangle shares the left edge at x 0, which is enough for it not to count as
        // contained.
        Assert.False(new Rect(0, 0, 4, 4).Contains(new Rect(0, 1, 1, 1)));
        // The new 2 goes after the equal item; a place before it would be 1.
        Assert.Equal(2, new List<int> { 1, 2, 3 }.AddSorted(2));
    }

    [Fact]
    public void LayersAndHideFlagsReachTheObjectAndItsActiveDescendants()
    {
        using var stage = new Stage();
        // Below is not switched off itself, yet it must be passed over because its parent is.
        var hidden = new SceneObject("Hidden", new SceneObject("Below")) { Active = false };
        var root = new SceneObject("Root", new SceneObject("Child", new SceneObject("Grandchild")), hidden);
        root.SetLayerRecursively(3);
        root.SetHideFlagsRecursively(HideFlags.DontSave);

        // Inactive objects are listed too, to show that they kept their layer and flags.
        var reached = root.Tree(includeInactive: true).Select(item => $"{item.Name} {item.Layer} {item.HideFlags}");
        Assert.Equal(
            ["Root 3 DontSave", "Child 3 DontSave", "Grandchild 3 DontSave", "Hidden 0 None", "Below 0 None"], reached);
    }

    [Fact]
    public void WholeRectanglesRoundToEvenAndExcludeTheirFarEdges()
    {
        // Halves go to the even neighbour, each value by itself: 0.5 to 0, 1.5 and 2.5 to 2, 3.5
        // to 4.
        var rect = new WRect(0.5f, 1.5f, 2.5f, 3.5f);
        Assert.Equal("xMin: 0 yMin: 2 Width: 2 Height: 4", rect.ToString());
        // The rectangle covers x from 0 to 2, so it contains itself but not a point at x 2.
        Assert.Equal((true, false), (rect.Contains(rect), rect.Contains(2, 3)));

        var neighbour = new WRect(2, 2, 1, 1);
        // The two only touch at x 2, so the overlap has no width. Merged they span 3 by 4, an area
        // of 12.
        Assert.Equal((false, 0, 12), (rect.Intersects(neighbour), rect.Intersection(neighbour).Width, rect.Merge(neighbour).Area));
        // A width of -1 reaches back from x 2 to 1, which lies inside the rectangle.
        Assert.True(EngineExtensions.Intersects(rect, neighbour with { Width = -1 }));
        // Setting X moves the left edge alone: the right edge stays at 2, so the width shrinks
        // from 2 to 1.
        Assert.Equal(1, (rect with { X = 1 }).Width);
    }

    private sealed class ApproximateEulers : IEqualityComparer<(Vector3 Local, float World)>
    {
        /// <summary>
        /// Angles are compared as plain numbers, so 0 and 360 would count as different.
        /// </summary>
        public bool Equals((Vector3 Local, float World) x, (Vector3 Local, float World) y) =>
            Vector3.Distance(x.Local, y.Local) < 0.001f && MathF.Abs(x.World - y.World) < 0.001f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode((Vector3 Local, float World) obj) => 0;
    }
}
