/*
 * Checks how an animator moves through clips and states, and which clip events it sends on the
 * way. Spawn puts an animator and a Listener on one object, and the Listener writes each payload
 * to _heard. The tests then move time by hand with Advance, or by a frame of the stage, and
 * compare state, position and the events heard. Slide clips tie the x position to the time in the
 * clip, so a position tells the moment reached.
 */
using CsCheck;

namespace Tavrets.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly List<object> _heard = [];

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Frames are whole sixteenths of a second, which a float holds exactly, so the times add up
    /// without error and an event on the very edge of a frame is still decided rightly.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryEventFiresOnceAPassAndInOrderWhateverTheFrames(bool loops) => Gen.Int[1, 40].Array[1, 30].Sample(sixteenths =>
    {
        // Sample runs this body many times, perhaps on several threads, so each run has its own
        // stage and list.
        using var stage = new Stage();
        List<object> heard = [];
        // The events are added out of time order, so they must be sorted by time, with a before b
        // as they were added.
        var clip = new AnimationClip("Attack", 1) { Loops = loops }.Event(1, "end").Event(0.5f, "a").Event(0.5f, "b").Event(0, "start");
        var animator = new Animator(clip).OnNewObject();
        animator.SceneObject.Add(new Listener(heard.Add));
        foreach (var length in sixteenths)
            animator.Advance(length / 16f);

        // A pass is 16 sixteenths. A looping total of 24 expects start, a, b, end, start, a, b.
        // The longest sample is 30 * 40 = 1200 sixteenths, or 75 passes, so 100 are enough.
        var due = from pass in Enumerable.Range(0, loops ? 100 : 1)
                  from moment in new[] { (0, "start"), (8, "a"), (8, "b"), (16, "end") }
                  where pass * 16 + moment.Item1 <= sixteenths.Sum()
                  select moment.Item2;
        Assert.Equal(due, heard);
    });

    [Fact]
    public void AFinishedStateStaysOnItsLastPose()
    {
        var animator = Spawn(new AnimatorController(Slide("Out", 10)).State("Empty"));
        animator.Advance(7);
        Assert.Equal((true, true, 10), (animator.IsIn("Out"), animator.IsFinished, animator.SceneObject.LocalPosition.X));

        // A state without a clip has no length, yet it counts as finished only once a frame has
        // passed.
        animator.Play(Animator.Hash("Empty"));
        Assert.False(animator.IsFinished);
        _stage.Step();
        Assert.True(animator.IsFinished);
    }

    [Fact]
    public void AListenerThatPlaysAnotherStateHearsNoMoreOfTheOld()
    {
        var first = Slide("A", 10).Event(0.2f, "switch").Event(0.4f, "late");
        var animator = Spawn(new AnimatorController(first, Slide("B", 20).Event(0, "b")));
        // The switch at 0.2 comes inside a frame that also covers 0.4, so "late" must be dropped.
        // B's own event then plays B again from 0.5, past the event at 0, so it is not heard
        // twice.
        animator.SceneObject.Add(new Listener(payload => animator.Play("B", payload is "switch" ? 0 : 0.5f)));
        animator.Advance(1);
        Assert.Equal(0, animator.SceneObject.LocalPosition.X);
        animator.Advance(0.1f);
        animator.Advance(0.1f);

        Assert.Equal(["switch", "b"], _heard);
    }

    [Fact]
    public void AClipSwappedInCarriesOnFromTheSameMoment()
    {
        var controller = new AnimatorController(Slide("Idle", 0), Slide("Open", 10).Event(0.5f, "old"));
        var animator = Spawn(controller);
        animator.Play("Open");
        animator.Advance(0.5f);
        // The swap keeps the time of 0.5: the new clip stands at 50, its event at 0.5 counts as
        // already past, and only the one at 1 is still to come.
        animator.Controller = new AnimatorOverrides(controller) { ["Open"] = Slide("Egg", 100).Event(0.5f, "past").Event(1, "new") };
        animator.Evaluate();
        Assert.Equal(50, animator.SceneObject.LocalPosition.X);
        animator.Advance(0.5f);

        Assert.Equal(["old", "new"], _heard);
    }

    [Fact]
    public void TransitionsWaitForTriggersAndForTheLastEvent()
    {
        var animator = Spawn(new AnimatorController(Slide("Fly", 1), Slide("Impact", 1).Event(1, "hit"), Slide("Rest", 1))
            .When(a => a.TakeTrigger("Impact"), "Impact").After("Impact", "Rest"));
        animator.Advance(5);
        animator.SetTrigger("Impact");
        // Evaluate takes the transition without any time passing.
        animator.Evaluate();
        Assert.True(animator.IsIn("Impact"));

        // The event sits on the last moment of Impact, so it must be sent before the state gives
        // way to Rest.
        animator.Advance(5);
        animator.Advance(5);
        Assert.True(animator.IsIn("Rest"));
        Assert.Equal(["hit"], _heard);

        (animator.SceneObject.Active, animator.SceneObject.Active) = (false, true);
        // The assignment above runs left to right, switching the object off and on again, which
        // takes the animator back to its first state.
        Assert.True(animator.IsIn("Fly"));
    }

    /// <summary>
    /// The empty path aims the key at the animator's own object. The clip lasts one second, so half
    /// a second into a distance of 100 stands at 50.
    /// </summary>
    private static AnimationClip Slide(string name, float distance) =>
        new AnimationClip(name, 1).Key("", ClipChannel.X, Curve.Linear((0, 0), (1, distance)));

    private Animator Spawn(AnimatorController controller)
    {
        var animator = new SceneObject("Item").Spawn().Add(new Animator(controller));
        animator.SceneObject.Add(new Listener(_heard.Add));
        return animator;
    }

    private sealed class Listener(Action<object> heard) : Component, IClipEventReceiver
    {
        public void OnEvent(object payload) => heard(payload);
    }
}
