namespace Tavrets.Utils;

/// <summary>The shape of the screen, for layouts that depend on it, and where its edges lie in the world.</summary>
public static class ScreenHelper
{
    private const float TallThresholdRatio = 1.7877778f;

    public enum Ratio
    {
        NotSet,
        _4_3,
        _4_3_3,
        _3_2,
        _16_10,
        _17_10,
        _16_9,
        _18_9,
        _21_10,
        _19_9,
        _39_18,
        _20_9,
    }

    /// <summary>The window's height divided by its width. It follows the window as the player gives it another shape.</summary>
    public static float AspectRatio => Scaler.WindowAspect;

    public static Ratio RatioType => Classify(AspectRatio);

    public static bool IsTallDevice => RatioType > Ratio._16_9;

    public static bool IsIPhoneXRatio => RatioType == Ratio._39_18;

    public static bool IsPixel3XLRatio => RatioType == Ratio._18_9;

    public static bool IsIpadPro11InchRatio => RatioType == Ratio._4_3_3;

    public static bool IsGalaxyS10Ratio => RatioType == Ratio._19_9;

    /// <summary>The part of the window that nothing covers, which is all of it, in pixels.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Scaler.WindowSize);

    private static CanvasScaler Scaler => Stage.Current.Display.Scaler;

    private static Rect WorldBounds => Camera.Main?.WorldBounds ?? Rect.Around(Vector2.Zero, Screen.Size);

    public static bool GetIsSafeAreaTall() => SafeArea.Height / SafeArea.Width > TallThresholdRatio;

    public static float ScreenLeftEdge() => WorldBounds.Left;

    public static float ScreenRightEdge() => Battle.GameCamera.Current?.Right ?? WorldBounds.Right;

    public static float ScreenBottomEdge() => WorldBounds.Bottom;

    public static float ScreenTopEdge() => WorldBounds.Top;

    public static Ratio Classify(float aspectRatio) => aspectRatio switch
    {
        <= 1.3433334f => Ratio._4_3,
        <= 1.4433334f => Ratio._4_3_3,
        <= 1.51f => Ratio._3_2,
        <= 1.61f => Ratio._16_10,
        <= TallThresholdRatio => Ratio._16_9,
        <= 2.0655556f => Ratio._18_9,
        <= 2.106389f => Ratio._21_10,
        <= 2.1211112f => Ratio._19_9,
        <= 2.1753333f => Ratio._39_18,
        _ => Ratio._20_9,
    };
}
