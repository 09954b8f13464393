/*
 * Renders each score of the sound library to a mono 16-bit WAV file named after it, in the folder
 * given on the command line.
 */
using System.CommandLine;
using System.IO;
using Tavrets.Engine;

namespace Tavrets.Tools.Sounds;

public sealed class SoundsCommand : Command
{
    public SoundsCommand()
        : base("sounds", "Writes every sound effect and piece of music as a WAV file.")
    {
        var folder = new Argument<DirectoryInfo>("DIR");
        Add(folder);
        SetAction(arguments => Run(arguments.GetRequiredValue(folder)));
    }

    private static void Run(DirectoryInfo folder)
    {
        // File.Create makes no folders, so this comes first; an existing folder is left as it is.
        folder.Create();
        var library = SoundLibrary.Load(Path.Combine(ContentFolder.Root, "audio"));
        foreach (var score in library.Scores.Keys)
            WriteWave(Path.Combine(folder.FullName, $"{score}.wav"), Synthesizer.Render(library, new SoundEvent { Play = score }));
    }

    private static void WriteWave(string path, float[] samples)
    {
        // The types matter as much as the values, since BinaryWriter writes a short as two bytes
        // and an int as four.
        const short pcm = 1, channels = 1, bytesPerSample = 2;
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // The size leaves out the first 8 bytes of the 44-byte header: 1000 samples give 2036 here
        // and 2000 for the data.
        file.Write(36 + samples.Length * bytesPerSample);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write(pcm);
        file.Write(channels);
        file.Write(Synthesizer.SampleRate);
        file.Write(Synthesizer.SampleRate * bytesPerSample);
        file.Write(bytesPerSample);
        file.Write((short)(8 * bytesPerSample));
        file.Write("data"u8);
        file.Write(samples.Length * bytesPerSample);
        // Scales 1.0 to 32767 and cuts off the fraction, so 0.5 becomes 16383.
        foreach (var sample in samples)
            file.Write((short)(sample * short.MaxValue));
    }
}
