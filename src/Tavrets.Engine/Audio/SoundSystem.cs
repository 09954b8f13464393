using System.IO;

namespace Tavrets.Engine;

/// <summary>Carries out one stage's sound events on its mixer.</summary>
public sealed class SoundSystem
{
    private readonly Stage _stage = Stage.Current;
    private readonly HashSet<string> _loadedBanks = [];
    private readonly Dictionary<SoundEvent, Task<float[]>> _rendered = [];
    private SoundLibrary? _library;

    /// <summary>Raised for every known event, whether or not anything can be heard.</summary>
    public event Action<string>? Posted;

    public static SoundSystem Current => Stage.Local<SoundSystem>();

    public Mixer Mixer { get; } = new();

    /// <summary>Set by whoever drains the <see cref="Mixer"/>. Until then nothing is synthesised.</summary>
    public bool IsAudible { get; set; }

    /// <summary>The language that the game chose for spoken lines. The engine only keeps it: the banks have one set of voices.</summary>
    public string Language { get; set; } = "English(US)";

    private SoundLibrary Library => _library ??= SoundLibrary.Load(_stage.Assets.PathOf("audio"));

    /// <summary>Reads the sound folder on another thread, ahead of the first event. One that cannot be read fails at that event.</summary>
    public Task Prepare()
    {
        var folder = _stage.Assets.PathOf("audio");
        return _stage.RunAside(() => SoundLibrary.Load(folder)).ContinueWith(
            read =>
            {
                if (read.Exception is null)
                {
#pragma warning disable RS0030 // A continuation runs once the read has ended, so nothing waits.
                    _library ??= read.Result;
#pragma warning restore RS0030
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Carries out an event, its sound placed between left (-1) and right (1).</summary>
    public void Post(string? eventName, float pan = 0)
    {
        if (string.IsNullOrEmpty(eventName))
            return;

        if (Library.Find(eventName) is not var (bank, sound))
        {
            _stage.Log.Error($"No sound event \"{eventName}\".");
            return;
        }

        Posted?.Invoke(eventName);
        if (IsAudible && (!bank.OnDemand || _loadedBanks.Contains(bank.Name)))
            CarryOut(sound, bank, pan);
    }

    public void LoadBank(string name, Action? done = null) => Later(() => _loadedBanks.Add(Path.GetFileNameWithoutExtension(name)), done);

    public void UnloadBank(string name, Action? done = null) =>
        Later(() => _loadedBanks.Remove(Path.GetFileNameWithoutExtension(name)), done);

    private void Later(Action change, Action? done) => _stage.Post(() =>
    {
        change();
        done?.Invoke();
    });

    private void CarryOut(SoundEvent sound, SoundBank bank, float pan)
    {
        foreach (var paused in sound.PauseBanks)
            Mixer.SetBankPaused(paused, true);
        foreach (var resumed in sound.ResumeBanks)
            Mixer.SetBankPaused(resumed, false);
        foreach (var channel in sound.Stop)
            Mixer.Stop(channel);
        foreach (var channel in sound.Pause)
            Mixer.SetPaused(channel, true);
        foreach (var channel in sound.Resume)
            Mixer.SetPaused(channel, false);

        if (sound.Play is null || Mixer.IsLooping(sound.Channel, sound.Tune))
            return;

        var score = Library.Scores[sound.Play];
        if (!_rendered.TryGetValue(sound, out var samples))
        {
            var library = Library;
            samples = Task.Run(() => Synthesizer.Render(library, sound));

            // A loop takes megabytes and is rendered again faster than the last one fades out.
            if (!score.Loop)
                _rendered[sound] = samples;
        }

        Mixer.Play(new Voice(samples, sound.Tune, bank.Parameter, sound.Channel, score.Loop)
        {
            Rise = sound.Rise,
            Pan = pan,
            Bank = bank.Name,
        });
    }
}
