/*
 * Reads an audio folder into three tables that sound playback looks things up in. Load fills
 * instruments and scores from their JSON files, then the banks, whose events go into one index
 * shared by all banks. Find answers from that index, by exact name first and then by trailing-star
 * pattern. A folder that does not exist adds nothing, while a bad file stops the load.
 */
using System.IO;
using Newtonsoft.Json;

namespace Tavrets.Engine;

/// <summary>The instruments, scores and banks of an audio folder.</summary>
public sealed class SoundLibrary
{
    /// <summary>
    /// A misspelt or unknown property in a file raises an error here instead of being silently
    /// ignored.
    /// </summary>
    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };

    /// <summary>
    /// Event names ignore case, unlike those of instruments and scores, so two that differ only in
    /// case collide on Add.
    /// </summary>
    private readonly Dictionary<string, (SoundBank Bank, SoundEvent Event)> _events = new(StringComparer.OrdinalIgnoreCase);

    public Dictionary<string, Instrument> Instruments { get; } = [];

    public Dictionary<string, Score> Scores { get; } = [];

    public IReadOnlyDictionary<string, (SoundBank Bank, SoundEvent Event)> Events => _events;

    /// <exception cref="InvalidDataException">A file is unreadable or repeats a name; the message names the file and the line.</exception>
    public static SoundLibrary Load(string folder)
    {
        var library = new SoundLibrary();
        Read<Dictionary<string, Instrument>>(folder, "instruments.json", (_, read) => AddAll(library.Instruments, read));
        Read<Dictionary<string, Score>>(Path.Combine(folder, "scores"), "*.json", (_, read) => AddAll(library.Scores, read));
        Read<SoundBank>(Path.Combine(folder, "banks"), "*.json", library.Add);
        return library;
    }

    /// <summary>The event of that name, or else of the longest pattern that fits it.</summary>
    public (SoundBank Bank, SoundEvent Event)? Find(string name)
    {
        if (_events.TryGetValue(name, out var found))
            return found;

        // Shortens the name from its end, so the longest prefix wins: "Door_Open" tries
        // "Door_Open*", then "Door_Ope*", down to "D*". A bare "*" is not tried.
        for (var length = name.Length; length > 0; length--)
        {
            if (_events.TryGetValue($"{name.AsSpan(0, length)}*", out found))
                return found;
        }

        return null;
    }

    private static void Read<T>(string folder, string pattern, Action<string, T> add)
    {
        foreach (var path in Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [])
        {
            try
            {
                add(Path.GetFileNameWithoutExtension(path), JsonConvert.DeserializeObject<T>(File.ReadAllText(path), Strict)!);
            }
            catch (Exception error) when (error is JsonException or ArgumentException)
            {
                // A repeated name arrives as the ArgumentException of Dictionary.Add, so wrapping
                // it here gives it the path too.
                throw new InvalidDataException($"{path} cannot be read: {error.Message}", error);
            }
        }
    }

    private static void AddAll<T>(Dictionary<string, T> table, Dictionary<string, T> entries)
    {
        foreach (var (name, entry) in entries)
            table.Add(name, entry);
    }

    private void Add(string bankName, SoundBank bank)
    {
        bank.Name = bankName;
        foreach (var (name, sound) in bank.Events)
        {
            if (bank.Speakers.Count == 0)
                _events.Add(name, (bank, sound));

            // With speakers, an event is indexed only under the prefixed names: "hello" with
            // speaker "anna" becomes "anna_hello". Pitches add up, while speeds multiply.
            foreach (var (speakerName, speaker) in bank.Speakers)
            {
                var spoken = sound with { Voice = speaker.Voice, Pitch = sound.Pitch + speaker.Pitch, Speed = sound.Speed * speaker.Speed };
                _events.Add($"{speakerName}_{name}", (bank, spoken));
            }
        }
    }
}
