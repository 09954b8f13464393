using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>Drag and drop on the field, which cannot begin through a button, a popup or anything else that covers it.</summary>
public sealed class BattleDragDrop : DragDrop2D
{
    public BattleDragDrop() => DragTriggerDistance = 6;

    protected override bool CanStartDragging => base.CanStartDragging && Pointer.Target is null;
}
