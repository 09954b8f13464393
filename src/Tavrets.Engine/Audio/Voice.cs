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

    /// <summary>The parameter that raises the sound while it plays, if any.</summary>
    public string? Rise { get; init; }

    public int Position => (int)_cursor;

    public bool IsRendering => !samples.IsCompleted;

    public bool IsStopping { get; set; }

    /// <summary>Adds the next samples to <paramref name="output"/>, and tells whether there will be more.</summary>
    /// <param name="output">The samples to add to.</param>
    /// <param name="volume">The share of full loudness.</param>
    /// <param name="isPaused">Whether the sound fades out and waits.</param>
    /// <param name="rate">How many of its samples go into each one of the output; above 1 the sound plays higher.</param>
    public bool AddTo(Span<float> output, float volume, bool isPaused, double rate = 1)
    {
        if (!samples.IsCompletedSuccessfully)
            return !samples.IsFaulted && !IsStopping;

        var source = samples.Result;
        var change = IsStopping || isPaused ? -FadePerSample : FadePerSample;
        foreach (ref var sample in output)
        {
            _fade = Math.Clamp(_fade + change, 0, 1);
            if (_fade == 0)
                return !IsStopping;

            sample += source[(int)_cursor] * _fade * volume;
            if ((_cursor += rate) < source.Length)
                continue;
            if (!Loops)
                return false;
            _cursor %= source.Length;
        }

        return true;
    }
}
