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

    /// <summary>A dialogue and nothing more: the trials lesson's and the one after a name change.</summary>
    Dialogue = 3,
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
