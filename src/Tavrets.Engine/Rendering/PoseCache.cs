using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>One piece of a puppet as it lands on the pixels: its image, the matrix that takes the image's pixels there, and its opacity.</summary>
internal readonly record struct PosePiece(SKImage Image, SKMatrix Matrix, float Alpha);

/// <summary>
/// Pictures of the poses that puppets strike, each its pieces put together once, lined up with the pixels of the canvas they were
/// drawn on. A creature at rest goes through the same few poses again and again, and one picture that lands on whole pixels is copied
/// where a dozen turned and scaled pieces are each filtered. A pose is kept only once it has come back twice, so that poses struck
/// once, as in an attack, cost nothing but their noting, and those struck twice, as in an idle loop between two moves, no picture.
/// </summary>
/// <remarks>
/// A pose is known by everything that decides its pixels: the very images of its pieces, where each lands to the fraction of a pixel,
/// their opacity and the tint. A new skin, a swapped part, another clip, another scale or window size is therefore another pose, never
/// an old picture; the pictures are on the processor, so a lost graphics device takes none of them.
/// </remarks>
internal sealed class PoseCache : IDisposable
{
    /// <summary>Poses noted, with or without a picture.</summary>
    private const int MostPoses = 4096;

    /// <summary>The pixels of the pictures kept, in bytes, for all the puppets of a screen together.</summary>
    private const long MostBytes = 64L << 20;

    /// <summary>A pose unused for this many frames is let go, so that the poses of a screen left behind do not stay.</summary>
    private const int FramesToForget = 600;

    /// <summary>A pose used within this many frames is in use: longer than any loop of poses lasts.</summary>
    private const int FramesInUse = 300;

    /// <summary>
    /// The times a pose is struck before a picture of it is made. Of the poses that a battle strikes twice, about half are never struck
    /// again: a creature plays its idle loop round twice and moves on, and a picture of such a pose costs more than its pieces did.
    /// </summary>
    private const int TimesStruckToKeep = 3;

    private readonly Dictionary<ulong, LinkedListNode<Pose>> _poses = [];

    // The least lately used last.
    private readonly LinkedList<Pose> _byUse = [];

    /// <summary>The bytes of pixels kept.</summary>
    public long Bytes { get; private set; }

    /// <summary>The picture of a pose seen before, or null; a pose seen for the first time is noted.</summary>
    /// <param name="pieces">Placed as the pose is drawn, less the whole pixels of the picture's corner.</param>
    /// <param name="isBack">Whether the pose has come back often enough for a picture of it to be worth making.</param>
    public SKImage? Find(ReadOnlySpan<PosePiece> pieces, Color tint, int frame, out ulong key, out bool isBack)
    {
        ForgetUnused(frame);
        key = Key(pieces, tint);
        if (_poses.TryGetValue(key, out var node) && node.Value.Tint == tint && pieces.SequenceEqual(node.Value.Pieces))
        {
            Touch(node, frame);
            node.Value.TimesStruck = Math.Min(node.Value.TimesStruck + 1, TimesStruckToKeep);
            isBack = node.Value.TimesStruck == TimesStruckToKeep;
            return node.Value.Picture;
        }

        // Another pose of the same fingerprint gives up its place.
        if (node is not null)
            Remove(node);
        node = _byUse.AddFirst(new Pose(key, pieces.ToArray(), tint) { LastUse = frame });
        _poses[key] = node;
        while (_poses.Count > MostPoses)
            Remove(_byUse.Last!);

        isBack = false;
        return null;
    }

    /// <summary>
    /// Whether a picture of so many pixels may be kept, after letting go of the pictures of poses that no puppet has struck of late.
    /// Those of poses still in use are never let go for it: a screen of more poses than fit keeps some and draws the others as before.
    /// </summary>
    public bool HasRoomFor(long pixels, int frame)
    {
        for (var node = _byUse.Last; Bytes + (pixels * 4) > MostBytes && node is not null;)
        {
            var earlier = node.Previous;
            if (frame - node.Value.LastUse <= FramesInUse)
                return false;
            if (node.Value.Picture is not null)
                Remove(node);
            node = earlier;
        }

        return Bytes + (pixels * 4) <= MostBytes;
    }

    /// <summary>Keeps the picture of a pose that <see cref="Find"/> has just said came back.</summary>
    public void Keep(ulong key, SKImage picture)
    {
        var pose = _poses[key].Value;
        if (pose.Picture is { } old)
        {
            Bytes -= BytesOf(old);
            old.Dispose();
        }

        pose.Picture = picture;
        Bytes += BytesOf(picture);
    }

    public void Dispose()
    {
        foreach (var pose in _byUse)
            pose.Picture?.Dispose();
        _poses.Clear();
        _byUse.Clear();
        Bytes = 0;
    }

    private static long BytesOf(SKImage picture) => (long)picture.Width * picture.Height * 4;

    private static ulong Key(ReadOnlySpan<PosePiece> pieces, Color tint)
    {
        var hash = 0xCBF29CE484222325UL;
        Mix(ref hash, tint.GetHashCode());
        foreach (var piece in pieces)
        {
            var m = piece.Matrix;
            Mix(ref hash, RuntimeHelpers.GetHashCode(piece.Image));
            Mix(ref hash, HashCode.Combine(m.ScaleX, m.SkewX, m.TransX, m.SkewY, m.ScaleY, m.TransY, piece.Alpha));
        }

        return hash;
    }

    private static void Mix(ref ulong hash, int value) => hash = (hash ^ (uint)value) * 0x100000001B3UL;

    private void Touch(LinkedListNode<Pose> node, int frame)
    {
        node.Value.LastUse = frame;
        if (node != _byUse.First)
        {
            _byUse.Remove(node);
            _byUse.AddFirst(node);
        }
    }

    /// <summary>Lets go of the least lately used pose if no puppet has struck it for a while; a frame at a time, so it costs nothing.</summary>
    private void ForgetUnused(int frame)
    {
        if (_byUse.Last is { } last && frame - last.Value.LastUse > FramesToForget)
            Remove(last);
    }

    private void Remove(LinkedListNode<Pose> node)
    {
        _byUse.Remove(node);
        _poses.Remove(node.Value.Key);
        if (node.Value.Picture is not { } picture)
            return;

        Bytes -= BytesOf(picture);
        picture.Dispose();
    }

    private sealed class Pose(ulong key, PosePiece[] pieces, Color tint)
    {
        public ulong Key { get; } = key;

        public PosePiece[] Pieces { get; } = pieces;

        public Color Tint { get; } = tint;

        public SKImage? Picture { get; set; }

        public int LastUse { get; set; }

        public int TimesStruck { get; set; } = 1;
    }
}
