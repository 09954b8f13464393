using Newtonsoft.Json;

namespace Tavrets.Engine;

/// <summary>A file of sound events that share one volume parameter.</summary>
public sealed class SoundBank
{
    [JsonIgnore]
    public string Name { get; internal set; } = "";

    public string Parameter { get; init; } = "";

    /// <summary>The bank is silent until the game loads it.</summary>
    public bool OnDemand { get; init; }

    /// <summary>Events by name. A name that ends in "*" stands for all that begin with the rest of it.</summary>
    public Dictionary<string, SoundEvent> Events { get; init; } = [];

    /// <summary>When given, each speaker has all the events, named "Speaker_Event" and played in its own voice.</summary>
    public Dictionary<string, Speaker> Speakers { get; init; } = [];
}

/// <summary>What posting an event does: it plays a score, acts on channels, or both.</summary>
public sealed record SoundEvent
{
    public string? Play { get; init; }

    /// <summary>A channel holds one sound at a time: a new one fades the last out.</summary>
    public string? Channel { get; init; }

    /// <summary>Semitones above the written pitch.</summary>
    public float Pitch { get; init; }

    public float Speed { get; init; } = 1;

    /// <summary>A parameter, from 0 to 100, that raises the sound by up to an octave while it plays, as a counter climbs.</summary>
    public string? Rise { get; init; }

    /// <summary>The instrument that plays the score's "voice" tracks.</summary>
    public string Voice { get; init; } = "hum";

    public string[] Stop { get; init; } = [];

    public string[] Pause { get; init; } = [];

    public string[] Resume { get; init; } = [];

    /// <summary>Banks whose sounds all wait, where they are, until the bank is named in <see cref="ResumeBanks"/>.</summary>
    public string[] PauseBanks { get; init; } = [];

    public string[] ResumeBanks { get; init; } = [];

    /// <summary>Equal for events that sound the same.</summary>
    internal object Tune => (Play, Pitch, Speed, Voice);

    /// <summary>Lets a bank give just the name of the score.</summary>
    public static implicit operator SoundEvent(string score) => new() { Play = score };
}

/// <summary>One speaker of a bank: the instrument of its voice, and the semitones and speed it adds to every event.</summary>
public sealed record Speaker(string Voice, float Pitch, float Speed);
