namespace Tavrets.Engine;

/// <summary>Adds up whatever is playing. The game feeds it and the sound device's thread drains it.</summary>
public sealed class Mixer
{
    private const int MaxVoices = 32;
    /// <summary>Left and right, in turn.</summary>
    public const int Channels = 2;

    // The loudest the mix may get, 1.5 dB below full scale, so that the peaks between samples stay a decibel below it too.
    public const float Ceiling = 0.8414f;

    // Below this nothing is touched; above it the mix bends smoothly towards the ceiling.
    private const float Knee = 0.6f;

    // The same effect started twice within this many samples would only be louder.
    private const int TwinWindow = Synthesizer.SampleRate / 30;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private readonly Dictionary<string, float> _volumes = [];
    private readonly Dictionary<string, float> _levels = [];
    private readonly HashSet<string?> _pausedChannels = [];
    private readonly HashSet<string> _pausedBanks = [];

    /// <summary>Some sound has been started but cannot be heard yet.</summary>
    public bool IsRendering
    {
        get
        {
            lock (_gate)
                return _voices.Exists(voice => voice.IsRendering);
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next stereo frames, left and right in turn, none beyond the <see cref="Ceiling"/>.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var voice = _voices[i];
                var rate = voice.Rise is { } rise ? Math.Pow(2, _levels.GetValueOrDefault(rise)) : 1;
                if (!voice.AddTo(output, _volumes.GetValueOrDefault(voice.Parameter, 1), IsPaused(voice), rate))
                    _voices.RemoveAt(i);
            }
        }

        foreach (ref var sample in output)
        {
            if (Math.Abs(sample) > Knee)
                sample = MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh((Math.Abs(sample) - Knee) / (Ceiling - Knee)), sample);
        }
    }

    /// <summary>A parameter's level as last set, from 0 to 1; 1 until it is set.</summary>
    public float Level(string parameter)
    {
        lock (_gate)
            return _levels.GetValueOrDefault(parameter, 1);
    }

    internal void SetVolume(string parameter, float level)
    {
        // Squared, so that the middle of a slider sounds half as loud; a rise takes the level as it is.
        lock (_gate)
        {
            _levels[parameter] = Math.Clamp(level, 0, 1);
            _volumes[parameter] = MathF.Pow(_levels[parameter], 2);
        }
    }

    internal bool IsLooping(string? channel, object tune)
    {
        lock (_gate)
            return _voices.Exists(voice =>
                voice is { Loops: true, IsStopping: false } && voice.Channel == channel && voice.Tune.Equals(tune));
    }

    internal void Play(Voice voice)
    {
        lock (_gate)
        {
            if (voice.Channel is not null)
                Stop(voice.Channel);
            else if (_voices.Count >= MaxVoices || _voices.Exists(other => other.Position < TwinWindow && other.Tune.Equals(voice.Tune)))
                return;
            _voices.Add(voice);
        }
    }

    internal void Stop(string channel)
    {
        lock (_gate)
            _voices.ForEach(voice => voice.IsStopping |= voice.Channel == channel);
    }

    /// <summary>Holds every sound that a bank started, and those it starts later, until it is resumed.</summary>
    internal void SetBankPaused(string bank, bool isPaused)
    {
        lock (_gate)
            _ = isPaused ? _pausedBanks.Add(bank) : _pausedBanks.Remove(bank);
    }

    private bool IsPaused(Voice voice) => _pausedChannels.Contains(voice.Channel) || _pausedBanks.Contains(voice.Bank);

    internal void SetPaused(string channel, bool isPaused)
    {
        lock (_gate)
            _ = isPaused ? _pausedChannels.Add(channel) : _pausedChannels.Remove(channel);
    }
}
