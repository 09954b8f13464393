using System.Diagnostics.CodeAnalysis;

namespace Tavrets.Utils;

/// <summary>Drag and drop in the world: sources and targets are found by their colliders under the pointer.</summary>
public class DragDrop2D : DragDropManager
{
    /// <summary>Without one, nothing can be picked.</summary>
    public Camera? InputCamera { get; set; }

    protected override bool CanStartDragging => Input.PointerPressed;

    protected override bool CanStopDragging => Input.PointerReleased;

    protected override Vector3 InputPosition => new(Input.PointerPosition, 0);

    protected override Vector3 ToDragPosition(Vector3 inputPosition) => InputCamera?.ScreenToWorld(inputPosition.XY()) ?? inputPosition;

    /// <summary>Only the nearest collider counts, so whatever covers a source shields it. A locked source is found too.</summary>
    protected override bool TryGet(Vector3 position, [NotNullWhen(true)] out IDrag? drag) =>
        (drag = ObjectsAt(position).FirstOrDefault()?.Get<Drag2D>()) is not null;

    protected override bool TryGet(Vector3 position, [NotNullWhen(true)] out IDrop? drop)
    {
        drop = ObjectsAt(position).Select(hit => hit.Get<Drop2D>()).FirstOrDefault(target => target?.CanReceive(ActiveDrag) == true);
        return drop is not null;
    }

    private IEnumerable<SceneObject> ObjectsAt(Vector3 position) =>
        InputCamera is null ? [] : Collider.AllAt(ToDragPosition(position).XY()).Select(collider => collider.SceneObject);
}
