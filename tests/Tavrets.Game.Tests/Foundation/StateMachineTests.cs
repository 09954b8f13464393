/*
 * Checks when StateMachine enters, updates, exits and reports its states. Two probes and the
 * completion callbacks write to one shared event list, and Frame clears it, runs a single Update
 * and returns the events joined by bars. Each expected string therefore gives the exact order of
 * calls within one frame. GoTo only files a request, which a later Update carries out.
 */
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Foundation;

public class StateMachineTests
{
    private readonly List<string> _events = [];
    private readonly Probe _a;
    private readonly Probe _b;
    private readonly StateMachine _machine;

    public StateMachineTests()
    {
        _a = new Probe("a", _events);
        _b = new Probe("b", _events);
        _machine = new StateMachine(new Dictionary<int, IState> { [1] = _a, [2] = _b });
    }

    [Fact]
    public void TheLatestKnownRequestWinsAndReplacesTheActiveState()
    {
        // Replaced by the next request before any Update, so its callback is dropped with it.
        _machine.GoTo(2, _ => _events.Add("never"));
        _machine.GoTo(1, _ => _events.Add($"done, b active: {_machine.ActiveState == _b}"), 7);
        // An unknown key returns false and leaves the pending request for state 1 in place.
        Assert.False(_machine.GoTo(99));
        Assert.Equal("enter a 7|update a", Frame());

        _machine.GoTo(2);
        // The callback runs after a has exited and b has become the active state, but before b is
        // entered. The space after "enter b" is there because no argument was passed.
        Assert.Equal("exit a|done, b active: True|enter b |update b", Frame());
    }

    [Fact]
    public void ARequestWaitsForAnUninterruptibleStateToFinish()
    {
        _a.IsInterruptible = false;
        _machine.GoTo(1, _ => _events.Add("done"));
        Frame();
        _machine.GoTo(2);
        // The request for b is kept, not refused, while a goes on updating.
        Assert.Equal("update a", Frame());

        _a.IsRunning = false;
        // A state that has stopped running is exited without another update. The machine then
        // rests with no active state for the remainder of this frame, and b is entered only in the
        // next one.
        Assert.Equal("exit a|done", Frame());
        Assert.Null(_machine.ActiveState);
        Assert.Equal("enter b |update b", Frame());
    }

    [Fact]
    public void ListenersJoinTheRequestTheyAreAddedToAndAreDroppedWithIt()
    {
        void Listen(string name) => _machine.NextStateCompleted += state => _events.Add($"{name} {state == _a}");
        StateMachine.CompletedEvent removed = _ => _events.Add("removed");

        // Added before GoTo, so it belongs to no later request and is discarded when GoTo files a
        // new one.
        Listen("dropped");
        _machine.GoTo(1, _ => _events.Add("own"));
        Listen("joined");
        _machine.NextStateCompleted += removed;
        _machine.NextStateCompleted -= removed;
        Frame();
        _machine.StateCompleted += _ => _events.Add("late");

        _a.IsRunning = false;
        // The order is the request's own callback, then listeners that joined while it was
        // pending, then those added while the state was active.
        Assert.Equal("exit a|own|joined True|late", Frame());
        _a.IsRunning = true;
        _machine.GoTo(1);
        Frame();
        _machine.GoTo(2);
        // The second run of a completes in silence, so even the StateCompleted listener lasted for
        // one completion only.
        Assert.Equal("exit a|enter b |update b", Frame());
    }

    private string Frame()
    {
        _events.Clear();
        _machine.Update();
        return string.Join('|', _events);
    }

    private sealed class Probe(string name, List<string> events) : IState
    {
        public bool IsRunning { get; set; } = true;

        public bool IsInterruptible { get; set; } = true;

        public void Enter(object?[]? args) => events.Add($"enter {name} {args?.FirstOrDefault()}");

        public bool Update()
        {
            events.Add($"update {name}");
            return true;
        }

        public void Exit() => events.Add($"exit {name}");
    }
}
