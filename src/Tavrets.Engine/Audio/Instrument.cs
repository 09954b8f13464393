namespace Tavrets.Engine;

/// <summary>The timbre and the shape in time of a note. Times are in seconds.</summary>
public sealed class Instrument
{
    /// <summary>The loudness of the fundamental and of each overtone in turn.</summary>
    public float[] Harmonics { get; init; } = [1];

    /// <summary>The time over which the overtones die away, as a plucked string's do; 0 keeps them.</summary>
    public float Mellow { get; init; }

    /// <summary>The frequency ratio of a second wave that bends the first. Odd ratios ring like bells.</summary>
    public float Ring { get; init; }

    /// <summary>The share of hiss, from 0 to 1, which is centred on the note's pitch.</summary>
    public float Noise { get; init; }

    public float Attack { get; init; } = 0.004f;

    /// <summary>The time in which a held note falls to a third; 0 sustains it.</summary>
    public float Decay { get; init; }

    public float Release { get; init; } = 0.05f;

    /// <summary>How far the pitch wavers, in semitones.</summary>
    public float Vibrato { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Semitones above its pitch at which a note starts before it snaps into place, as a drum does.</summary>
    public float Snap { get; init; }

    public float Volume { get; init; } = 1;
}
