/*
 * Places each collector under a Modal canvas, checks the layer and order its targets take on, then
 * disables it and checks that their earlier values return. The last test shows a whole popup
 * instead and compares pictures with and without its creature, to see whether the lift really
 * decides what is visible.
 */
using SkiaSharp;
using Tavrets.AssetLoading;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

/// <summary>What lifts things drawn apart over the popup that holds them, and gives back what it found.</summary>
public class LayerCollectorTests : ScreenTest
{
    [Fact]
    public void ACollectorLiftsCanvasesOnlyWhileItIsEnabled()
    {
        Canvas[] canvases = [new(order: 1), new(order: 2), new(order: 3)];
        var collector = new CanvasLayerCollector(canvases);
        Scene(Kit.Stack(new Canvas(SortingLayer.Modal, 10), collector));

        // The canvases' own orders are not added to the popup's 10: the first takes 10 itself and
        // the other two 11.
        Assert.Equal([10, 11, 11], canvases.Select(canvas => canvas.SortingOrder));
        Assert.All(canvases, canvas => Assert.Equal((SortingLayer.Modal, true), (canvas.SortingLayer, canvas.OverrideSorting)));
        collector.Enabled = false;
        Assert.Equal([1, 2, 3], canvases.Select(canvas => canvas.SortingOrder));
        // The layer and the override flag must come back along with the order, or the canvases
        // would go on sorting apart from their parents.
        Assert.All(canvases, canvas => Assert.Equal((SortingLayer.UI, false), (canvas.SortingLayer, canvas.OverrideSorting)));
    }

    [Fact]
    public void ASpriteCollectorPutsThingsOfTheWorldAtItsCanvasOrderAndBack()
    {
        // The two orders differ, so that giving both things the same value back, or each the
        // other's, would fail the test.
        var (sprite, particles) = (new SpriteRenderer { SortingOrder = 4 }, new ParticleSystem(new ParticleStyle()) { SortingOrder = 7 });
        // These stand outside the canvas, so the collector reaches them only through the
        // references it is given.
        new SceneObject("World", sprite, particles).Spawn();
        var collector = new SpriteLayerCollector(sprite, particles);
        Scene(Kit.Stack(new Canvas(SortingLayer.Modal, 20), collector));

        Renderer[] renderers = [sprite, particles];
        Assert.All(renderers, renderer => Assert.Equal((SortingLayer.Modal, 20), (renderer.SortingLayer, renderer.SortingOrder)));
        collector.Enabled = false;
        Assert.Equal([(SortingLayer.Default, 4), (SortingLayer.Default, 7)], renderers.Select(r => (r.SortingLayer, r.SortingOrder)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APopupsCreatureShowsOverItsWindowExactlyWhenAsked(bool lifted)
    {
        GameAssets.Install(Driver.Stage);
        var popup = new UIPopupWithAnimatedTavret();
        Scene(new AssetCache(), popup);
        popup.Show(new CreatureID(1), SkinID.Default, "A new look", "Only here for a while.", "Common_OK", isCanvasCollectorEnable: lifted);
        // The creature takes time to appear, and a picture taken earlier could lack it even when
        // it is lifted.
        Driver.WaitUntil(() => popup.IdleTavret.IsInteractible, "the creature to idle");
        Driver.Run(1);

        var withCreature = Capture();
        popup.IdleTavret.View.SpriteRenderer.Enabled = popup.IdleTavret.View.ShadowSprite.Enabled = false;
        var withoutCreature = Capture();

        Assert.Equal(lifted, popup.CanvasLayerCollector.Enabled);
        // Switching the creature off changes the picture only if it was in sight. Behind the
        // window it leaves the bytes equal, which is what the unlifted case expects.
        Assert.Equal(lifted, !withCreature.SequenceEqual(withoutCreature));
    }

    // Both pictures of one frame, so that nothing but the creature can tell them apart.
    private byte[] Capture()
    {
        using var image = Driver.Stage.Display.Capture();
        using var bitmap = SKBitmap.FromImage(image);
        // Bytes is a copy, so it outlives the bitmap disposed of here.
        return bitmap.Bytes;
    }
}
