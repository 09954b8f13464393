/*
 * Buffers player actions in a first-in, first-out queue, which the public methods fill and
 * ReadFrame drains. Each ReadFrame call clears what belongs to one frame, then applies actions
 * until the queue is empty or a rule ends the frame; what is left waits for the next call.
 * Position and Held carry over between calls, and the static Input class reads the results from
 * the current stage's queue.
 */
using System.Numerics;

namespace Tavrets.Engine;

/// <summary>
/// Takes the player's actions as they come and deals them out over frames, so that a game which looks once a frame sees each press,
/// the movement after it and its release apart, however fast they came.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<PlayerAction> _actions = new();

    private enum Kind
    {
        Move,
        Press,
        Release,
        Scroll,
        Keystroke,
    }

    public IClipboard Clipboard { get; set; } = new PrivateClipboard();

    public bool WantsText { get; internal set; }

    public bool IsEmpty => _actions.Count == 0;

    internal Vector2 Position { get; private set; }

    internal Vector2 Wheel { get; private set; }

    internal bool Pressed { get; private set; }

    internal bool Held { get; private set; }

    internal bool Released { get; private set; }

    internal List<Keystroke> Keystrokes { get; } = [];

    public void Move(Vector2 point) => _actions.Enqueue(new PlayerAction(Kind.Move, point));

    public void Press(Vector2 point) => _actions.Enqueue(new PlayerAction(Kind.Press, point));

    public void Release(Vector2 point)
    {
        // Queued first because applying a release does not set Position.
        Move(point);
        _actions.Enqueue(new PlayerAction(Kind.Release, point));
    }

    public void Scroll(Vector2 notches) => _actions.Enqueue(new PlayerAction(Kind.Scroll, notches));

    public void Press(Key key) => _actions.Enqueue(new PlayerAction(Kind.Keystroke, Keystroke: new Keystroke(key)));

    public void Type(string text) => _actions.Enqueue(new PlayerAction(Kind.Keystroke, Keystroke: new Keystroke(Key.None, text)));

    internal void ReadFrame()
    {
        (Pressed, Released, Wheel) = (false, false, Vector2.Zero);
        Keystrokes.Clear();
        var start = Position;
        while (_actions.TryPeek(out var action))
        {
            // A release waits if the pointer has moved in this frame. Press at A, then release at
            // B takes three frames: the press, the move to B, the release.
            var isLateRelease = action.Kind == Kind.Release && Position != start;
            // Text typed before a press gets a frame of its own ahead of it.
            var isLatePress = action.Kind == Kind.Press && Keystrokes.Count > 0;
            if (isLateRelease || isLatePress)
                return;

            Apply(_actions.Dequeue());
            if (Pressed || Released || action.Keystroke.Key is Key.Escape or Key.Enter)
                return;
        }
    }

    private void Apply(PlayerAction action)
    {
        switch (action.Kind)
        {
            case Kind.Move:
                Position = action.Value;
                break;
            // A press while already held moves the pointer but does not count as a new one.
            case Kind.Press:
                (Position, Pressed, Held) = (action.Value, !Held, true);
                break;
            // The right side is read first, so Released is true only if the pointer was held.
            case Kind.Release:
                (Released, Held) = (Held, false);
                break;
            case Kind.Scroll:
                Wheel += action.Value;
                break;
            case Kind.Keystroke:
                Keystrokes.Add(action.Keystroke);
                break;
        }
    }

    private readonly record struct PlayerAction(Kind Kind, Vector2 Value = default, Keystroke Keystroke = default);
}
