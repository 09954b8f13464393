using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>
/// What one picture drew, in order: a fingerprint and the reachable pixels of each thing. Compared with the trace of the picture
/// before, it gives the pixels that can differ between the two.
/// </summary>
public sealed class FrameTrace
{
    /// <summary>How far ahead a change is looked past for the things that follow it, before the rest counts as changed too.</summary>
    private const int Lookahead = 48;

    /// <summary>Beyond this many areas, the pair that wastes least is joined, since each costs a pass over the drawings that reach it.</summary>
    private const int MostAreas = 6;

    /// <summary>What drawing an area costs beyond its pixels, in pixels of plain scenery: two areas are drawn as one when that draws no more extra.</summary>
    private const int PixelsToAnArea = 2000;

    private readonly List<(ulong Hash, SKRectI Bounds)> _drawn = [];

    public int Count => _drawn.Count;

    public void Clear() => _drawn.Clear();

    public void Add(ulong hash, SKRectI bounds) => _drawn.Add((hash, bounds));

    /// <summary>What was noted from a place on, for noting again.</summary>
    internal (ulong Hash, SKRectI Bounds)[] Range(int from) => CollectionsMarshal.AsSpan(_drawn)[from..].ToArray();

    internal void AddRange((ulong Hash, SKRectI Bounds)[] noted) => _drawn.AddRange(noted);

    /// <summary>
    /// Adds to <paramref name="changed"/> the areas outside which the two pictures are the same, pixel for pixel. Things are matched in
    /// order, and a pixel that no unmatched thing reaches gets the same drawing in the same order in both.
    /// </summary>
    public void Changes(FrameTrace before, List<SKRectI> changed)
    {
        var (old, now) = (before._drawn, _drawn);
        int i = 0, j = 0;
        while (i < old.Count && j < now.Count)
        {
            if (old[i].Hash == now[j].Hash)
            {
                (i, j) = (i + 1, j + 1);
                continue;
            }

            var (skipOld, skipNew) = (Find(old, i, now[j].Hash), Find(now, j, old[i].Hash));
            if (skipOld < 0 && skipNew < 0)
            {
                Grow(changed, old[i].Bounds);
                Grow(changed, now[j].Bounds);
                (i, j) = (i + 1, j + 1);
            }
            else if (skipNew < 0 || (skipOld >= 0 && skipOld <= skipNew))
            {
                for (var k = 0; k < skipOld; k++)
                    Grow(changed, old[i + k].Bounds);
                i += skipOld;
            }
            else
            {
                for (var k = 0; k < skipNew; k++)
                    Grow(changed, now[j + k].Bounds);
                j += skipNew;
            }
        }

        for (; i < old.Count; i++)
            Grow(changed, old[i].Bounds);
        for (; j < now.Count; j++)
            Grow(changed, now[j].Bounds);
    }

    /// <summary>How many things after <paramref name="from"/> come before one with the hash, or -1 if none does soon.</summary>
    private static int Find(List<(ulong Hash, SKRectI Bounds)> drawn, int from, ulong hash)
    {
        for (var k = 1; k <= Lookahead && from + k < drawn.Count; k++)
        {
            if (drawn[from + k].Hash == hash)
                return k;
        }

        return -1;
    }

    /// <summary>
    /// Adds an area, joining it with any that it makes little more of, and the pair that wastes least when there are too many. Areas
    /// left apart may overlap, which draws their overlap twice but keeps two changes that only cross from filling all around them.
    /// </summary>
    private static void Grow(List<SKRectI> areas, SKRectI area)
    {
        if (area.IsEmpty)
            return;

        for (var joined = true; joined;)
        {
            joined = false;
            for (var k = areas.Count - 1; k >= 0; k--)
            {
                if (Waste(areas[k], area) <= PixelsToAnArea)
                {
                    area = SKRectI.Union(area, areas[k]);
                    areas.RemoveAt(k);
                    joined = true;
                }
            }
        }

        areas.Add(area);
        if (areas.Count <= MostAreas)
            return;

        var (best, bestA, bestB) = (long.MaxValue, 0, 1);
        for (var a = 0; a < areas.Count; a++)
        {
            for (var b = a + 1; b < areas.Count; b++)
            {
                if (Waste(areas[a], areas[b]) is var waste && waste < best)
                    (best, bestA, bestB) = (waste, a, b);
            }
        }

        var union = SKRectI.Union(areas[bestA], areas[bestB]);
        areas.RemoveAt(bestB);
        areas.RemoveAt(bestA);
        Grow(areas, union);
    }

    /// <summary>How many more pixels one area around both draws than the two apart.</summary>
    private static long Waste(SKRectI a, SKRectI b) => Area(SKRectI.Union(a, b)) - Area(a) - Area(b);

    private static long Area(SKRectI r) => (long)r.Width * r.Height;
}
