using System.Diagnostics.CodeAnalysis;

namespace Tavrets.Engine;

/// <summary>How far an animator is through its clip, and which events it still owes: each once a pass, however long the frame.</summary>
internal sealed class ClipCursor
{
    private AnimationClip? _clip;
    private bool _hasMoved;
    private int _pass;
    private int _nextEvent;

    /// <summary>In lengths of the clip.</summary>
    public double Position { get; private set; }

    public bool IsPosed { get; set; }

    public void Restart(float position) => (Position, _clip, _hasMoved, IsPosed) = (position, null, false, false);

    public float TimeIn(AnimationClip clip) =>
        clip.Length * (float)(clip.Loops ? Position - Math.Floor(Position) : Math.Min(Position, 1));

    public void Advance(AnimationClip? clip, float seconds)
    {
        if (clip != _clip)
            Seek(clip);
        Position += clip is { Length: > 0 } ? (double)seconds / clip.Length : 1;
        _hasMoved = true;
    }

    public bool TryTakeEvent([NotNullWhen(true)] out object? payload)
    {
        payload = null;
        if (_clip is not { Events.Count: > 0 })
            return false;

        if (_nextEvent == _clip.Events.Count && _clip.Loops)
            (_pass, _nextEvent) = (_pass + 1, 0);
        if (_nextEvent == _clip.Events.Count || PositionOfNextEvent(_clip) > Position)
            return false;

        payload = _clip.Events[_nextEvent++].Payload;
        return true;
    }

    /// <summary>Passes over the events behind the cursor, for a state begun part-way or a clip swapped in while it plays.</summary>
    private void Seek(AnimationClip? clip)
    {
        (_clip, _pass, _nextEvent) = (clip, clip is { Loops: true } ? (int)Position : 0, 0);
        while (_nextEvent < clip?.Events.Count && PositionOfNextEvent(clip) is var at && (at < Position || (at == Position && _hasMoved)))
            _nextEvent++;
    }

    private double PositionOfNextEvent(AnimationClip clip) =>
        _pass + (clip.Length > 0 ? (double)clip.Events[_nextEvent].Time / clip.Length : 0);
}
