using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>Something drawn once and kept: its picture, and what the trace noted while it was drawn.</summary>
public sealed class KeptDrawing(SKPicture picture, (ulong Hash, SKRectI Bounds)[] noted) : IDisposable
{
    internal SKPicture Picture { get; } = picture;

    internal (ulong Hash, SKRectI Bounds)[] Noted { get; } = noted;

    internal long Bytes => Picture.ApproximateBytesUsed;

    public void Dispose() => Picture.Dispose();
}
