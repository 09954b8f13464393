using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

/// <summary>A badge copied from its kept pictures must look as one drawn afresh, wherever it stands and whatever about it changes.</summary>
public sealed class BadgeLookTests : KeptLookTest<Badge>
{
    [Fact]
    public void AKeptBadgeLooksAsADrawnOneAtEveryShareOfAPixel() =>

        // Phases of a hop of three units, each at another step within a pixel, most of them between two steps.
        AssertCopiedAsDrawn(new[] { 0f, 0.37f, 1.5f, 2.004f, 2.71f, 3f }.Select(up => new Vector2(0.13f, up)), framesToKeep: 2);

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
