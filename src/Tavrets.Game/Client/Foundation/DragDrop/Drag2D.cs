namespace Tavrets.Utils;

/// <summary>A source in the world, picked by the collider on its object, that follows the pointer and snaps to what receives it.</summary>
public class Drag2D : Component, IDrag, IDragDrop
{
    private SceneObject? _moved;
    private Vector3 _offset;

    public event Action<IDrag>? DragStateChanged;

    /// <summary>Hold the object at <see cref="SnapDragOffset"/> from the pointer, rather than where it was grabbed.</summary>
    public bool SnapDragToInput { get; set; } = true;

    public Vector3 SnapDragOffset { get; set; }

    /// <summary>A collider that is enabled only while dragging is switched off by <see cref="SetDragActive"/>.</summary>
    public Collider? DragCollider { get; set; }

    /// <summary>What moves during a drag, when it is not this component's own object.</summary>
    public SceneObject? DragTransform { get; set; }

    public DragState State { get; private set; }

    public bool IsLocked => State == DragState.Locked;

    public virtual void Prepare(Vector3 position)
    {
        State = DragState.Prepared;
        OnPrepareDrag(position);
        _moved = DragTransform ?? SceneObject;
        var grab = _moved.Position - position;
        _offset = SnapDragToInput ? SnapDragOffset with { Z = grab.Z } : grab;
        RaiseDragStateChanged();
    }

    public virtual void Begin(Vector3 position)
    {
        State = DragState.Dragging;
        OnBeginDrag(position + _offset);
        RaiseDragStateChanged();
    }

    public virtual void Drag(Vector3 position, IDrop? target)
    {
        var before = State;
        State = target is null ? DragState.Dragging : DragState.Targeting;
        OnDrag(position + _offset, target);
        if (State != before)
            RaiseDragStateChanged();
    }

    public virtual void Drop(Vector3 position, IDrop? target)
    {
        State = DragState.Dropping;
        OnDrop(position + _offset, target);
        RaiseDragStateChanged();
    }

    public virtual void End(Vector3 position)
    {
        if (IsLocked)
        {
            OnEndDrag(position + _offset);
            return;
        }

        State = DragState.Available;
        OnEndDrag(position + _offset);
        RaiseDragStateChanged();
    }

    public virtual void Cancel() => ChangeState(DragState.Canceling, when: State != DragState.Available);

    /// <summary>Cancels only a drag that is under way.</summary>
    public void CancelDrag() => ChangeState(DragState.Canceling, when: State is DragState.Dragging or DragState.Targeting);

    public virtual void Lock() => ChangeState(DragState.Locked, when: !IsLocked);

    public virtual void Unlock() => ChangeState(DragState.Available, when: IsLocked);

    public void SetDragActive(bool active)
    {
        DragCollider?.Enabled = !active;
        if (active)
            Unlock();
        else
            Lock();
    }

    protected void RaiseDragStateChanged() => DragStateChanged?.Invoke(this);

    protected virtual void OnPrepareDrag(Vector3 position)
    {
    }

    protected virtual void OnBeginDrag(Vector3 position) => _moved?.Position = position;

    protected virtual void OnDrag(Vector3 position, IDrop? target) => _moved?.Position = position;

    protected virtual void OnDrop(Vector3 position, IDrop? target) => _moved?.Position = target switch
    {
        Drop2D { DropTarget: { } snapPoint } => snapPoint.Position,
        Component component => component.SceneObject.Position,
        _ => position,
    };

    protected virtual void OnEndDrag(Vector3 position) => _moved = null;

    private void ChangeState(DragState state, bool when)
    {
        if (!when)
            return;

        State = state;
        RaiseDragStateChanged();
    }
}

/// <summary>A source that stands for a <typeparamref name="T"/>.</summary>
public class Drag2D<T> : Drag2D, IDragData<T>
{
    public T? Payload { get; set; }
}
