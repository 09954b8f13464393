namespace Tavrets.Utils;

/// <summary>A target in the world, found by the collider on its object. While it is locked it takes nothing.</summary>
public abstract class Drop2D : Component, IDrop, IDragDrop
{
    /// <summary>Where a dropped source snaps to, when it is not this component's own object.</summary>
    public SceneObject? DropTarget { get; set; }

    public bool IsLocked { get; private set; }

    public virtual void Lock() => IsLocked = true;

    public virtual void Unlock() => IsLocked = false;

    public bool CanReceive(IDrag? source) => !IsLocked && source is Drag2D drag && CanReceive(drag);

    public bool Consider(IDrag? source) => CanReceive(source) && Consider((Drag2D)source!);

    public bool Receive(IDrag? source) => CanReceive(source) && Receive((Drag2D)source!);

    public void Forget(IDrag? source)
    {
        if (source is Drag2D drag)
            Forget(drag);
    }

    protected abstract bool CanReceive(Drag2D source);

    protected abstract bool Consider(Drag2D source);

    protected abstract void Forget(Drag2D source);

    protected abstract bool Receive(Drag2D source);
}

/// <summary>A target for the sources that stand for a <typeparamref name="T"/>; it refuses all others.</summary>
public abstract class Drop2D<T> : Drop2D
{
    protected override bool CanReceive(Drag2D source) => source is IDragData<T> { Payload: { } payload } && CanReceive(payload);

    protected override bool Consider(Drag2D source) => source is IDragData<T> { Payload: { } payload } && Consider(payload);

    protected override bool Receive(Drag2D source) => source is IDragData<T> { Payload: { } payload } && Receive(payload);

    protected override void Forget(Drag2D source)
    {
        if (source is IDragData<T> { Payload: { } payload })
            Forget(payload);
    }

    protected abstract bool CanReceive(T payload);

    protected abstract bool Consider(T payload);

    protected abstract void Forget(T payload);

    protected abstract bool Receive(T payload);
}
