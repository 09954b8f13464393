/*
 * Checks the cutscene player: how its clock runs, halts at a speech bubble and goes on at a tap,
 * and how a play ends, by itself, by a skip or because nothing could be read. Many tests play the
 * small Fixture and advance it by Step at sixty frames a second, so written seconds and stepped
 * frames must be read together. Each press and release is followed by frames in which the player
 * can notice it. Finishes are counted, because an end must be reported exactly once.
 */
using System.Numerics;
using Tavrets.Cutscene;
using Tavrets.Engine;
using Tavrets.Tutorial;
using CutscenePlayerComponent = Tavrets.Cutscene.Cutscene.Player;

namespace Tavrets.Game.Tests.Cutscenes;

public sealed class CutscenePlayerTests : StageTest
{
    // A rock that slides, a bubble that waits for a touch, and a shake that keeps going while it waits.
    private const string Fixture = """
        {
          "Duration": 3,
          "Props": [ { "Name": "Rock", "Sprite": "Icon_Pixel", "Position": [0, 0] }, { "Name": "Flag", "Sprite": "Icon_Pixel" } ],
          "ActionMoveList": [ { "Target": "Rock", "TimeStart": 0.1, "Duration": 0.5, "PositionStart": [0, 0], "PositionDestination": [100, 0] } ],
          "ActionShakeList": [ { "Target": "Flag", "TimeStart": 0, "Duration": 3, "GlobalTimer": true, "Style": "Vertical", "ShakeStrength": 5 } ],
          "ActionTextBubbleList": [ { "Target": "Rock", "TimeStart": 0.7, "Duration": 1, "Text": "Hello there", "WaitUserInput": true } ]
        }
        """;

    private readonly CutscenePlayerComponent _player;
    /// <summary>
    /// Adds up over all plays of one test, so a test that plays several times must set it back to
    /// zero itself.
    /// </summary>
    private int _finished;

    public CutscenePlayerTests()
    {
        _player = CutsceneView.Create(null);
        _player.FinishedPlaying += () => _finished++;
    }

    [Fact]
    public void A_range_action_lands_on_its_end_value_and_a_bubble_holds_the_clock_until_a_touch()
    {
        _player.LoadAndPlay(Cutscene.Cutscene.Parse(Fixture), null, null);
        Step(50);
        var rock = _player.Cutscene!.Find("Rock")!;
        // The slide ends at 0.6 seconds and 50 frames are about 0.83, so it is over. The exact
        // comparison demands the written end value and not the last value on the way there.
        Assert.Equal(100, rock.LocalPosition.X);

        Step(40);
        // A waiting bubble holds the clock just before it would begin to close: its start at 0.7,
        // plus its length of 1, less the time of a transition. The clock is compared exactly, so
        // it must be set to this point and not stop on the frame past it.
        var stop = 0.7f + 1 - ActionTextBubble.TransitionTime;
        Assert.True(_player.IsWaitingUserInput);
        Assert.Equal(stop, _player.CurrentTime);
        var bubble = _player.Cutscene.Data.ActionTextBubbleList[0].CurrentBubble!;
        Assert.True(bubble.Root.Active);

        var flag = _player.Cutscene.Find("Flag")!;
        // A set keeps only distinct heights, so a flag at rest would leave a single entry after
        // thirty frames.
        var heights = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            Step();
            heights.Add(flag.Position.Y);
        }

        Assert.Equal(stop, _player.CurrentTime);
        Assert.True(heights.Count > 5, "the shake on the total clock goes on while the player waits");

        Stage.Input.Press(Screen.Center);
        Step(2);
        Stage.Input.Release(Screen.Center);
        Step(2);
        Assert.False(_player.IsWaitingUserInput);
        Assert.True(_player.CurrentTime > stop);
        // Two seconds cover what is left of the cutscene, after which the player reports the end
        // and lets go of it.
        Step(120);
        Assert.Equal(1, _finished);
        Assert.Null(_player.Cutscene);
    }

    [Fact]
    public void A_tap_while_a_line_opens_shows_it_whole_and_only_the_next_tap_goes_on()
    {
        _player.LoadAndPlay(Cutscene.Cutscene.Parse(Fixture), null, null);
        // Stops on the frame in which the bubble first exists. The limit of 120 frames makes a
        // bubble that never opens fail the test instead of hanging it.
        for (var frame = 0; frame < 120 && _player.Cutscene?.Data.ActionTextBubbleList[0].CurrentBubble is null; frame++)
            Step();
        var bubbleAction = _player.Cutscene!.Data.ActionTextBubbleList[0];
        var stop = 0.7f + 1 - ActionTextBubble.TransitionTime;
        Assert.True(_player.CurrentTime < 0.7f + ActionTextBubble.TransitionTime, "the bubble is still opening");

        // The finger rests for a few frames, as a real tap does; it shows the line settled, and holding it on takes nobody further.
        Stage.Input.Press(Screen.Center);
        Step(4);
        Assert.True(_player.IsWaitingUserInput);
        // The tap moved the clock straight to the stop, and a scale of 1 shows that the bubble was
        // not left half open.
        Assert.Equal(stop, _player.CurrentTime);
        Assert.Equal(1, bubbleAction.CurrentBubble!.Root.LocalScale.X);
        Stage.Input.Release(Screen.Center);
        Step(20);
        // The touch that completed the line must be used up, or its release would also carry the
        // player past it.
        Assert.True(_player.IsWaitingUserInput);

        Stage.Input.Press(Screen.Center);
        Step(2);
        Stage.Input.Release(Screen.Center);
        Step(2);
        Assert.False(_player.IsWaitingUserInput);
        Assert.True(_player.CurrentTime > stop);
    }

    // The fixture's words pop in whole: once its bubble is past half of opening, a tap before its stop would show nothing new.
    [Theory]
    [InlineData(0.8f * ActionTextBubble.TransitionTime)]
    [InlineData(0.4f)]
    public void A_tap_on_a_line_that_already_reads_whole_goes_on_at_once(float sinceOpening)
    {
        _player.LoadAndPlay(Cutscene.Cutscene.Parse(Fixture), null, null);
        for (var frame = 0; frame < 120 && _player.CurrentTime < 0.7f + sinceOpening; frame++)
            Step();
        var stop = 0.7f + 1 - ActionTextBubble.TransitionTime;
        // Makes sure that the tap comes before the line's own stop; after it, the tap would only
        // test the ordinary wait.
        Assert.InRange(_player.CurrentTime, 0.7f + sinceOpening, stop - 0.05f);

        Stage.Input.Press(Screen.Center);
        Step(4);
        // The finger is still down, so the press alone carries the player past the stop, without
        // halting there first.
        Assert.False(_player.IsWaitingUserInput);
        Assert.True(_player.CurrentTime > stop);
        Stage.Input.Release(Screen.Center);
        Step(120);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void Skipping_at_any_frame_ends_the_cutscene_once_after_its_closing_fade_without_running_what_was_still_to_come()
    {
        var intro = Cutscene.Cutscene.Read("CS_Intro")!;
        var frames = (int)(intro.Duration / Time.FixedDelta);
        // Tries a skip at every seventh frame, from before the first one onward. The same player
        // is used throughout, so each round also shows that it can play again after a skip.
        for (var skipAt = 0; skipAt < frames; skipAt += 7)
        {
            _finished = 0;
            _player.LoadAndPlay("CS_Intro");
            Step(skipAt);
            _player.Skip();
            // The second skip falls into the closing fade of the first and must neither restart it
            // nor add a second finish.
            _player.Skip();
            Step(60);
            Assert.Equal(1, _finished);
            Assert.Null(_player.Cutscene);
            // The extra half second would reveal a finish or a leftover step that arrives late.
            Step(30);
            Assert.Equal(PlayerState.None, _player.State);
            Assert.Equal(1, _finished);
        }
    }

    [Fact]
    public void The_closing_fade_starts_at_the_skip_and_a_chained_cutscene_still_plays()
    {
        var data = Cutscene.Cutscene.Parse(Fixture);
        data.TransitionOutroTemplate = new TransitionData { Duration = 0.5f };
        data.ChainedCutscene = "CS_Intro";
        _player.LoadAndPlay(data, null, null);
        Step(3);
        _player.Skip();
        Step(15);
        // Fifteen frames are 0.25 seconds, half of the 0.5 second fade. The skip came after only
        // three frames, so the fade is measured from the skip and not from the end of the
        // cutscene.
        Assert.Equal(0.5f, _player.ActiveTransition!.Value.Ratio, 0.05f);
        Assert.Equal(data, _player.Cutscene!.Data);

        // Together with the 15 before, this is one frame more than the 30 of the fade, so the
        // chained cutscene has taken over.
        Step(16);
        Assert.Equal("CS_Intro", _player.Cutscene!.Key);
        Assert.Equal(PlayerState.Cutscene, _player.State);
        // Passing on to a chained cutscene is not an end, so nothing is reported yet.
        Assert.Equal(0, _finished);
    }

    [Fact]
    public void A_cutscene_that_cannot_be_read_still_ends_once_on_a_later_frame()
    {
        var shared = new CutscenePlayer();
        var finished = 0;
        shared.FinishedPlaying += () => finished++;
        shared.LoadAndPlay("CS_NoSuchCutscene");
        // The failure is not reported inside LoadAndPlay, so a caller is not called back before
        // that call has returned.
        Assert.Equal(0, finished);
        Step(3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_tap_before_a_line_opens_counts_for_that_line_shows_it_whole_and_takes_nobody_past_it()
    {
        // Two lines with a pause between them, and a slide before the first.
        const string TwoLines = """
            {
              "Duration": 4,
              "Props": [ { "Name": "Rock", "Sprite": "Icon_Pixel", "Position": [0, 0] } ],
              "ActionTextBubbleList": [
                { "Target": "Rock", "TimeStart": 0.7, "Duration": 1, "Text": "Hello there", "WaitUserInput": true },
                { "Target": "Rock", "TimeStart": 2.4, "Duration": 1, "Text": "Off we go", "WaitUserInput": true } ]
            }
            """;
        _player.LoadAndPlay(Cutscene.Cutscene.Parse(TwoLines), null, null);
        // Each line halts the clock one transition before its written end, so the two stops are
        // worked out in the same way.
        var stops = new[] { 0.7f + 1 - ActionTextBubble.TransitionTime, 2.4f + 1 - ActionTextBubble.TransitionTime };
        Step(10);

        // Each round begins with the clock running and its line not yet open, and leaves in the
        // same condition for the next one.
        foreach (var (stop, line) in stops.Select((stop, line) => (stop, line)))
        {
            var bubble = _player.Cutscene!.Data.ActionTextBubbleList[line];
            Assert.False(_player.IsWaitingUserInput);
            Assert.Null(bubble.CurrentBubble);
            Tap();
            var framesOpening = 0;
            for (var frame = 0; frame < 120 && !_player.IsWaitingUserInput; frame++)
            {
                Step();
                // Counts the frames in which the bubble is there but the player does not wait yet.
                // A normal opening would give many, while a tap made beforehand allows one at
                // most.
                framesOpening += bubble.CurrentBubble is null || _player.IsWaitingUserInput ? 0 : 1;
            }

            // The line stopped at once as it opened, whole, and waits for a tap of its own.
            Assert.InRange(framesOpening, 0, 1);
            Assert.True(_player.IsWaitingUserInput);
            Assert.Equal(1, bubble.CurrentBubble!.Root.LocalScale.X);
            Assert.Equal(stop, _player.CurrentTime);
            // The early tap has been spent on showing the line, so half a second without a touch
            // must not move the clock.
            Step(30);
            Assert.Equal(stop, _player.CurrentTime);
            Tap();
            Step(6);
            Assert.True(_player.CurrentTime > stop);
        }

        Step(200);
        Assert.Equal(1, _finished);
    }

    /// <summary>
    /// Holds the touch for two frames and leaves two after it, so the player sees the press and the
    /// release in separate frames and the next tap counts as a new one.
    /// </summary>
    private void Tap()
    {
        Stage.Input.Press(Screen.Center);
        Step(2);
        Stage.Input.Release(Screen.Center);
        Step(2);
    }

    [Fact]
    public void Every_play_starts_from_the_first_frame()
    {
        _player.LoadAndPlay(Cutscene.Cutscene.Parse(Fixture), null, null);
        Step(30);
        var cutscene = _player.Cutscene!;
        // After half a second the rock is in the middle of its slide from 0.1 to 0.6, so the
        // return to zero below cannot pass by chance.
        Assert.NotEqual(Vector3.Zero, cutscene.Find("Rock")!.LocalPosition);

        _player.Play();
        // No frame is stepped in between, so Play itself must put things back to the start.
        Assert.Equal(Vector3.Zero, cutscene.Find("Rock")!.LocalPosition);
        _player.Seek(2);
        // Two seconds lie past the slide and past the bubble's span from 0.7 to 1.7. Seeking
        // therefore applies the finished slide, opens no bubble and is not held up by its wait for
        // a touch.
        Assert.Equal(100, cutscene.Find("Rock")!.LocalPosition.X);
        Assert.Null(cutscene.Data.ActionTextBubbleList[0].CurrentBubble);
    }

    [Fact]
    public void The_cutscenes_name_shows_in_a_preview_and_never_in_a_play()
    {
        var label = _player.EditorOnlyLabel!;
        _player.LoadAndPlay(Cutscene.Cutscene.Parse(Fixture), null, null);
        Step(30);
        Assert.False(label.IsActiveInHierarchy);

        var preview = Cutscene.Cutscene.Build(Cutscene.Cutscene.Parse(Fixture), "CS_Preview");
        // The content is the same as above, so it is handing the cutscene over through Show
        // instead of LoadAndPlay that brings up the name.
        _player.Show(preview);
        _player.Play();
        Step();
        Assert.True(label.IsActiveInHierarchy);
        Assert.Equal(preview.SceneObject.Name, label.Text);
    }
}
