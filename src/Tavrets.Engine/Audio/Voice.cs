namespace Tavrets.Engine;

/// <summary>One sound as it plays. It waits in silence until its samples are rendered.</summary>
internal sealed class Voice(Task<float[]> samples, object tune, string parameter, string? channel, bool loops)
{
    private const float FadePerSample = 1 / (0.4f * Synthesizer.SampleRate);

    private float _fade = loops ? 0 : 1;

    public object Tune { get; } = tune;

    public string Parameter { get; } = parameter;

    public string? Channel { get; } = channel;

    public bool Loops { get; } = loops;

    public int Position { get; private set; }

    public bool IsRendering => !samples.IsCompleted;

    public bool IsStopping { get; set; }

    /// <summary>Adds the next samples to <paramref name="output"/>, and tells whether there will be more.</summary>
    public bool AddTo(Span<float> output, float volume, bool isPaused)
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

            sample += source[Position] * _fade * volume;
            if (++Position < source.Length)
                continue;
            if (!Loops)
                return false;
            Position = 0;
        }

        return true;
    }
}
