namespace Tavrets.Tutorial;

/// <summary>What a tutorial sequence plays.</summary>
public enum TutorialSequenceKind
{
    /// <summary>One cutscene, with the player's own transitions.</summary>
    Cutscene = 0,

    /// <summary>The name entry, with its four dialogues.</summary>
    Username = 1,

    /// <summary>A dialogue, after which the long press on a team card is shown; without a dialogue, the long press at once.</summary>
    LongPress = 2,

    /// <summary>The trials lesson's dialogue, and nothing more.</summary>
    TrialsMode = 3,

    /// <summary>The dialogue after a name change, and nothing more.</summary>
    UsernameChange = 4,
}

/// <summary>One of the tutorial's sequences, as written in "data/client/tutorial/sequences".</summary>
/// <param name="Name">The sequence's file.</param>
public sealed record TutorialSequenceData(string Name)
{
    public TutorialSequenceKind Kind { get; init; }

    /// <summary>The cutscene of a <see cref="TutorialSequenceKind.Cutscene"/> sequence.</summary>
    public string? Cutscene { get; init; }

    /// <summary>The dialogue of a dialogue sequence; the name entry's four are named below.</summary>
    public string? Dialogue { get; init; }

    public string? NoPlayerEntryDialogue { get; init; }

    public string? IntroDialogue { get; init; }

    public string? EntryDoneDialogue { get; init; }

    public string? EntrySkippedDialogue { get; init; }
}
