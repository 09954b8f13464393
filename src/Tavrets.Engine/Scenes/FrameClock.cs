namespace Tavrets.Engine;

/// <summary>Turns the length of each frame into game time and fixed steps.</summary>
internal sealed class FrameClock
{
    // After a stall the game carries on from where it was and does not race to catch up.
    private const float LongestGameFrame = 1 / 3f;

    private double _owedToFixedSteps;

    public float Scale { get; set; } = 1;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Elapsed { get; private set; }

    public double Real { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    public void Advance(float seconds)
    {
        FrameCount++;
        UnscaledDelta = seconds;
        Real += seconds;
        Delta = MathF.Min(seconds, LongestGameFrame) * Scale;
        Elapsed += Delta;
        _owedToFixedSteps += Delta;
    }

    public bool NextFixedStep()
    {
        InFixedStep = _owedToFixedSteps >= Time.FixedDelta - 1e-6;
        if (InFixedStep)
            _owedToFixedSteps -= Time.FixedDelta;
        return InFixedStep;
    }
}
