using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>
/// An element or component that hears of presses. A press goes to the nearest object, at or above the one under the pointer, that has
/// listeners, and to all of them. Colliders in the world get presses that no element takes. Points are on the screen.
/// </summary>
public interface IPointerListener
{
    void OnPointerDown(Vector2 point)
    {
    }

    /// <summary>The press is over, wherever it ended, or a drag took it away.</summary>
    void OnPointerUp(Vector2 point)
    {
    }

    /// <summary>The pointer, still held, has left the object.</summary>
    void OnPointerExit(Vector2 point)
    {
    }

    /// <summary>The press was released on the object where it began.</summary>
    void OnPointerClick(Vector2 point)
    {
    }
}

/// <summary>An element or component that can take over a press, on it or below it, once the pointer has moved.</summary>
public interface IDragListener
{
    /// <summary>Answers whether it takes a drag that began at a point and has come so far; if not, those above it are asked.</summary>
    bool TryBeginDrag(Vector2 start, Vector2 point);

    void OnDrag(Vector2 point);

    void OnEndDrag(Vector2 point);
}
