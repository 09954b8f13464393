using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>
/// The pictures of turning drawings at the steps of their turn, a set for each thing that draws one. A set holds for one placing: the
/// very image, its scale, where its middle lands within a pixel, the clip about it and the tint. Another placing, as while a screen
/// slides in, starts the set anew, and pictures are only made for a placing that has held since an earlier frame, so that a drawing
/// on the move is drawn as before and keeps nothing.
/// </summary>
internal sealed class TurnPictures : IDisposable
{
    /// <summary>All the steps of one drawing together may weigh no more than this, or it is turned and filtered as before.</summary>
    private const long MostSetBytes = 8L << 20;

    /// <summary>The pixels kept for all turning drawings together, in bytes.</summary>
    private const long MostBytes = 32L << 20;

    /// <summary>A set not drawn for this many frames is let go, so that the drawings of a screen left behind do not stay.</summary>
    private const int FramesToForget = 300;

    private readonly Dictionary<object, Set> _sets = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _forgotten = [];
    private int _sweptFrame = -1;

    public long Bytes { get; private set; }

    /// <summary>The set of an owner's drawing at this placing, or null while it is to be drawn as before.</summary>
    /// <param name="setBytes">What all the steps' pictures at this placing would weigh.</param>
    public Set? For(object owner, in Placing placing, int frame, long setBytes)
    {
        ForgetUnused(frame);
        if (_sets.TryGetValue(owner, out var set) && set.Placing == placing)
        {
            set.LastUse = frame;
            return set.FirstUse < frame && setBytes <= MostSetBytes && Bytes - set.Bytes + setBytes <= MostBytes ? set : null;
        }

        if (set is not null)
            Release(set);
        _sets[owner] = new Set(placing) { FirstUse = frame, LastUse = frame };
        return null;
    }

    public void Keep(Set set, int step, SKImage picture)
    {
        set.Pictures[step] = picture;
        var bytes = (long)picture.Width * picture.Height * 4;
        set.Bytes += bytes;
        Bytes += bytes;
    }

    public void Dispose()
    {
        foreach (var set in _sets.Values)
            Release(set);
        _sets.Clear();
    }

    private void ForgetUnused(int frame)
    {
        if (frame == _sweptFrame)
            return;

        _sweptFrame = frame;
        foreach (var (owner, set) in _sets)
        {
            if (frame - set.LastUse > FramesToForget)
                _forgotten.Add(owner);
        }

        foreach (var owner in _forgotten)
        {
            Release(_sets[owner]);
            _sets.Remove(owner);
        }

        _forgotten.Clear();
    }

    private void Release(Set set)
    {
        for (var i = 0; i < set.Pictures.Length; i++)
        {
            set.Pictures[i]?.Dispose();
            set.Pictures[i] = null;
        }

        Bytes -= set.Bytes;
        set.Bytes = 0;
    }

    /// <summary>
    /// Everything but the step of the turn that decides a picture's pixels: the scale to four places, where the middle lands within its
    /// pixel in 256ths, and the clip about the middle's whole pixel.
    /// </summary>
    internal readonly record struct Placing(
        SKImage Image, float Scale, int Handed, float MiddleX, float MiddleY, SKRectI Clip, Color Tint, int Folds);

    internal sealed class Set(Placing placing)
    {
        public Placing Placing { get; } = placing;

        public SKImage?[] Pictures { get; } = new SKImage?[Painter.TurnSteps];

        public long Bytes { get; set; }

        public int FirstUse { get; set; }

        public int LastUse { get; set; }
    }
}
