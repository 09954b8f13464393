namespace Tavrets.Engine;

/// <summary>One sound as it plays. It waits in silence until its samples are rendered.</summary>
internal sealed class Voice(Task<float[]> samples, object tune, string parameter, string? channel, bool loops)
{
    private const float FadePerSample = 1 / (0.4f * Synthesizer.SampleRate);

    private float _fade = loops ? 0 : 1;
    private double _cursor;

    public object Tune { get; } = tune;

    public string Parameter { get; } = parameter;

    public string? Channel { get; } = channel;

    public bool Loops { get; } = loops;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; init; }

    /// <summary>The bank that started it, which can be paused as a whole.</summary>
    public string Bank { get; init; } = "";

    /// <summary>The parameter that raises the sound while it plays, if any.</summary>
    public string? Rise { get; init; }

    public int Position => (int)_cursor;

    public bool IsRendering => !samples.IsCompleted;

    public bool IsStopping { get; set; }

    /// <summary>Adds the next samples to <paramref name="output"/>, left and right in turn, and tells whether there will be more.</summary>
    /// <param name="output">The stereo frames to add to.</param>
    /// <param name="volume">The share of full loudness.</param>
    /// <param name="isPaused">Whether the sound fades out and waits.</param>
    /// <param name="rate">How many of its samples go into each one of the output; above 1 the sound plays higher.</param>
    public bool AddTo(Span<float> output, float volume, bool isPaused, double rate = 1)
    {
        if (!samples.IsCompletedSuccessfully)
            return !samples.IsFaulted && !IsStopping;

#pragma warning disable RS0030 // Read only once rendered, so the audio thread never waits.
        var source = samples.Result;
#pragma warning restore RS0030
        var change = IsStopping || isPaused ? -FadePerSample : FadePerSample;

        // Equal power: a sound keeps its loudness as it moves across, and one in the middle is in both ears at -3 dB.
        var angle = (Math.Clamp(Pan, -1, 1) + 1) * MathF.PI / 4;
        var (left, right) = (MathF.Cos(angle) * volume, MathF.Sin(angle) * volume);
        for (var frame = 0; frame + 1 < output.Length; frame += 2)
        {
            _fade = Math.Clamp(_fade + change, 0, 1);
            if (_fade == 0)
                return !IsStopping;

            var sample = source[(int)_cursor] * _fade;
            output[frame] += sample * left;
            output[frame + 1] += sample * right;
            if ((_cursor += rate) < source.Length)
                continue;
            if (!Loops)
                return false;
            _cursor %= source.Length;
        }

        return true;
    }
}
