using System.Collections.Concurrent;
using System.IO;

namespace Tavrets.Engine;

/// <summary>One running game: its scenes, clocks, input, assets and picture. Any number can run side by side, each on one thread.</summary>
public sealed class Stage : IDisposable
{
    [ThreadStatic]
    private static Stage? _current;

    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<Task> _workAside = [];
    private readonly Dictionary<Type, object> _locals = [];
    private readonly List<Action>[] _phases = [[], [], [], []];
    private readonly Lazy<string> _temporaryFolder = new(() => Directory.CreateTempSubdirectory("stage-").FullName);
    private readonly string? _dataFolder;

    /// <summary>Makes an empty stage, which becomes the calling thread's current one.</summary>
    public Stage(StageOptions? options = null)
    {
        options ??= new StageOptions();
        _current = this;
        _dataFolder = options.DataFolder is { } folder ? Directory.CreateDirectory(folder).FullName : null;
        Clock = options.Clock;
        Random = new Random(options.Seed);
        Scheduler = new Scheduler(Log);
        Scenes = new SceneSet(this);
        Assets = new AssetStore(this, options.ContentRoot);
        Display = new Display(this);
        Settings = new SettingsStore(_dataFolder, Log);
    }

    /// <summary>Raised on a thread when this stage takes it over, for libraries that keep their own state by thread.</summary>
    public event Action? BecameCurrent;

    public event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the game goes out of sight and gets few frames, and with false when it is back.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once as the game ends, while everything is still alive.</summary>
    public event Action? Quitting;

    public static Stage Current => _current ?? throw new InvalidOperationException("No stage is running on this thread.");

    public static bool HasCurrent => _current is not null;

    public TimeProvider Clock { get; }

    public Random Random { get; }

    public StageLog Log { get; } = new();

    public ServiceSet Services { get; } = new();

    public SceneSet Scenes { get; }

    public AssetStore Assets { get; }

    public Display Display { get; }

    public SettingsStore Settings { get; }

    /// <summary>Where a window or a driver puts what the player does. The game reads it through <see cref="Engine.Input"/>.</summary>
    public InputQueue Input { get; } = new();

    public string DataFolder => _dataFolder ?? _temporaryFolder.Value;

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>Why the game could not go on, when it could not.</summary>
    public string? HaltReason { get; private set; }

    public bool IsDisposed { get; private set; }

    internal FrameClock Time { get; } = new();

    internal Scheduler Scheduler { get; }

    /// <summary>The current stage's one <typeparamref name="T"/>, made on first use: the home of what would be static state.</summary>
    public static T Local<T>()
        where T : class, new()
    {
        var locals = Current._locals;
        if (!locals.TryGetValue(typeof(T), out var local))
            locals[typeof(T)] = local = new T();
        return (T)local;
    }

    public void MakeCurrent()
    {
        if (_current == this)
            return;

        _current = this;
        BecameCurrent?.Invoke();
    }

    /// <summary>Runs an action at the start of the next frame. This is the one member that other threads may call.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>
    /// Does work that would hold up a frame on another thread. Its task ends at the start of a later frame, on this stage's thread, as a
    /// reply does, so that what waits for it runs there and never inside the call; blocking this thread on it would therefore hang.
    /// Like the network, it takes no game time where a driver on a virtual clock plays the stage: see <see cref="WaitForWorkAside"/>.
    /// </summary>
    public Task<T> RunAside<T>(Func<T> work) => Aside(Task.Run(work));

    /// <summary>Does asynchronous work aside, as <see cref="RunAside{T}(Func{T})"/> does work that blocks.</summary>
    public Task<T> RunAside<T>(Func<Task<T>> work) => Aside(Task.Run(work));

    private Task<T> Aside<T>(Task<T> work)
    {
        _workAside.RemoveAll(static task => task.IsCompleted);
        var ended = new TaskCompletionSource<T>();
        _workAside.Add(work.ContinueWith(
            done => Post(() => ended.SetFromTask(done)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default));
        return ended.Task;
    }

    /// <summary>
    /// Blocks until all work begun by <see cref="RunAside"/> is done, so that the next frame takes it up, as a driver on a virtual clock
    /// does between frames.
    /// </summary>
    public void WaitForWorkAside()
    {
        foreach (var task in _workAside)
        {
#pragma warning disable RS0030 // A driver waits between frames by design; the work ends on the pool, not on this thread.
            task.Wait();
#pragma warning restore RS0030
        }
        _workAside.Clear();
    }

    /// <summary>Runs an action in every frame from now on.</summary>
    public void EveryFrame(FramePhase phase, Action action) => _phases[(int)phase].Add(action);

    /// <summary>Plays one frame, <paramref name="seconds"/> after the last. Drawing it is up to the host.</summary>
    public void Step(float seconds = Engine.Time.FixedDelta)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        MakeCurrent();
        Time.Advance(seconds);

        // What these actions post in turn waits for the next frame.
        for (var due = _posted.Count; due > 0 && _posted.TryDequeue(out var action); due--)
            Log.Guard(action);

        Run(FramePhase.Replies);
        Input.ReadFrame();
        Scheduler.StartPending();
        Run(FramePhase.Input);
        while (Time.NextFixedStep())
            Scheduler.Run(Hook.FixedUpdate);
        Scheduler.Run(Hook.Update);
        Scheduler.ResumeCoroutines();
        Scheduler.Run(Hook.Animate);
        Scheduler.Run(Hook.LateUpdate);
        Scheduler.StartPending();
        Scheduler.DestroyPending();
        Run(FramePhase.Layout);
        Run(FramePhase.End);
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;

        HasFocus = hasFocus;
        Notify(FocusChanged, handler => handler(hasFocus));
    }

    public void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;

        IsPaused = isPaused;
        Notify(PauseChanged, handler => handler(isPaused));
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Ends the game after this frame because it cannot go on, with words for the player that the host shows in a window.</summary>
    public void Halt(string reason)
    {
        HaltReason ??= reason;
        Quit();
    }

    /// <summary>Ends the game: announces it, destroys every object, and disposes the locals that are disposable.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;

        var previous = _current;
        IsDisposed = true;
        Notify(Quitting, handler => handler());
        Scenes.DestroyAll();
        foreach (var local in _locals.Values.OfType<IDisposable>().Reverse())
            Log.Guard(local.Dispose);
        Settings.Save();
        Assets.Dispose();
        Display.Dispose();
        if (_temporaryFolder.IsValueCreated)
            Directory.Delete(_temporaryFolder.Value, recursive: true);
        _current = null;
        if (previous is { IsDisposed: false })
            previous.MakeCurrent();
    }

    private void Run(FramePhase phase)
    {
        var actions = _phases[(int)phase];
        for (var i = 0; i < actions.Count; i++)
            Log.Guard(actions[i]);
    }

    private void Notify<T>(T? handlers, Action<T> call)
        where T : Delegate
    {
        MakeCurrent();
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Log.Guard(call, handler);
    }
}
