/*
 * Feeds the mixer's samples to an SDL audio stream. The constructor opens the stream and ties its
 * pausing to the stage's; from then on SDL calls Feed whenever it wants more data. Feed is static,
 * so it reaches the mixer through a handle passed as a plain pointer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tavrets.Engine;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>Plays a stage's mixer on the system's default output. Where there is none, the game goes on in silence.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private readonly SDL_AudioStream* _stream;
    private GCHandle<Mixer> _mixer;

    public SoundDevice(Stage stage, SoundSystem sound)
    {
        _mixer = new GCHandle<Mixer>(sound.Mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Synthesizer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer));

        // Null if either the audio subsystem or the stream failed to open; IsAudible is then left
        // alone and pauses are not followed.
        if (_stream is null)
        {
            stage.Log.Info($"Playing without sound: {SDL_GetError()}");
            return;
        }

        sound.IsAudible = true;
        // SDL opens such a stream paused, so nothing would play without this.
        SetPaused(false);
        stage.PauseChanged += SetPaused;
    }

    public void Dispose()
    {
        // The stream goes before the handle, which Feed still reads while the stream lives.
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr mixer, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        const int samplesAtOnce = 512 * Mixer.Channels;
        var samples = stackalloc float[samplesAtOnce];
        // Rounds up to whole blocks: a request one byte over a block gets two, and the surplus
        // waits in the stream.
        for (; wantedBytes > 0; wantedBytes -= samplesAtOnce * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(samples, samplesAtOnce));
            SDL_PutAudioStreamData(stream, (IntPtr)samples, samplesAtOnce * sizeof(float));
        }
    }

    private void SetPaused(bool isPaused) => _ = isPaused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
}
