/*
 * Plays a three-line dialogue through MapDialogueView and checks when lines begin, when the view
 * waits and how it ends. The constructor spawns the view and records its two events in _begun and
 * _finished. Start opens the fixture, and the tests then step the stage frame by frame, pressing
 * on, skipping or tapping. The view waits for the reader whenever the continue control is
 * interactable, which is what StepUntil and StepAsAnEagerReader look for.
 */
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.MapDialogues;
using Tavrets.Tutorial;

namespace Tavrets.Game.Tests.Story;

public sealed class MapDialogueViewTests : StageTest
{
    // A line that comes and goes, a pause without words, and a last line whose speaker has no way out.
    private const string Fixture = """
        {
          "DialogueLines": [
            { "NameStringID": "Cast_Tallowen_Name", "LineStringID": "Dialogue_Trials_1", "CharacterFace": "Stamp_CR_008A",
              "CharacterDirection": "Left", "MoveIn": "MoveInRight", "CharacterAnimation": "Idle", "MoveOut": "MoveOutRight" },
            { "NameStringID": "Cast_Wobbin_Name", "LineStringID": " ", "CharacterFace": "Stamp_CR_007A", "MoveIn": "MoveIn", "MoveOut": "MoveOut" },
            { "NameStringID": "Cast_Wobbin_Name", "LineStringID": "Dialogue_Trials_2", "CharacterFace": "Stamp_CR_007A", "MoveIn": "MoveIn" }
          ]
        }
        """;

    private readonly MapDialogueView _view;
    private readonly List<int> _begun = [];
    private int _finished;

    public MapDialogueViewTests()
    {
        _view = new MapDialogueView();
        _view.Root.Spawn();
        // The index arrives while its line is still up: 0 is recorded before the first press on
        // the continue control.
        _view.DialogueLineFinished += _begun.Add;
        _view.DialogueFinished += () => _finished++;
    }

    private Control Continue => (Control)_view.Root.Find("DialogueContinue")!;

    private SceneObject Bubble => _view.Root.Find("DialogueBubble")!;

    [Fact]
    public void Each_line_begins_in_turn_waits_for_the_continue_control_and_a_line_without_words_moves_on_by_itself()
    {
        Start();
        StepUntil(() => _view.ViewState == DialogueState.MovingIn);
        Assert.False(Continue.Interactable);
        Assert.False(Bubble.Active);

        StepUntil(() => Continue.Interactable);
        Assert.Equal([0], _begun);
        Assert.True(Bubble.Active);
        Assert.Equal("Dialogue_Trials_1", _view.CurrentLine!.LineStringID);
        // A line with words must not move on by itself, however long the reader takes.
        Step(120);
        Assert.Equal([0], _begun);

        _view.ContinuePressed();
        StepUntil(() => Continue.Interactable);
        Assert.Equal([0, 1, 2], _begun);
        Assert.Equal(0, _finished);

        // The last speaker has no clip to leave with, so the bubble stays up as the dialogue closes.
        _view.ContinuePressed();
        Step(60);
        Assert.Equal(1, _finished);
        Assert.True(Bubble.Active);
        Assert.False(_view.IsVisible);
    }

    [Fact]
    public void A_skip_at_any_frame_ends_the_dialogue_once_and_no_further_line_begins()
    {
        // One view serves every round, so the counters are cleared each time. Skips fall on frames
        // 0, 3, 6 and so on up to 198. If the eager reader finishes earlier, the skip meets an
        // ended dialogue and must not raise the event again.
        for (var skipAt = 0; skipAt < 200; skipAt += 3)
        {
            _finished = 0;
            _begun.Clear();
            Start();
            for (var frame = 0; frame < skipAt && _finished == 0; frame++)
                StepAsAnEagerReader();

            // Taken before the skip, so that a line begun in the 120 frames after it shows up as a
            // difference.
            var lines = _begun.Count;
            var at = $"{_view.ViewState} {Continue.Interactable}";
            _view.Skip();
            _view.Skip();
            for (var frame = 0; frame < 120; frame++)
                StepAsAnEagerReader();

            Assert.Equal(1, _finished);
            Assert.False(_view.IsVisible);
            Assert.True(_begun.Count == lines, $"A line began after the skip at frame {skipAt} in {at}.");
        }
    }

    [Theory]
    [InlineData("DialogueBubble")]
    [InlineData("Character")]
    public void A_tap_on_the_bubble_or_the_speakers_face_moves_the_dialogue_on(string tapped)
    {
        Start();
        StepUntil(() => Continue.Interactable);
        // The position is read only once the line waits, when the bubble and the face have moved
        // in.
        var at = ((Element)_view.Root.Find(tapped)!).ScreenBounds.Center;
        Stage.Input.Press(at);
        Step();
        Stage.Input.Release(at);
        StepUntil(() => _begun.Count > 1);
    }

    [Fact]
    public void A_dialogue_without_lines_ends_once_its_view_has_come_in()
    {
        _view.StartDialogue(new MapDialogueEventData(), Color.Black, hideTopBar: true);
        Step(60);
        Assert.Equal(1, _finished);
        Assert.Empty(_begun);
    }

    private void Start() => _view.StartDialogue(MapDialogueEventData.Parse(Fixture), DialogueStage.FilterColor, hideTopBar: true);

    // Presses on as soon as the view lets them, which walks the dialogue through every one of its states.
    private void StepAsAnEagerReader()
    {
        if (Continue.Interactable)
            _view.ContinuePressed();
        Step();
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame. After 600
    /// frames it fails the test instead of looping for ever.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 600, "The dialogue stood still.");
            Step();
        }
    }
}
