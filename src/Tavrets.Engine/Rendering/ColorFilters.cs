/*
 * Reduces each request to a Recipe of factor, saturation and added colour, which is the key under
 * which Get finds or creates the filter. The cache owns its filters: callers must not dispose
 * them, nor hold one across later calls, which may empty the cache.
 */
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>Folds a tint and a material's change of colour into one filter, and keeps the filters for the frames to come.</summary>
internal sealed class ColorFilters : IDisposable
{
    private const int MostKept = 512;

    private readonly Dictionary<Recipe, SKColorFilter> _filters = [];

    /// <summary>Null when the colours stay as they are. The tint's alpha is left to the paint.</summary>
    public SKColorFilter? For(Color tint, Material? material) => Get(material?.Effect switch
    {
        MaterialEffect.Grey => new Recipe(tint.WithAlpha(1) * material.Color, Saturation: material.Get("_Saturation")),
        MaterialEffect.Silhouette => Covering(material.Color, material.Get("_Amount", 1), tint),
        MaterialEffect.Tint or MaterialEffect.Additive or MaterialEffect.Scroll => new Recipe(tint.WithAlpha(1) * material.Color),
        _ => new Recipe(tint.WithAlpha(1)),
    });

    public SKColorFilter? Solid(Color color) => Get(Covering(color, 1, Color.White));

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }

    /// <summary>
    /// At amount 0 the factor is the tint and black is added, which changes nothing more; at 1 the
    /// factor's colour is black and the cover replaces the drawing's colours, while its alpha is
    /// multiplied by the cover's.
    /// </summary>
    private static Recipe Covering(Color cover, float amount, Color tint) => new(
        Color.Lerp(tint.WithAlpha(1), Color.Black.WithAlpha(cover.A), amount), Added: Color.Lerp(Color.Black, cover, amount));

    private static SKColorFilter Create(Recipe recipe)
    {
        var (factor, added, kept) = ((SKColorF)recipe.Factor, (SKColorF)recipe.Added, recipe.Saturation);
        // With full saturation and nothing added, a plain multiplication will do.
        if (recipe == new Recipe(recipe.Factor))
            return SKColorFilter.CreateBlendMode(recipe.Factor, SKBlendMode.Modulate);

        // With kept at 1 these are zero and the channels stay apart; at 0 all three rows weigh
        // them alike, giving grey.
        var (r, g, b) = (0.3f * (1 - kept), 0.59f * (1 - kept), 0.11f * (1 - kept));
        return SKColorFilter.CreateColorMatrix(
        [
            factor.Red * (r + kept), factor.Red * g, factor.Red * b, 0, added.Red,
            factor.Green * r, factor.Green * (g + kept), factor.Green * b, 0, added.Green,
            factor.Blue * r, factor.Blue * g, factor.Blue * (b + kept), 0, added.Blue,
            0, 0, 0, factor.Alpha, 0,
        ]);
    }

    private SKColorFilter? Get(Recipe recipe)
    {
        if (recipe == new Recipe(SKColors.White))
            return null;
        if (_filters.TryGetValue(recipe, out var known))
            return known;

        // A full cache is emptied as a whole, and it stays usable after Dispose.
        if (_filters.Count == MostKept)
            Dispose();
        return _filters[recipe] = Create(recipe);
    }

    /// <summary>
    /// Colours are held as bytes, so tints that round alike share one filter.
    /// </summary>
    private readonly record struct Recipe(SKColor Factor, float Saturation = 1, SKColor Added = default);
}
