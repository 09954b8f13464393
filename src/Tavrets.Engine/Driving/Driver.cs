using System.Diagnostics;
using System.Numerics;

namespace Tavrets.Engine;

/// <summary>
/// Plays a stage as a player does, through the pointer and the keys alone, and fails as soon as the game logs an error. Things are named
/// by an object's name or the end of its path; "Card#2" is the second visible "Card". All times are game time; a driver whose game hears
/// from outside between frames gives its waits as much real time too (see <see cref="RealPatience"/>).
/// </summary>
public class Driver : IDisposable
{
    private const float DefaultPatience = 30;
    private const float PatienceWithTransitions = 3;

    private readonly ScreenReader _reader;
    private readonly List<StageLogEntry> _errors = [];

    /// <summary>Drives a stage, a new empty one unless given, and disposes it in the end.</summary>
    public Driver(Stage? stage = null)
    {
        Stage = stage ?? new Stage();
        _reader = new ScreenReader(Stage);
        Stage.Log.Written += entry =>
        {
            if (entry.Level == StageLogLevel.Error && IsExpectedError?.Invoke(entry) != true)
                _errors.Add(entry);
        };
    }

    public Stage Stage { get; }

    /// <summary>Lets through the logged errors that a test brings about on purpose.</summary>
    public Func<StageLogEntry, bool>? IsExpectedError { get; set; }

    /// <summary>The texts on the screen.</summary>
    public IReadOnlyList<string> Texts => [.. Reader.Texts()];

    /// <summary>What is on the screen and would take a press, unless something covers it.</summary>
    public IReadOnlyList<SceneObject> Pressables => [.. Reader.Pressables()];

    private ScreenReader Reader
    {
        get
        {
            Stage.MakeCurrent();
            return _reader;
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            PlayFrame();
            ThrowOnErrors();
        }
    }

    public void Run(float seconds) => Step(Frames(seconds));

    public void WaitUntil(Func<bool> condition, string what, float seconds = DefaultPatience)
    {
        if (!TryUntil(condition, seconds))
            throw Failure($"Waited {seconds} s in vain for {what}.");
    }

    /// <summary>Waits until the thing is on the screen and nothing covers it.</summary>
    public SceneObject Wait(string name, float seconds = DefaultPatience) => Reach(name, seconds).Target;

    public void WaitUntilGone(string name, float seconds = DefaultPatience) => WaitUntil(() => !Sees(name), $"{name} to go", seconds);

    public bool Sees(string name) => Visible(name).Any();

    public bool CanReach(string name) => Aim(name) is not null;

    /// <summary>The first of some things that nothing covers, and a point at which the pointer lands on it.</summary>
    public (SceneObject Target, Vector2 Point)? AimAtFirst(IEnumerable<SceneObject> targets) => Reader.AimAtFirst(targets);

    public void Click(string name) => Click(Reach(name, PatienceWithTransitions).Point);

    public void Click(Vector2 point) => Hold(point, 0);

    public void Hold(string name, float seconds = 1) => Hold(Reach(name, PatienceWithTransitions).Point, seconds);

    public void Hold(Vector2 point, float seconds)
    {
        Stage.Input.Press(point);
        Run(seconds);
        Stage.Input.Release(point);
        Deliver();
    }

    /// <summary>The destination is looked for once the drag has begun, since many appear only then.</summary>
    public void Drag(string from, string to) => Drag(Reach(from, PatienceWithTransitions).Point, () =>
    {
        WaitUntil(() => Sees(to), to, PatienceWithTransitions);
        return ScreenReader.BoundsOf(Visible(to).First()).Center;
    });

    public void Drag(Vector2 from, Vector2 to) => Drag(from, () => to);

    /// <summary>Turns the wheel over a thing; positive notches go down its content.</summary>
    public void Scroll(string name, float notches)
    {
        Stage.Input.Move(Reach(name, PatienceWithTransitions).Point);
        Stage.Input.Scroll(new Vector2(0, -notches));
        Deliver();
    }

    /// <summary>Turns the wheel over a point of the screen; positive notches go down the content there.</summary>
    public void Scroll(Vector2 point, float notches)
    {
        Stage.Input.Move(point);
        Stage.Input.Scroll(new Vector2(0, -notches));
        Deliver();
    }

    public void Type(string text)
    {
        if (!TryUntil(() => Stage.Input.WantsText, PatienceWithTransitions))
            throw Failure("No text field has the caret.");

        Stage.Input.Type(text);
        Deliver();
    }

    public void Press(Key key)
    {
        Stage.Input.Press(key);
        Deliver();
    }

    public void Back() => Press(Key.Escape);

    public void Shot(string file)
    {
        Stage.Display.SavePng(file);
        ThrowOnErrors();
    }

    /// <summary>A line for each text that no screen covers and each thing that can be pressed, with the name to call it by.</summary>
    public string Look() => Reader.Describe();

    public virtual void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The real time that a wait of so many seconds of game time lasts at the least. A plain stage needs none, since every frame first
    /// waits for all that the stage does aside; a game that hears from a connection that no frame waits for needs some, or on a busy
    /// machine its frames run through the wait before the answer it waits for can come.
    /// </summary>
    protected virtual TimeSpan RealPatience(float seconds) => TimeSpan.Zero;

    protected virtual void PlayFrame()
    {
        Stage.WaitForWorkAside();
        Stage.Step();
    }

    private static int Frames(float seconds) => (int)MathF.Round(seconds / Time.FixedDelta);

    private void Drag(Vector2 from, Func<Vector2> findDestination)
    {
        const int Moves = 12;
        Stage.Input.Press(from);
        Deliver();
        var to = findDestination();
        for (var i = 1; i <= Moves; i++)
        {
            Stage.Input.Move(Vector2.Lerp(from, to, (float)i / Moves));
            Step();
        }

        // Coming to rest before letting go keeps a scroll view from flying on.
        Run(0.15f);
        Stage.Input.Release(to);
        Deliver();
    }

    /// <summary>Waits until a thing can be reached and has all but stopped moving.</summary>
    private (SceneObject Target, Vector2 Point) Reach(string name, float seconds)
    {
        var aim = Aim(name);
        // Only a thing that has not come yet may be waiting for an answer from outside; one in sight that keeps moving is taken as it is.
        for (var patience = Patience(seconds); patience.Lasts(inRealTimeToo: aim is null);)
        {
            var before = aim;
            Step();
            aim = Aim(name);
            if (aim is { } now && now.Target == before?.Target && Vector2.Distance(now.Point, before.Value.Point) < 1)
                break;
        }

        return aim ?? throw Failure($"Cannot reach {name}: {Reader.WhyUnreachable(name.Split('#')[0])}.");
    }

    private (SceneObject Target, Vector2 Point)? Aim(string name) => AimAtFirst(Visible(name));

    private IEnumerable<SceneObject> Visible(string name) =>
        name.Split('#') is [var plain, var digits] && int.TryParse(digits, out var number)
            ? Reader.Visible(plain).Skip(number - 1).Take(1)
            : Reader.Visible(name);

    private bool TryUntil(Func<bool> condition, float seconds)
    {
        Stage.MakeCurrent();
        for (var patience = Patience(seconds); !condition(); Step())
        {
            if (!patience.Lasts())
                return false;
        }

        return true;
    }

    private WaitPatience Patience(float seconds) => new(Frames(seconds), RealPatience(seconds));

    private void Deliver()
    {
        while (!Stage.Input.IsEmpty)
            Step();
        Step();
    }

    private void ThrowOnErrors()
    {
        if (_errors.Count == 0)
            return;

        var report = string.Join(Environment.NewLine, _errors);
        _errors.Clear();
        throw new DriverException(report);
    }

    private DriverException Failure(string message) => new($"{message}{Environment.NewLine}On the screen:{Environment.NewLine}{Look()}");
}

/// <summary>
/// A wait's frames, and then, until its real time too is spent, frames at about the pace of real time, so that the game's own clock does
/// not race on while an answer from outside is still on its way.
/// </summary>
internal sealed class WaitPatience(int frames, TimeSpan realTime)
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private int _framesLeft = frames;

    /// <summary>Whether the wait may play one more frame.</summary>
    /// <param name="inRealTimeToo">Whether the real time counts as well as the frames.</param>
    public bool Lasts(bool inRealTimeToo = true)
    {
        if (_framesLeft > 0)
        {
            _framesLeft--;
            return true;
        }

        if (!inRealTimeToo || Stopwatch.GetElapsedTime(_start) >= realTime)
            return false;

        Thread.Sleep(TimeSpan.FromSeconds(Time.FixedDelta));
        return true;
    }
}
