namespace Tavrets.Engine;

/// <summary>The current stage's frame clocks, in seconds.</summary>
public static class Time
{
    public const float FixedDelta = 1 / 60f;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = MathF.Max(value, 0);
    }

    /// <summary>The game time this frame covers, or <see cref="FixedDelta"/> inside a fixed step.</summary>
    public static float Delta => Clock.InFixedStep ? FixedDelta : Clock.Delta;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Game time since the stage began.</summary>
    public static float Elapsed => (float)Clock.Elapsed;

    /// <summary><see cref="Real"/> as a float, which is precise enough for what moves on the screen.</summary>
    public static float UnscaledElapsed => (float)Clock.Real;

    /// <summary>Time since the stage began, pauses and stalls included, at full precision.</summary>
    public static double Real => Clock.Real;

    public static int FrameCount => Clock.FrameCount;

    private static FrameClock Clock => Stage.Current.Time;
}
