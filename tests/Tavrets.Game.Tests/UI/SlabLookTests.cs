/*
 * Runs the kept-picture checks of KeptLookTest on Slab: a still slab at several shares of a pixel,
 * and a slab changed in one respect at a time. Make supplies the slab, and each named change
 * becomes one edit for AssertChangedAlike.
 */
using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

/// <summary>A slab copied from its kept picture must be its drawing pixel for pixel, and drawn afresh as soon as anything about it changes.</summary>
public sealed class SlabLookTests : KeptLookTest<Slab>
{
    /// <summary>
    /// The offsets come out as (0, 0.53), (0.31, 0.22) and (0.77, -0.24).
    /// </summary>
    [Fact]
    public void AStillSlabIsCopiedAsItIsDrawnWithinAnyShareOfAPixel() =>
        AssertCopiedAsDrawn(new[] { 0f, 0.31f, 0.77f }.Select(across => new Vector2(across, 0.53f - across)), framesToKeep: 1);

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
        // "scale" takes the last arm, which leaves the slab alone and changes the display's pixels
        // per unit.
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

    /// <summary>
    /// Each edit must differ from what is made here, or nothing would change: Blue against Gold, 90
    /// by 40 against 120 by 56.
    /// </summary>
    protected override Slab Make() => new Slab(Tone.Gold).Size(120, 56);
}
