using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

/// <summary>A slab copied from its kept picture must be its drawing pixel for pixel, and drawn afresh as soon as anything about it changes.</summary>
public sealed class SlabLookTests : KeptLookTest<Slab>
{
    [Fact]
    public void AStillSlabIsCopiedAsItIsDrawnWithinAnyShareOfAPixel()
    {
        Settle();
        foreach (var across in new[] { 0f, 0.31f, 0.77f })
        {
            Shown.Offset = new Vector2(across, 0.53f - across);
            var (drawn, drawnThings) = Frame();
            var (kept, keptThings) = Frame();

            Assert.True(keptThings < drawnThings, $"at {across} the slab was drawn afresh again ({keptThings} things)");
            AssertAlike(drawn, kept, $"at {across}");
        }
    }

    [Theory]
    [InlineData("tone")]
    [InlineData("colour")]
    [InlineData("lip")]
    [InlineData("gloss")]
    [InlineData("outline colour")]
    [InlineData("outline width")]
    [InlineData("corners")]
    [InlineData("size")]
    [InlineData("pivot")]
    [InlineData("clipping")]
    [InlineData("disabled")]
    [InlineData("scale")]
    public void AChangedSlabIsNeverCopiedFromAPictureOfItBefore(string change)
    {
        Settle();
        for (var frame = 0; frame < 3; frame++)
            _ = Frame();

        Action<Slab> edit = change switch
        {
            "tone" => slab => slab.Tone = Tone.Blue,
            "colour" => slab => slab.Color = Color.Hex("c0c0c0"),
            "lip" => slab => slab.Lip = 9,
            "gloss" => slab => slab.IsGlossy = false,
            "outline colour" => slab => slab.OutlineColor = Color.Hex("ffffff"),
            "outline width" => slab => slab.OutlineWidth = 4,
            "corners" => slab => slab.CornerRadius = 4,
            "size" => slab => slab.Size(90, 40),
            "pivot" => slab => slab.Pivot = new Vector2(0.3f, 0.5f),
            "clipping" => slab => slab.Clips = true,
            "disabled" => slab => slab.Enabled = false,
            _ => _ => Stage.Current.Display.PixelsPerUnit = 2,
        };
        AssertChangedAlike(change, edit);
    }

    protected override Slab Make() => new Slab(Tone.Gold).Size(120, 56);
}
