using Tavrets.Tutorial;

namespace Tavrets.Game.Tests.Story;

public sealed class TutorialSequenceTests
{
    // The trials lesson must not end by pointing at a team card, nor the long press's opening end without doing so.
    [Theory]
    [InlineData("IntroCutscene", typeof(CutsceneTutorial))]
    [InlineData("NameEntry", typeof(UsernameTutorial))]
    [InlineData("LongPress", typeof(LongPressConditionalTutorial))]
    [InlineData("Trials", typeof(TrialsModeConditionalTutorial))]
    [InlineData("NameChanged", typeof(UsernameChangeDialogue))]
    public void Each_written_sequence_plays_as_the_lesson_it_opens(string name, Type played)
    {
        using var sequence = TutorialSequenceBase.Create(TutorialContent.ReadSequence(name, ContentFolder.Root));
        Assert.IsType(played, sequence);
    }
}
