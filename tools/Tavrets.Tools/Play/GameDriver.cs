using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Tavrets.Desktop;
using Tavrets.Engine;

namespace Tavrets.Tools.Play;

/// <summary>What a frame took: the game's own update, the whole of it with drawing and waiting, and its thread's allocations.</summary>
public readonly record struct FrameCost(TimeSpan Update, TimeSpan Whole, long Bytes);

/// <summary>
/// Drives the real game and its server on a virtual clock. Calls to the server take no game time, so without a window a run goes as
/// fast as the processor allows and comes out the same each time.
/// </summary>
public sealed class GameDriver : Driver
{
    /// <summary>When a game's clock starts, unless it is handed one.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 6, 15, 12, 0, 0, TimeSpan.Zero);

    private readonly GameWindow? _window;
    private readonly List<IDisposable> _owned = [];

    private GameDriver(GameHost host, FakeTimeProvider clock, GameWindow? window)
        : base(host.Stage)
    {
        (Host, Clock, _window) = (host, clock, window);
        window?.Attach(Stage);
    }

    public event Action<FrameCost>? FramePlayed;

    public GameHost Host { get; }

    public FakeTimeProvider Clock { get; }

    /// <summary>Whether each frame waits for the server's answers. Turn it off to look at the game while a call hangs.</summary>
    public bool WaitsForServer { get; set; } = true;

    /// <summary>Lengthen it to play as a slow machine does. Waits are counted in frames, so they lengthen with it.</summary>
    public float FrameSeconds { get; set; } = Time.FixedDelta;

    /// <summary>Starts a game.</summary>
    /// <param name="options">Games that share a server share a <see cref="FakeTimeProvider"/> too; any other clock is replaced.</param>
    /// <param name="prepare">Runs before the game does, to add services or listen to the log.</param>
    /// <param name="window">Shows the game, at its real speed.</param>
    /// <param name="tutorial">Leads a new player through the first-time tutorial, as the game does; without it they start at the menu.</param>
    public static GameDriver Start(
        HostOptions? options = null, Action<GameHost>? prepare = null, GameWindow? window = null, bool tutorial = false)
    {
        options ??= new HostOptions();
        var clock = options.Clock as FakeTimeProvider ?? new FakeTimeProvider(DefaultStart);
        var driver = new GameDriver(new GameHost(options with { Clock = clock }), clock, window);
        if (!tutorial)
            driver.Host.Stage.Services.Add(new Platform.TutorialSkipped());
        prepare?.Invoke(driver.Host);
        driver.Host.Start();
        return driver;
    }

    /// <summary>Moves the wall clock of the game and of its own server, either way, without playing the frames between.</summary>
    public void Skip(TimeSpan time)
    {
        WaitForServer();
        if (time < TimeSpan.Zero)
            Clock.AdjustTime(Clock.GetUtcNow() + time);
        else
            Clock.Advance(time);
        Step();
    }

    /// <summary>Disposes something, such as a temporary folder, once the game has ended.</summary>
    public void Own(IDisposable resource) => _owned.Add(resource);

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
        _owned.ForEach(resource => resource.Dispose());
    }

    /// <summary>
    /// Each frame waits for the server's answers, but not for what comes on a connection of its own, as the chat does: its pushes, through
    /// the server and its Redis, take real time however fast the frames run.
    /// </summary>
    protected override TimeSpan RealPatience(float seconds) => TimeSpan.FromSeconds(seconds);

    protected override void PlayFrame()
    {
        if (Stage.IsQuitRequested)
            throw new DriverException(Stage.HaltReason ?? "The game has quit.");

        WaitForServer();
        var frame = TimeSpan.FromSeconds(FrameSeconds);
        Clock.Advance(frame);
        _window?.FramePeriod = frame;
        _window?.ReadEvents();
        var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        Stage.Step(FrameSeconds);
        var update = Stopwatch.GetElapsedTime(start);
        _window?.Present();
        FramePlayed?.Invoke(new FrameCost(update, Stopwatch.GetElapsedTime(start), GC.GetAllocatedBytesForCurrentThread() - bytes));
    }

    private void WaitForServer()
    {
        if (!WaitsForServer)
            return;

        Stage.MakeCurrent();
        Stage.WaitForWorkAside();
        Host.Backend.WaitForAnswers();
#pragma warning disable RS0030 // A driver waits between frames by design; the probes end on the pool, not on this thread.
        ServerManager.Instance?.Probing.Wait();
#pragma warning restore RS0030
    }
}
