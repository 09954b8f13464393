/*
 * Renders a sound event's score to a mono buffer. Render lays the notes of each track into one
 * buffer, adds echoes, folds a loop's tail back onto its start and scales the result last. Play
 * makes a single note from wave tables, filtered noise and an envelope, working in blocks. The
 * noise generator is passed from note to note, so the order in which notes are rendered affects
 * the samples.
 */
namespace Tavrets.Engine;

/// <summary>Turns scores into mono samples. The same event always gives the same samples.</summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Must stay a power of two, because Read wraps its index with a bit mask.
    /// </summary>
    private const int WaveLength = 2048;

    // Pitch and loudness change slowly enough to be worked out once for this many samples.
    private const int Block = 32;

    // Seconds, with no common divisor, so that the echoes blur rather than ring.
    private static readonly float[] EchoDelays = [0.083f, 0.139f, 0.211f, 0.293f];
    private static readonly float[] Sine = WaveOf([1]);

    public static float[] Render(SoundLibrary library, SoundEvent sound)
    {
        var score = library.Scores[sound.Play!];
        var tracks = score.Parse();
        // Seconds per step: a speed of 2 halves it, which shortens the notes without raising their
        // pitch.
        var step = score.Step / sound.Speed;
        var steps = tracks.Max(track => track.Steps);
        var body = (int)(steps * step * SampleRate);
        var instruments = tracks.ConvertAll(
            track => library.Instruments[track.Instrument == Score.VoiceInstrument ? sound.Voice : track.Instrument]);
        // Room after the last step for the longest release and, with echo, the latest repeat, so
        // that neither is cut off.
        var tail = instruments.Max(instrument => instrument.Release) + (score.Echo > 0 ? EchoDelays[^1] : 0);
        var samples = new float[body + (int)(tail * SampleRate) + Block];
        // The fixed seed makes the noise, and so the whole render, repeatable.
        var noise = new Random(1);

        foreach (var (track, instrument) in tracks.Zip(instruments))
        {
            var wave = WaveOf(instrument.Harmonics);
            var notes = new Dictionary<Note, float[]>();
            // In a loop, shorter tracks start over until the longest one ends: 16 steps against 64
            // play four times. Notes that would begin past the end are left out.
            for (var repeat = 0; repeat < (score.Loop ? steps : 1); repeat += track.Steps)
            {
                foreach (var note in track.Notes.Where(note => repeat + note.Start < steps))
                {
                    // Notes that differ only in their start share one rendering, noise included,
                    // so the key has its start set to 0.
                    if (!notes.TryGetValue(note with { Start = 0 }, out var played))
                        notes[note with { Start = 0 }] = played = Play(instrument, wave, note, sound.Pitch, note.Length * step, noise);
                    Add(played, samples.AsSpan((int)((repeat + note.Start) * step * SampleRate)), track.Volume * instrument.Volume);
                }
            }
        }

        if (score.Echo > 0)
        {
            // Echoes are taken from a copy, or each would also repeat the ones added before it.
            // Their gains fall as Echo/2, Echo/3, Echo/4 and Echo/5.
            float[] dry = [.. samples];
            foreach (var (index, delay) in EchoDelays.Index())
                Add(dry, samples.AsSpan((int)(delay * SampleRate)), score.Echo / (index + 2));
        }

        if (score.Loop)
        {
            // What rings on past the end is heard over the next beginning.
            for (var start = body; start < samples.Length; start += body)
                Add(samples.AsSpan(start), samples.AsSpan(0, body), 1);
            // Cutting to the body keeps the loop's length on the beat, now that the tail is mixed
            // into the start.
            Array.Resize(ref samples, body);
        }

        // Scaling comes last because overlapping notes, echoes and the folded tail all change the
        // peak.
        return Normalise(samples, score.Peak);
    }

    private static float[] Play(Instrument instrument, float[] wave, Note note, float transpose, float held, Random noise)
    {
        var samples = new float[(int)((held + instrument.Release) * SampleRate)];
        float phase = 0, ringPhase = 0, low = 0, band = 0, level = 0;
        for (var start = 0; start < samples.Length; start += Block)
        {
            var end = Math.Min(start + Block, samples.Length);
            var time = (float)end / SampleRate;
            // Pitch is in semitones. It glides from From to To while the note is held, and Snap
            // adds an offset that fades with a 20 ms time constant.
            var pitch = transpose + float.Lerp(note.From, note.To, Math.Min(1, time / held))
                + instrument.Vibrato * MathF.Sin(MathF.Tau * instrument.VibratoRate * time)
                + instrument.Snap * MathF.Exp(-time / 0.02f);
            // Cycles per sample, with pitch 69 at 440 Hz: pitch 81 is 12 semitones higher and
            // gives 880 Hz.
            var turn = 440 * MathF.Pow(2, (pitch - 69) / 12) / SampleRate;
            var brightness = instrument.Mellow > 0 ? MathF.Exp(-time / instrument.Mellow) : 1;
            // The noise filter follows the note's pitch. Its coefficient is capped, since this
            // kind of filter becomes unstable when it is too high.
            var filter = Math.Min(2 * MathF.Sin(MathF.PI * Math.Min(turn, 0.25f)), 1.1f);
            // Low notes have a narrower noise band that lets less through, so they get more gain.
            var hiss = instrument.Noise / MathF.Sqrt(filter);
            // Spreads the change in level evenly over the block, since a jump at each block edge
            // would be audible.
            var rise = (Envelope(instrument, time, held) - level) / (end - start);

            for (var i = start; i < end; i++)
            {
                phase = (phase + turn) % 1;
                ringPhase = (ringPhase + turn * instrument.Ring) % 1;
                // The ring oscillator shifts the reading phase by up to a quarter cycle. As
                // brightness falls, that shift shrinks and the tone moves from the instrument's
                // wave to a plain sine.
                var at = phase + 0.25f * brightness * Read(Sine, ringPhase);
                var tone = float.Lerp(Read(Sine, at), Read(wave, at), brightness);
                if (hiss > 0)
                {
                    low += filter * band;
                    band += filter * (noise.NextSingle() * 2 - 1 - low - 0.7f * band);
                }

                level += rise;
                samples[i] = level * (tone * (1 - instrument.Noise) + band * hiss);
            }
        }

        return samples;
    }

    private static float Envelope(Instrument instrument, float time, float held)
    {
        // Stays at 1 until the note is let go, then falls to 0. It is squared below, so halfway
        // through the release a quarter of the level is left.
        var release = Math.Clamp(1 - (time - held) / instrument.Release, 0, 1);
        return Math.Min(1, time / instrument.Attack) * (instrument.Decay > 0 ? MathF.Exp(-time / instrument.Decay) : 1) * release * release;
    }

    /// <summary>
    /// Adding 1 keeps slightly negative phases in range, and the mask wraps those past the end:
    /// -0.25 reads index 1536, as 0.75 does.
    /// </summary>
    private static float Read(float[] wave, float phase) => wave[(int)((phase + 1) * WaveLength) & (WaveLength - 1)];

    private static float[] WaveOf(float[] harmonics)
    {
        var wave = new float[WaveLength];
        for (var i = 0; i < wave.Length; i++)
        {
            for (var harmonic = 0; harmonic < harmonics.Length; harmonic++)
                wave[i] += harmonics[harmonic] * MathF.Sin(MathF.Tau * (harmonic + 1) * i / WaveLength);
        }

        return Normalise(wave, 1);
    }

    /// <summary>
    /// Mixes only as far as the shorter span reaches and drops the rest.
    /// </summary>
    private static void Add(ReadOnlySpan<float> source, Span<float> target, float gain)
    {
        for (var i = 0; i < Math.Min(source.Length, target.Length); i++)
            target[i] += source[i] * gain;
    }

    private static float[] Normalise(float[] samples, float peak)
    {
        // The floor avoids dividing by zero, so silence stays silent. The array is scaled in place
        // and returned.
        var gain = peak / Math.Max(1e-6f, Math.Max(samples.Max(), -samples.Min()));
        foreach (ref var sample in samples.AsSpan())
            sample *= gain;
        return samples;
    }
}
