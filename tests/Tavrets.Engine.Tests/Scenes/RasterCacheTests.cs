/*
 * Checks when cached rasters are released, by reading the bytes held while two coloured squares
 * take turns on the screen. The constructor leaves only the red one showing. Each period captures
 * the screen, which draws what is enabled, then sweeps the cache and reads its size.
 */
using SkiaSharp;

namespace Tavrets.Engine.Tests.Scenes;

public sealed class RasterCacheTests : IDisposable
{
    private readonly Driver _driver = new();
    private readonly SpriteRenderer _menu;
    private readonly SpriteRenderer _battle;

    public RasterCacheTests()
    {
        (_menu, _battle) = (Show("#ff0000"), Show("#0000ff"));
        _battle.Enabled = false;
    }

    private RasterCache Rasters => _driver.Stage.Assets.Rasters;

    public void Dispose() => _driver.Dispose();

    [Theory]
    [InlineData(long.MaxValue, false)]
    [InlineData(1, true)]
    public void OverBudgetWhatWentUnseenForTwoPeriodsIsLetGoAndDrawnAgainWhenShown(long budget, bool releases)
    {
        Rasters.Budget = budget;
        var menuAlone = Period();
        Swap();
        var both = Period();
        Swap();

        // The battle has been out of sight for one period, and the menu for none.
        Assert.Equal(both, Period());
        Assert.True(both > menuAlone);
        _menu.Enabled = false;
        // The battle has now gone two periods unseen and the menu one, so a budget of 1 drops the
        // battle alone, while the largest budget keeps both.
        Assert.Equal(releases ? menuAlone : both, Period());

        // Both are disabled by now, so this enables both, and the battle covers the menu.
        Swap();
        Assert.Equal("00f", Colour());
        Assert.Equal(both, Rasters.Bytes);
    }

    private static SpriteRenderer Show(string colour) => new SceneObject(colour).Spawn().Add(new SpriteRenderer(VectorSprite.Parse(colour, $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -20 40 40"><rect x="-20" y="-20" width="40" height="40" fill="{colour}"/></svg>
        """)));

    /// <summary>Draws the screen, ends the period, and tells what is still held.</summary>
    private long Period()
    {
        Colour();
        Rasters.Sweep();
        return Rasters.Bytes;
    }

    private void Swap() => (_menu.Enabled, _battle.Enabled) = (!_menu.Enabled, !_battle.Enabled);

    private string Colour()
    {
        using var image = _driver.Stage.Display.Capture();
        using var bitmap = SKBitmap.FromImage(image);
        var middle = bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2);
        // Keeps the top four bits of each channel as one hex digit: 0, 0, 255 gives "00f".
        return $"{middle.Red >> 4:x}{middle.Green >> 4:x}{middle.Blue >> 4:x}";
    }
}
