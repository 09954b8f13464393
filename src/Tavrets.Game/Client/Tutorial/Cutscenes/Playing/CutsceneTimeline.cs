namespace Tavrets.Cutscene;

/// <summary>
/// A cutscene's clock and what it runs: each frame the actions whose window meets it, and the stops of its bubbles, where the clock
/// waits for a tap. A tap before a stop takes the line there at once; a tap at a stop goes on; a tap between two lines is kept for the
/// next one, as if it had come as that line opened.
/// </summary>
public sealed class CutsceneTimeline
{
    private float _totalTime;
    private float _currentTime;
    private float _lastTime;
    private float _nextStopTime = -1;
    private Cutscene.Action? _nextStopAction;

    // The press that showed a line whole or went on before its stop, still held: it must not also take the player past a stop.
    private bool _pressSpent;

    // A tap that came while no line lay ahead, which the next line to open takes as its own.
    private bool _tapAhead;

    /// <summary>The cutscene's time, which stands still at a stop.</summary>
    public float CurrentTime => _currentTime;

    /// <summary>The time since the player's state began, which goes on at a stop.</summary>
    public float TotalTime => _totalTime;

    /// <summary>The clock stands at a bubble's stop until the screen is touched.</summary>
    public bool IsWaitingUserInput { get; private set; }

    /// <summary>Sets both times and the one before to zero, as each state of the player begins.</summary>
    public void Restart() => _totalTime = _currentTime = _lastTime = 0;

    /// <summary>Forgets the stop that lay ahead, as a new play begins.</summary>
    public void ForgetStop() => (_nextStopTime, _nextStopAction, _tapAhead) = (-1, null, false);

    /// <summary>Lets go of a stop, as the play stops.</summary>
    public void StopWaiting() => IsWaitingUserInput = false;

    /// <summary>Back to the cutscene's start: no time, no stop ahead, nothing waited for.</summary>
    public void Rewind()
    {
        _totalTime = _currentTime = 0;
        _nextStopTime = -1;
        IsWaitingUserInput = false;
        _tapAhead = false;
    }

    /// <summary>Moves the clocks on by a frame; the cutscene's stands still at a stop.</summary>
    public void StepTime(float step)
    {
        _totalTime += step;
        if (IsWaitingUserInput)
            return;

        _lastTime = _currentTime;
        _currentTime += step;
    }

    /// <summary>One frame of a playing cutscene, after its clocks have moved: taps and stops, then every action that the frame meets.</summary>
    public void Advance(Cutscene cutscene)
    {
        if (!Input.PointerHeld)
            _pressSpent = false;

        // A tap before a line's stop shows it whole at once when it still looks far from whole, as the next tap goes on;
        // a tap on a line that already reads whole goes on at once, since showing it whole would change nothing in sight.
        var isLineAhead = _nextStopTime > _currentTime;
        if (!IsWaitingUserInput && Input.PointerPressed && !isLineAhead)
            _tapAhead = true;

        // A kept tap only ever shows its line whole: the player has not seen that line yet.
        var tapBeforeStop = !IsWaitingUserInput && (Input.PointerPressed || _tapAhead) && isLineAhead;
        var showWhole = tapBeforeStop && (_tapAhead || _nextStopAction?.ReadsWholeAt(_currentTime) == false);
        if (tapBeforeStop)
        {
            _currentTime = _nextStopTime;
            _pressSpent = true;
            _tapAhead = false;
        }
        else if (IsWaitingUserInput)
        {
            if (Input.PointerPressed || (Input.PointerHeld && !_pressSpent))
                IsWaitingUserInput = false;
        }
        else if (_nextStopTime >= 0 && _lastTime < _nextStopTime && _nextStopTime <= _currentTime)
        {
            _currentTime = _nextStopTime;
            IsWaitingUserInput = true;
            _nextStopAction?.OnStopTime();
        }

        foreach (var action in cutscene.Actions)
        {
            if (!action.Enabled || (IsWaitingUserInput && !action.GlobalTimer))
                continue;

            if (action.TimeStart <= _currentTime && action.TimeEnd >= _lastTime)
            {
                action.Execute(_currentTime, _totalTime);
                if (action.GetStopTime() is var stop && stop != -1)
                {
                    _nextStopAction = action;
                    _nextStopTime = MathF.Max(_nextStopTime, stop);
                }
            }
        }

        // The line's actions ran up to its stop this frame, so that it shows settled while the player reads it.
        if (showWhole)
        {
            IsWaitingUserInput = true;
            _nextStopAction?.OnStopTime();
        }
    }

    /// <summary>Whether the cutscene has run to its end.</summary>
    public bool HasRunOut(Cutscene cutscene) => _currentTime >= cutscene.Data.Duration;

    /// <summary>Puts a rewound cutscene in the state of a time: what every action that has ended by then left behind.</summary>
    public void Seek(Cutscene cutscene, float time, Cutscene.Action? excludedAction)
    {
        if (time < 0)
            return;

        var t = MathF.Min(time, cutscene.Data.Duration);
        if (t <= 0)
            return;

        foreach (var delimiter in CreateDelimiters(cutscene, includeDisabled: false))
        {
            var action = delimiter.Action;
            if (delimiter.Edge == EdgeType.End && action.TimeStart <= t && action.TimeEnd >= 0 && action != excludedAction
                && (action.HasPersistentChange || (action.IsRange && t < action.TimeStart + action.Duration)))
                action.Execute(t, t);
        }

        _totalTime = _currentTime = t;
    }

    /// <summary>Puts a rewound cutscene back in the state of the time that it showed, by the actions begun by then.</summary>
    public void Refresh(Cutscene cutscene, float now)
    {
        (_currentTime, _totalTime) = (now, now);
        foreach (var delimiter in CreateDelimiters(cutscene, includeDisabled: false).Where(delimiter => delimiter.Edge == EdgeType.Start))
        {
            var action = delimiter.Action;
            if (action.TimeStart > _currentTime)
                break;

            if (action.HasPersistentChange || (action.IsRange && _currentTime < action.TimeStart + action.Duration))
                action.Execute(_currentTime, _totalTime);
        }
    }

    /// <summary>Each action's start and end, by time.</summary>
    public static List<Cutscene.Player.Delimiter> CreateDelimiters(Cutscene? cutscene, bool includeDisabled)
    {
        var delimiters = new List<Cutscene.Player.Delimiter>();
        foreach (var action in cutscene?.Actions ?? [])
        {
            if (!action.Enabled && !includeDisabled)
                continue;

            delimiters.Add(new Cutscene.Player.Delimiter(action, action.TimeStart, EdgeType.Start));
            delimiters.Add(new Cutscene.Player.Delimiter(action, action.TimeEnd, EdgeType.End));
        }

        delimiters.Sort(Cutscene.Player.DelimiterComparer.Instance);
        return delimiters;
    }
}
