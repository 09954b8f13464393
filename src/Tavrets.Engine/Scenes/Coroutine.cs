/*
 * Runs nested iterators as one routine, with a stack holding the chain of callers. When IsDue
 * allows it, Advance resumes the innermost iterator and runs on until one yields something to wait
 * for. That value and the current frame then decide when it is due again.
 */
using System.Collections;

namespace Tavrets.Engine;

/// <summary>Steps spread over frames. They yield null for a frame, a <see cref="Wait"/>, an <see cref="IPending"/> or more steps.</summary>
public sealed class Coroutine : IPending
{
    private readonly Stack<IEnumerator> _steps = new();
    private object? _awaited;
    private int _frame;

    internal Coroutine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _steps.Push(steps);
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    public void Stop() => IsDone = true;

    /// <summary>
    /// Any awaited value that is not IPending, null included, waits only for a later frame.
    /// </summary>
    internal bool IsDue => Time.FrameCount > _frame && _awaited is not IPending { IsDone: false };

    internal void Advance()
    {
        _frame = Time.FrameCount;
        try
        {
            while (!IsDone)
            {
                var steps = _steps.Peek();
                if (!steps.MoveNext())
                {
                    _steps.Pop();
                    // The caller resumes in this same frame; |= preserves a Stop made during the
                    // step.
                    IsDone |= _steps.Count == 0;
                }
                else if (steps.Current is IEnumerator inner)
                {
                    _steps.Push(inner);
                }
                else
                {
                    _awaited = steps.Current;
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Stop();
            Stage.Current.Log.Error(exception);
        }
    }
}
