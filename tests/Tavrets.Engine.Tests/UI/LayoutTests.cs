/*
 * Checks the rectangles that layout gives to elements, written as left, top, width and height from
 * the top left corner. Several tests change a child after it has been placed and check again, so
 * they cover the new layout as well as the first. The last test measures memory instead: a screen
 * on which nothing changes must step and draw without allocating.
 */
using System.Numerics;
using SkiaSharp;
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.UI;

public class LayoutTests : UITest
{
    [Fact]
    public void AnchorsPlaceAndStretchWithinPaddingWhateverThePivot()
    {
        // Offsets count upwards, so -5, -5 moves left and down from the padded corner at 190, 10:
        // left is 190 - 5 - 20 = 165, and top is 15.
        Element corner = Block(20, 10).At(Anchor.TopRight, -5, -5).Pivoted(Anchor.BottomLeft);
        Element bar = Block(0, 30).FillWidth().At(Anchor.Bottom).Inset(4);
        // Centred on the parent's own corner, ignoring the padding, so half of 10 lies outside.
        Element badge = Block(10, 10).Over(Anchor.TopLeft);
        Root.Add(new Element(corner, bar, badge).Size(200, 100).Pad(10).At(Anchor.TopLeft).Pivoted(Anchor.Top));

        AssertAt(corner, 165, 15, 20, 10);
        AssertAt(bar, 14, 56, 172, 30);
        AssertAt(badge, -5, -5, 10, 10);
    }

    [Fact]
    public void ARowSharesSpareRoomByWeightAndClosesUpOverHiddenChildren()
    {
        Element icon = Block(40, 40), one = Block(0, 10).FillWidth(), three = new Element().FillHeight().FillWidth(3);
        Root.Add(new Row(icon, one, three).Gap(10).Wide(260).At(Anchor.TopLeft));

        // The icon and two gaps take 60 of 260, and the spare 200 splits 1 to 3 into 50 and 150.
        AssertAt(one, 50, 15, 50, 10);
        AssertAt(three, 110, 0, 150, 40);

        icon.Active = false;
        // One gap is left, so the share is a quarter of 250. The row is now only 10 high, which
        // brings the top to 0.
        AssertAt(one, 0, 0, 62.5f, 10);
    }

    [Fact]
    public void APanelGrowsWithItsWrappedTextAndPushesDownWhatFollows()
    {
        var text = new Label("one", TextStyle.Default.Sized(10)) { Wraps = true }.FillWidth();
        var button = Block(50, 20);
        var panel = Root.Add(new Box(Color.White, new Column(new Row(Block(30, 5), text).FillWidth(), button).Fill()).Wide(100).Pad(5));
        panel.At(Anchor.TopLeft);
        // Padding of 5, a text line of 12, the button's 20 and padding of 5 make 42.
        AssertAt(panel, 0, 0, 100, 42);

        text.Text = "several words that wrap";

        Assert.Equal(3, text.LineCount);
        AssertAt(button, 25, 41, 50, 20);
    }

    [Fact]
    public void ACrowdedRowShrinksItsTextRatherThanOverflow()
    {
        Element name = new Label("A very long name indeed"), icon = Block(30, 30);
        Root.Add(new Row(name, icon).Wide(120).At(Anchor.TopLeft));

        AssertAt(icon, 90, 0, 30, 30);
    }

    [Theory]
    [InlineData(0, 0, 15, 30, 80)]
    [InlineData(2, 0, 30, 60, 110)]
    [InlineData(0, 2, 45, 0, 50)]
    public void AGridFillsItsCells(int columns, int rows, float left, float top, float height)
    {
        var cells = Enumerable.Range(0, 7).Select(_ => new Element()).ToList();
        var grid = new Grid(cells) { CellSize = new Vector2(20), Spacing = new Vector2(10), Columns = columns, Rows = rows };
        Root.Add(grid.Wide(rows > 0 ? 80 : 110).At(Anchor.TopLeft));
        grid.Pad(rows > 0 ? 0 : 10, 0);

        // With no count set, the 90 units inside the padding hold three columns, 80 wide and so 5
        // further in, and cell 3 opens the second row. With two rows set, cells run down each
        // column first: cell 4 tops the third of four columns, whose 110 units overhang the 80
        // evenly, so left is -15 + 60 = 45.
        AssertAt(cells[columns == 0 && rows == 0 ? 3 : 4], left, top, 20, 20);
        Assert.Equal(height, grid.ActualSize.Y);
    }

    [Fact]
    public void APositionThatWasSetStaysAnOffsetWhenLayoutChanges()
    {
        Element first = Block(10, 10), second = Block(10, 10);
        Root.Add(new Column(first, second).At(Anchor.TopLeft));

        second.Position += new Vector3(7, 0, 0);
        first.Height = 50;

        AssertAt(second, 7, 50, 10, 10);
    }

    [Fact]
    public void AScreenAtRestAllocatesNothing()
    {
        var rows = Enumerable.Range(0, 30).Select(i => new Row(Block(20, 20).Rounded(5), new Label($"Row <b>{i}</b> <sprite=0>")));
        Root.With(new ScrollView(new Column(rows)).Size(200, 300).Faded(0.5f), new Image(Sprite.Get("Icon_Star")) { FillAmount = 0.5f });
        using var surface = SKSurface.Create(new SKImageInfo(378, 672));
        var canvas = surface.Canvas;

        long Allocated()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Driver.Stage.Step();
            Driver.Stage.Display.Draw(canvas, Screen.Bounds);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Only the last of five frames is judged, which leaves the earlier ones to fill caches.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Allocated()).ToList()[^1]);
    }
}
