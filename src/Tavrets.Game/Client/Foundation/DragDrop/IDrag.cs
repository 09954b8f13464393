namespace Tavrets.Utils;

public enum DragState
{
    Available,

    /// <summary>Pressed, but not yet moved far enough to count as a drag.</summary>
    Prepared,

    Locked,
    Dragging,

    /// <summary>Held over a target that is considering it.</summary>
    Targeting,

    Dropping,
    Canceling,
}

/// <summary>Something the player can pick up. A <see cref="DragDropManager"/> makes the calls.</summary>
public interface IDrag
{
    DragState State { get; }

    void Prepare(Vector3 position);

    void Begin(Vector3 position);

    void Drag(Vector3 position, IDrop? target);

    void Drop(Vector3 position, IDrop? target);

    /// <summary>Closes every drag, dropped or not.</summary>
    void End(Vector3 position);

    void Cancel();
}

/// <summary>What a source stands for, by which targets decide.</summary>
public interface IDragData<T>
{
    T? Payload { get; set; }
}

/// <summary>A source or a target that can be taken out of play.</summary>
public interface IDragDrop
{
    bool IsLocked { get; }

    void Lock();

    void Unlock();
}
