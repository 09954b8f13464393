using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

/// <summary>A badge copied from its kept pictures must look as one drawn afresh, wherever it stands and whatever about it changes.</summary>
public sealed class BadgeLookTests : KeptLookTest<Badge>
{
    [Fact]
    public void AKeptBadgeLooksAsADrawnOneAtEveryShareOfAPixel()
    {
        Settle();
        _ = Frame();

        // Phases of a hop of three units, each at another step within a pixel, most of them between two steps.
        foreach (var up in new[] { 0f, 0.37f, 1.5f, 2.004f, 2.71f, 3f })
        {
            Shown.Offset = new Vector2(0.13f, up);
            var (drawn, drawnThings) = Frame();
            _ = Frame();
            var (kept, keptThings) = Frame();

            Assert.True(keptThings < drawnThings, $"at {up} the badge was drawn afresh again ({keptThings} things)");
            AssertAlike(drawn, kept, $"at {up}");
        }
    }

    [Theory]
    [InlineData("text")]
    [InlineData("text colour")]
    [InlineData("colour")]
    [InlineData("outline")]
    [InlineData("size")]
    [InlineData("font size")]
    [InlineData("scale")]
    [InlineData("greyed")]
    public void AChangedBadgeIsNeverCopiedFromAPictureOfItBefore(string change)
    {
        Settle();
        for (var frame = 0; frame < 3; frame++)
            _ = Frame();

        Action<Badge> edit = change switch
        {
            "text" => badge => badge.Text = "4",
            "text colour" => badge => badge.Label.Color = Color.Hex("2a1f3d"),
            "colour" => badge => badge.Color = Color.Hex("4fb3ff"),
            "outline" => badge => badge.OutlineColor = Color.Hex("ffffff"),
            "size" => badge => badge.Size(30),
            "font size" => badge => badge.Label.FontSize = 15,
            "scale" => _ => Stage.Current.Display.PixelsPerUnit = 2,
            _ => badge => badge.IsGreyed = true,
        };
        AssertChangedAlike(change, edit);
    }

    protected override Badge Make() => Kit.Badge("3");
}
