/*
 * Checks the timing arithmetic behind cutscenes: which sprite frame a time falls on, how far an
 * action has got, where a moved or shaken object stands, and what stop time a text bubble gives.
 * The tests build an action or animation in place and call its calculation or Execute with chosen
 * times, so no timeline has to play. Where an effect must be seen on an object, that object is
 * spawned first and read back afterwards.
 */
using System.Numerics;
using Tavrets.Cutscene;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Cutscenes;

public sealed class TimelineRuleTests : StageTest
{
    /// <summary>
    /// With frames of 0.1, 0.2 and 0 seconds, the zero counts as 0.1, hence the total of 0.4. Time
    /// 0.3 already belongs to frame 2. Looping from frame 1 repeats the stretch from 0.1 to 0.4, so
    /// 0.45 wraps to 0.15, which is frame 1 again.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1, false, 0)]
    [InlineData(0.3f, 2, false, 0)]
    [InlineData(5, 2, false, 0)]
    [InlineData(-1, 0, false, 0)]
    [InlineData(0.45f, 1, true, 1)]
    public void A_frame_animation_shows_each_frame_for_its_own_time_and_loops_from_its_loop_frame(float time, int frame, bool loop, int loopFrame)
    {
        var animation = new CustomSpriteAnimation { Loop = loop, LoopFrame = loopFrame };
        animation.Frames.AddRange([new() { FrameTime = 0.1f }, new() { FrameTime = 0.2f }, new() { FrameTime = 0 }]);
        Assert.Equal(frame, animation.FrameAt(time));
        Assert.Equal(0.4f, animation.GetDuration(), 0.0001f);
    }

    [Fact]
    public void A_zero_length_action_is_a_point_whose_ratio_steps_after_its_start()
    {
        var move = new ActionMove { TimeStart = 1, Extent = ExtentType.Range };
        Assert.True(move.IsPoint);
        Assert.Equal((0f, 0f, 1f), (move.GetRatio(0.5f), move.GetRatio(1), move.GetRatio(1.01f)));
    }

    [Fact]
    public void A_low_jump_peaks_a_quarter_of_its_length_above_the_line_and_a_shake_rests_at_both_ends()
    {
        // The target starts at the origin, so halfway to (4, 0) is x = 2, and the peak is 4 / 4 =
        // 1.
        var target = new SceneObject("Target").Spawn();
        var move = new ActionMove { Target = target, TimeStart = 0, Duration = 1, PositionDestination = new Vector2(4, 0), Jump = JumpType.Low };
        move.Execute(0.5f, 0.5f);
        Assert.Equal(new Vector3(2, 1, 0), target.LocalPosition);

        Assert.Equal(Vector2.Zero, ActionShake.Offset(ShakeType.Random, 5, 1, ratio: 0, since: 0.3f));
        Assert.Equal(Vector2.Zero, ActionShake.Offset(ShakeType.Random, 5, 1, ratio: 1, since: 0.3f));
        Assert.NotEqual(Vector2.Zero, ActionShake.Offset(ShakeType.Random, 5, 1, ratio: 0.5f, since: 0.3f));
    }

    [Fact]
    public void Every_kind_left_without_its_target_runs_through_its_window_and_is_labelled_as_missing_it()
    {
        // The kinds come from the element types of CutsceneData's lists, so a kind added there is
        // tested too, provided it has a parameterless constructor.
        foreach (var kind in new CutsceneData().KindLists.Select(list => list.GetType().GetGenericArguments()[0]))
        {
            var action = (Cutscene.Cutscene.Action)Activator.CreateInstance(kind)!;
            action.Duration = 1;
            // With a duration of 1, these times are the start, the middle and just past the end.
            foreach (var time in new[] { 0, 0.5f, 1.01f })
                action.Execute(time, time);

            // The field change and the sound name what they set and post rather than their target.
            if (action is not (ActionChangeField or ActionAudioEvent))
                Assert.EndsWith("(null)", action.GetName());
        }
    }

    /// <summary>
    /// A tenth of a second is three steps; a positive time shorter than one step still counts as
    /// one, while zero and negative times give none.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3)]
    [InlineData(0.01f, 1)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void An_explosion_advances_in_thirtieths_of_a_second(float seconds, int steps) =>
        Assert.Equal(steps, CustscenePixelExplosion.Steps(seconds));

    [Fact]
    public void A_short_waiting_bubble_stops_at_zero_and_a_bool_field_flips_halfway()
    {
        Assert.Equal(0, new ActionTextBubble { TimeStart = 0, Duration = 0.2f, WaitUserInput = true }.GetStopTime());
        Assert.Equal(-1, new ActionTextBubble { TimeStart = 0, Duration = 2 }.GetStopTime());

        var target = new SceneObject("Target", new SpriteRenderer()).Spawn();
        var flip = new ActionChangeField { Target = target, FieldName = "FlipX", Duration = 1, ValueToBool = true };
        // The second argument stays 0 in both calls, so the flip follows from the first alone, and
        // 0.5 itself already counts as flipped.
        flip.Execute(0.49f, 0);
        Assert.False(target.Get<SpriteRenderer>()!.FlipX);
        flip.Execute(0.5f, 0);
        Assert.True(target.Get<SpriteRenderer>()!.FlipX);
    }
}
