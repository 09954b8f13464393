/*
 * Compares the assembled figure of a resting creature with its finished portrait, and checks which
 * stamp sprites can be found. Both pictures go through Paint at the same size, so Difference can
 * pair their pixels by index and return a share between 0 and 1.
 */
using System.IO;
using System.Numerics;
using SkiaSharp;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Animation;

public sealed class CreaturePictureTests : FieldTest
{
    [Theory]
    [InlineData('A', 1)]
    [InlineData('B', 1)]
    [InlineData('B', 0.5f)]
    public void ACreatureAtRestLooksLikeItsPortraitEvenWhenItIsSeeThrough(char skin, float alpha)
    {
        var view = Stand(Fox, 0, 0, skin);
        view.StopAnimation();
        Step(10);

        // Outlines are resampled on their way through the figure, so a few pixels always differ.
        var figure = Paint(view.Renderer.Sprite!, alpha);

        Assert.InRange(Difference(figure, Paint(Sprite.Get($"Collection_CR_015{skin}")!, alpha)), 0, 0.05);
        // The other skin's portrait is the control: it must differ in at least a tenth of the
        // pixels, or the 5% allowed above would prove nothing.
        Assert.InRange(Difference(figure, Paint(Sprite.Get($"Collection_CR_015{(skin == 'A' ? 'B' : 'A')}")!, alpha)), 0.1, 1);
    }

    [Theory]
    [InlineData("Stamp_CR_015A", true)]
    [InlineData("Stamp_CR_501A", true)]
    [InlineData("Stamp_CR_007C", true)]
    [InlineData("Stamp_CR_499A", false)]
    [InlineData("Stamp_CR_INVALID", false)]
    public void OnlyCreaturesThatExistHaveAStampWhateverTheSkin(string key, bool exists) =>
        Assert.Equal(exists, Stage.Assets.Find<Sprite>(key) is not null);

    private SKColor[] Paint(Sprite sprite, float alpha)
    {
        using var target = new RenderTarget(new Vector2(100, 90), 2);
        // Adding the offset to Bounds.Min puts the sprite's origin at (50, 10) whatever its
        // bounds, so figure and portrait line up even if their margins differ.
        target.Painter.DrawSprite(sprite, new Rect(sprite.Bounds.Min + new Vector2(50, 10), sprite.Size), Color.White.WithAlpha(alpha));
        var file = Path.Combine(Stage.DataFolder, "picture.png");
        target.SavePng(file);
        using var bitmap = SKBitmap.Decode(file);
        return bitmap.Pixels;
    }

    /// <summary>The share of pixels that plainly differ.</summary>
    private static double Difference(SKColor[] one, SKColor[] other) => (double)one.Zip(other).Count(pair =>
        (Math.Abs(pair.First.Alpha - pair.Second.Alpha) > 50 && Math.Min(pair.First.Alpha, pair.Second.Alpha) > 120)
        || Math.Abs(pair.First.Blue * pair.First.Alpha - pair.Second.Blue * pair.Second.Alpha) > 45 * 255) / one.Length;
}
