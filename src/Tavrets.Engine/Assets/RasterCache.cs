namespace Tavrets.Engine;

/// <summary>
/// Accounts for the pixels that a stage's drawings have been rasterised into, and bounds them: once they take more than the budget,
/// those of the drawings shown longest ago are let go. A drawing that is shown again is rasterised again.
/// </summary>
public sealed class RasterCache
{
    /// <summary>Room for the art of the menus and of two or three battles, whatever the size of the window.</summary>
    private const int ScreenfulsKept = 16;

    /// <summary>
    /// What was drawn in the last two periods is kept whatever the budget: the screen just left is usually the next one shown, as
    /// the menus are after a battle.
    /// </summary>
    private const int PeriodsKept = 2;

    private readonly Dictionary<VectorSprite, int> _idlePeriods = [];
    private readonly Func<float> _pixelsPerUnit;

    internal RasterCache(Func<float> pixelsPerUnit) => _pixelsPerUnit = pixelsPerUnit;

    /// <summary>Raised after each <see cref="Sweep"/>, when the memory let go of can be given back to the system.</summary>
    public event Action? Swept;

    /// <summary>In bytes; by default as many screenfuls of pixels as make room for the menus and a few battles.</summary>
    public long Budget
    {
        get => field > 0 ? field : (long)(ScreenfulsKept * Screen.Width * Screen.Height * MathF.Pow(_pixelsPerUnit(), 2) * sizeof(uint));
        set;
    }

    /// <summary>The pixels held now.</summary>
    public long Bytes => _idlePeriods.Keys.Sum(sprite => sprite.RasterBytes);

    /// <summary>
    /// Ends a period of drawing, such as a scene. Then, while over budget, releases the pixels of the drawings that have not been
    /// drawn for the longest, as long as that is at least two periods.
    /// </summary>
    public void Sweep()
    {
        foreach (var sprite in _idlePeriods.Keys.ToList())
        {
            if (sprite.RasterBytes == 0)
                _idlePeriods.Remove(sprite);
            else
                _idlePeriods[sprite] = sprite.TakeDrawn() ? 0 : _idlePeriods[sprite] + 1;
        }

        var (bytes, budget) = (Bytes, Budget);
        foreach (var (sprite, idle) in _idlePeriods.OrderByDescending(entry => entry.Value).ToList())
        {
            if (bytes <= budget || idle < PeriodsKept)
                break;

            bytes -= sprite.RasterBytes;
            sprite.ReleaseRasters();
            _idlePeriods.Remove(sprite);
        }

        Swept?.Invoke();
    }

    internal void Add(VectorSprite sprite) => _idlePeriods.TryAdd(sprite, 0);
}
