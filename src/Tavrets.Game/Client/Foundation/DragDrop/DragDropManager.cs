using System.Diagnostics.CodeAnalysis;

namespace Tavrets.Utils;

/// <summary>Drives one drag at a time from the pointer. Subclasses say where the pointer is and what lies under it.</summary>
public abstract class DragDropManager : Component
{
    private IDrop? _target;
    private Vector3 _pressedAt;
    private IDrag? _awaited;

    public delegate void DragEvent(IDrag drag);

    public delegate void MaintainDragEvent(IDrag drag);

    public delegate void DropEvent(IDrag drag, IDrop? drop);

    public event DragEvent? OnDragBegin;

    public event MaintainDragEvent? OnDragContinue;

    /// <summary>Names the target that last considered the source, whether or not the source was dropped on it.</summary>
    public event DropEvent? OnDragEnd;

    /// <summary>How far the pointer has to move, in its own units, before a press becomes a drag.</summary>
    public float DragTriggerDistance { get; set; }

    public IDrag? ActiveDrag { get; private set; }

    protected abstract bool CanStartDragging { get; }

    protected abstract bool CanStopDragging { get; }

    protected abstract Vector3 InputPosition { get; }

    private Vector3 DragPosition => ToDragPosition(InputPosition);

    protected abstract Vector3 ToDragPosition(Vector3 inputPosition);

    protected abstract bool TryGet(Vector3 position, [NotNullWhen(true)] out IDrag? drag);

    protected abstract bool TryGet(Vector3 position, [NotNullWhen(true)] out IDrop? drop);

    protected override void Update()
    {
        if (CanStartDragging)
            Press();
        else if (_awaited is { } awaited)
            Await(awaited);
        else if (ActiveDrag is { } interrupted && IsInterrupted(interrupted))
            End(interrupted);
        else if (ActiveDrag is { } released && CanStopDragging)
            Release(released);
        else if (ActiveDrag is { } held)
            Hold(held);
    }

    /// <summary>Forgets a press that waits for its source to be free, as when a long press has opened something else over it.</summary>
    public void Withdraw(IDrag drag)
    {
        if (_awaited == drag)
            _awaited = null;
    }

    private static bool IsInterrupted(IDrag drag) => drag.State is DragState.Canceling or DragState.Locked;

    private void Press()
    {
        // A drag still open at a new press is closed in full, its target told and its end announced, rather than left half-closed.
        if (ActiveDrag is { } abandoned)
            End(abandoned);

        _awaited = null;
        if (!TryGet(InputPosition, out IDrag? drag))
            return;

        _pressedAt = InputPosition;
        if (drag.State == DragState.Locked)
            _awaited = drag;
        else
            Pick(drag);
    }

    /// <summary>
    /// A source that was pressed while it could not be picked is picked as soon as it can, if the pointer is still down and the source
    /// still where it was pressed: it lit up under the finger, and the drag that follows must not come to nothing.
    /// </summary>
    private void Await(IDrag drag)
    {
        if (CanStopDragging || drag is Component { IsDestroyed: true })
        {
            _awaited = null;
        }
        else if (drag.State != DragState.Locked && TryGet(_pressedAt, out IDrag? pressed) && pressed == drag)
        {
            _awaited = null;
            Pick(drag);
        }
    }

    private void Pick(IDrag drag)
    {
        ActiveDrag = drag;
        drag.Prepare(DragPosition);
    }

    private void Hold(IDrag drag)
    {
        if (drag.State == DragState.Prepared)
        {
            if (Vector3.Distance(InputPosition, _pressedAt) < DragTriggerDistance)
                return;

            drag.Begin(DragPosition);
            Log.DragDrop.Log(CorvaneLog.LogType.Log, $"{drag} is picked up.");
            OnDragBegin?.Invoke(drag);
        }

        Retarget(drag);
        OnDragContinue?.Invoke(drag);

        // Moving the source sets its state, which would undo a lock or a cancellation made by one of the handlers above.
        if (!IsInterrupted(drag))
            drag.Drag(DragPosition, _target);
    }

    private void Release(IDrag drag)
    {
        if (_target is not null)
            Retarget(drag);

        if (_target is not null && _target.Receive(drag))
        {
            Log.DragDrop.Log(CorvaneLog.LogType.Log, $"{drag} is dropped on {_target}.");
            drag.Drop(DragPosition, _target);
        }
        else
        {
            Log.DragDrop.Log(CorvaneLog.LogType.Log, $"{drag} is let go of over nothing that takes it.");
        }

        End(drag);
    }

    private void Retarget(IDrag drag)
    {
        var underPointer = TryGet(InputPosition, out IDrop? found) && found.CanReceive(drag) ? found : null;
        if (underPointer == _target)
            return;

        _target?.Forget(drag);
        _target = underPointer?.Consider(drag) == true ? underPointer : null;
    }

    private void End(IDrag drag)
    {
        try
        {
            _target?.Forget(drag);
            drag.End(DragPosition);
            OnDragEnd?.Invoke(drag, _target);
        }
        finally
        {
            ActiveDrag = null;
            _target = null;
        }
    }
}
