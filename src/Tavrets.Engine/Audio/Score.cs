using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavrets.Engine;

/// <summary>A sound effect or a piece of music, written as tracks of notes. <c>content/audio/README.md</c> has the notation.</summary>
public sealed partial class Score
{
    internal const string VoiceInstrument = "voice";

    /// <summary>Seconds from one note to the next.</summary>
    public float Step { get; init; } = 0.06f;

    /// <summary>The score repeats without a seam, and so do its shorter tracks within it.</summary>
    public bool Loop { get; init; }

    /// <summary>The loudest sample, as a share of full scale.</summary>
    public float Peak { get; init; } = 0.4f;

    /// <summary>How much of the sound comes back from the walls, from 0 to 1.</summary>
    public float Echo { get; init; }

    public string[] Tracks { get; init; } = [];

    /// <exception cref="FormatException">A track is not in the notation.</exception>
    internal List<Track> Parse()
    {
        var tracks = new List<Track>();
        foreach (var line in Tracks)
        {
            if (TrackPattern().Match(line) is not { Success: true, Groups: var parts })
                throw new FormatException($"\"{line}\" does not begin like \"instrument: \" or \"instrument*0.5: \".");

            if (parts["name"].Success)
                tracks.Add(new Track(parts["name"].Value, parts["volume"].Success ? Number(parts["volume"].Value) : 1));
            else if (tracks.Count == 0)
                throw new FormatException("The first track names no instrument.");

            foreach (var word in parts["notes"].Value.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
                tracks[^1].Append(word);
        }

        return tracks;
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^(?:(?<name>\w+)(?:\*(?<volume>[\d.]+))?:|\|)(?<notes>.*)$")]
    private static partial Regex TrackPattern();
}

/// <summary>A note, placed in steps. Its pitch glides from one number to the other; 69 is the A at 440 Hz.</summary>
internal readonly record struct Note(int Start, int Length, int From, int To);

internal sealed class Track(string instrument, float volume)
{
    private const string Scale = "C.D.EF.G.A.B";

    public string Instrument { get; } = instrument;

    public float Volume { get; } = volume;

    public List<Note> Notes { get; } = [];

    public int Steps { get; private set; }

    public void Append(string word)
    {
        if (word == "-")
        {
            for (var i = Notes.Count - 1; i >= 0 && Notes[i].Start + Notes[i].Length == Steps; i--)
                Notes[i] = Notes[i] with { Length = Notes[i].Length + 1 };
        }
        else if (word != ".")
        {
            Notes.AddRange(word.Split('+').Select(note => note.Split('>'))
                .Select(ends => new Note(Steps, 1, Pitch(ends[0]), Pitch(ends[^1]))));
        }

        Steps++;
    }

    private static int Pitch(string name) => name switch
    {
        [>= 'A' and <= 'G' and var letter, .. ("" or "#" or "b") and var sign, >= '0' and <= '9' and var octave] =>
            12 * (octave - '0' + 1) + Scale.IndexOf(letter) + sign switch { "#" => 1, "b" => -1, _ => 0 },
        _ => throw new FormatException($"\"{name}\" is not a note."),
    };
}
