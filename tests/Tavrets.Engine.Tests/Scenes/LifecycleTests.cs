/*
 * Pins down the order in which a Stage runs its callbacks, and when spawning, destroying, loading
 * scenes, coroutines and work aside take effect. Most tests hang Probe components on objects;
 * these write their hooks into the shared journal, and Take returns and empties it, so each check
 * covers what ran since the last one. Other tests watch handles, tasks, the log or allocations
 * instead. Several rely on the test's stage being the current one, since Spawn, Time and
 * Stage.Local name no stage.
 */
using System.Collections;
using System.IO;
using System.Numerics;

namespace Tavrets.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        var probe = Probe("");
        var item = new SceneObject("Item", probe, new Animator(new AnimationClip("Clip", 1).Event(0, () => _journal.Add("animate"))));
        // Building an object runs no hook; that begins with Spawn.
        Assert.Empty(_journal);
        item.Spawn();
        Assert.Equal("created, enabled", Take());

        _stage.Post(() => _journal.Add("reply"));
        _stage.EveryFrame(FramePhase.Input, () => _journal.Add("input"));
        _stage.EveryFrame(FramePhase.Layout, () => _journal.Add("layout"));
        // Destroy is asked for before the frame, yet the object still goes through all its phases
        // and is taken down after "late", before layout. Time worth two fixed steps gives two
        // "fixed" entries.
        item.Destroy();
        _stage.Step(2 * Time.FixedDelta);

        Assert.Equal("reply, start, input, fixed, fixed, update, animate, late, disabled, destroyed, layout", Take());
        // The variable still refers to the probe, but Alive turns a destroyed one into null.
        Assert.Null(probe.Alive());
        Assert.Null(item.Get<Probe>());
        Assert.Null(_stage.Scenes.Find("Item"));
    }

    [Fact]
    public void WorkAsideTakesNoGameTimeUnderADriverAndAFaultStaysWithItsTask()
    {
        // With a driver, one Step waits out the 100 ms of work, so the result doesn't depend on
        // how fast the machine is.
        using var driver = new Driver(_stage);
        var (slow, faulty) = (_stage.RunAside(() => { Thread.Sleep(100); return 1; }), _stage.RunAside(int () => throw new IOException()));
        driver.Step();

        Assert.True(slow.IsCompletedSuccessfully);
        // Exception wraps the fault in an AggregateException, hence the inner one.
        Assert.IsType<IOException>(faulty.Exception?.InnerException);
    }

    [Fact]
    public void WorkAsideEndsOnALaterFrameOnTheGameThreadHoweverSoonItIsDone()
    {
        var (gameThread, resumedOn) = (Environment.CurrentManagedThreadId, 0);
        var work = _stage.RunAside(() => 1);
        // Run synchronously, the continuation stays on the thread that completes the task, so the
        // id it notes shows where that happened.
        _ = work.ContinueWith(
            _ => resumedOn = Environment.CurrentManagedThreadId, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        _stage.WaitForWorkAside();
        // The work itself is over by now, but its task may complete only within a Step.
        Assert.False(work.IsCompleted);

        _stage.Step();
        Assert.True(work.IsCompletedSuccessfully);
        Assert.Equal(gameThread, resumedOn);
    }

    [Fact]
    public void AFaultInOneCallbackIsLoggedAndTheFrameGoesOn()
    {
        List<StageLogEntry> log = [];
        _stage.Log.Written += log.Add;
        // This probe has a list of its own, so the journal shows just its healthy neighbour, which
        // must get every hook although this one throws in each.
        var faulty = new Probe("", []) { OnHook = hook => throw new InvalidOperationException(hook) };
        new SceneObject("Item", faulty, Probe("")).Spawn();
        _stage.Post(() => throw new InvalidOperationException("posted"));
        _stage.Step();

        Assert.Equal("created, enabled, start, fixed, update, late", Take());
        // Every fault is logged once, in the order of the frame, with the posted one between
        // spawning and start.
        Assert.Equal(["created", "enabled", "posted", "start", "fixed", "update", "late"], log.Select(entry => entry.Message));
    }

    [Fact]
    public void ComponentsThatSwitchEachOtherAreUpdatedAtMostOnceAndNeverWhileOff()
    {
        var (first, second, third) = (Probe("a"), Probe("b"), Probe("c"));
        new SceneObject("Item", first, second, third).Spawn();
        _stage.Step();
        // Set after the first frame, so that created and start have already run undisturbed.
        second.OnHook = hook =>
        {
            // The tuple is assigned from left to right: first goes off and on again, then third
            // goes off. First has had its update and gets no second one, but now comes after b in
            // "late". Third is off before its turn and gets neither.
            if (hook == "update")
                (first.Enabled, first.Enabled, third.Enabled) = (false, true, false);
        };
        Take();
        // A step of no time runs no fixed steps, which keeps them out of the expected text.
        _stage.Step(0);

        Assert.Equal("a update, b update, a disabled, a enabled, c disabled, b late, a late", Take());
    }

    [Fact]
    public void ASceneLoadsOnALaterFrameAndIsWholeBeforeAnythingInItRuns()
    {
        SceneObject? foundEarly = null;
        var first = Probe("a");
        // Looks for the second object while the first is being created; finding it shows that the
        // scene's objects are all in place before hooks run.
        first.OnHook = hook => foundEarly ??= hook == "created" ? _stage.Scenes.Find("Second") : null;
        _stage.Scenes.Register("Menu", () => [new SceneObject("First", first), new SceneObject("Second", Probe("b"))]);
        var load = _stage.Scenes.Load("Menu");
        Assert.False(load.IsDone);
        _stage.Step(0);

        Assert.True(load.IsDone);
        Assert.NotNull(foundEarly);
        // Only the beginning is compared, since the same frame goes on to its updates.
        Assert.StartsWith("a created, a enabled, b created, b enabled, a start, b start", Take());
    }

    [Fact]
    public void OnlyPersistentObjectsOutliveASingleLoad()
    {
        var (kept, dropped) = (new SceneObject("Kept").Persist(), new SceneObject("Dropped").Spawn());
        _stage.Scenes.Register("Master", () => [new SceneObject("Managers")]);
        _stage.Scenes.Register("Battle", () => [new SceneObject("Arena")]);
        // A plain load replaces what is there, so "Dropped" goes and "Kept" stays. The additive
        // one after it leaves "Master" loaded.
        _stage.Scenes.Load("Master");
        _stage.Scenes.Load("Battle", additive: true);
        _stage.Step();
        Assert.Equal((false, true), (kept.IsDestroyed, dropped.IsDestroyed));

        // New objects go into the active scene, so "Spark" belongs to "Battle" and leaves with it.
        // Active must then fall back to the scene that remains.
        _stage.Scenes.Active = _stage.Scenes.GetLoaded("Battle")!;
        new SceneObject("Spark").Spawn();
        _stage.Scenes.Unload("Battle");
        _stage.Step();
        Assert.Equal(["Kept", "Managers"], _stage.Scenes.Objects().Select(item => item.Name));
        Assert.Equal("Master", _stage.Scenes.Active.Name);
    }

    [Fact]
    public void CoroutinesFollowTheirClocksAndEndWithTheirObject()
    {
        // The owner writes to a list of its own, which leaves the journal to the coroutine's
        // steps.
        var owner = new Probe("", []).OnNewObject();
        owner.SceneObject.Spawn();
        var coroutine = owner.StartCoroutine(Steps());
        // StartCoroutine runs up to the first yield at once, before any Step.
        Assert.Equal("begun", Take());

        // At scale 0 a whole second passes without bringing the wait of 0.2 any nearer. At scale 1
        // a step of 0.3 ends it.
        Time.Scale = 0;
        _stage.Step(1);
        Assert.Empty(_journal);

        Time.Scale = 1;
        _stage.Step(0.3f);
        Assert.Equal("scaled", Take());

        (owner.SceneObject.Active, owner.SceneObject.Active) = (false, true);
        _stage.Step();
        // Switching the object off ends the coroutine for good; switching it on again doesn't
        // resume it, so "too far" is never written.
        Assert.True(coroutine.IsDone);
        Assert.Empty(_journal);

        IEnumerator Steps()
        {
            _journal.Add("begun");
            yield return Wait.Seconds(0.2f);
            _journal.Add("scaled");
            yield return null;
            _journal.Add("too far");
        }
    }

    [Fact]
    public void ReparentingCanKeepThePlaceInTheWorldButNeverMakeALoop()
    {
        // A turn, a mirrored axis and an offset together, so that a mistake in undoing any of them
        // moves the child's corner.
        var parent = new SceneObject("Parent") { LocalRotation = 90, LocalScale = new Vector3(-2, 2, 1) }.At(10, 0, 5).Spawn();
        var child = new SceneObject("Child") { LocalRotation = 30 }.At(3, 4, 1).Spawn();
        var corner = child.TransformPoint(Vector3.One);
        child.SetParent(parent, keepWorldPlacement: true);

        Assert.InRange(Vector3.Distance(corner, child.TransformPoint(Vector3.One)), 0, 1e-4f);
        // The child already hangs under the parent, so the reverse would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void StagesKeepTheirStateApart()
    {
        Stage.Local<List<int>>().Add(1);
        using (var other = new Stage())
        {
            // The new stage is the current one here, so Local gives it a fresh list and its Step
            // counts its own frame.
            other.Step();
            Assert.Empty(Stage.Local<List<int>>());
        }

        // Makes the first stage current again. Its list still holds the 1, and its frame count is
        // 0 because the other stage did the stepping.
        _stage.MakeCurrent();
        Assert.Equal([1], Stage.Local<List<int>>());
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void AFrameAtRestAllocatesNothing()
    {
        for (var i = 0; i < 50; i++)
        {
            var clip = new AnimationClip("Bob", 1) { Loops = true }.Key("Body", ClipChannel.Y, (0, 0), (1, 5));
            new SceneObject("Item", new Animator(clip), new SceneObject("Body", new SpriteRenderer())).Spawn();
        }

        // The first round pays for what is built once, such as compiled methods and grown buffers,
        // and isn't measured.
        Play();
        // Counts this thread's allocations alone, so other tests running alongside don't disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Play()
        {
            for (var frame = 0; frame < 20; frame++)
                _stage.Step();
        }
    }

    private Probe Probe(string name) => new(name, _journal);

    private string Take()
    {
        var text = string.Join(", ", _journal);
        _journal.Clear();
        return text;
    }
}
