using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>The largest place for a screen of the given height in the middle of a window, on whole pixels.</summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, float ScreenHeight = CanvasScaler.DesignHeight)
{
    private Vector2 ScreenSize => new(Screen.Width, ScreenHeight);

    public float PixelsPerUnit => MathF.Min(Math.Max(WindowWidth, 1) / Screen.Width, Math.Max(WindowHeight, 1) / ScreenHeight);

    public SKRect Area
    {
        get
        {
            var size = Vector2.Max(Vector2.Round(ScreenSize * PixelsPerUnit), Vector2.One);
            return SKRect.Create(MathF.Floor((WindowWidth - size.X) / 2), MathF.Floor((WindowHeight - size.Y) / 2), size.X, size.Y);
        }
    }

    /// <summary>The screen point at a pixel counted from the window's top-left corner.</summary>
    public Vector2 ToScreen(Vector2 pixel) =>
        new Vector2((pixel.X - Area.Left) / Area.Width, (Area.Bottom - pixel.Y) / Area.Height) * ScreenSize;
}
