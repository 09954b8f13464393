/*
 * Checks dragging a card with the pointer onto two slots. The constructor spawns a table with
 * camera, manager, card and slots, all writing into one event list through the manager's events
 * and the Slot overrides. Tests queue pointer input through Play, which steps the stage so the
 * manager can act on it, and then compare the list and the card's state. A slot hears consider,
 * then receive if dropped on, then forget, before the drag ends.
 */
using System.Numerics;
using Tavrets.Engine;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Foundation;

public class DragDropTests : StageTest
{
    private readonly List<string> _events = [];
    private readonly Camera _camera = new() { OrthographicSize = 8 };
    private readonly Drag2D<string> _card = new() { Payload = "card", SnapDragOffset = Vector3.UnitY };
    private readonly Manager _manager;
    private readonly Slot _left;
    private readonly Slot _right;

    public DragDropTests()
    {
        // In screen units, as the pointer is: a press that moves 9 before release stays a click.
        _manager = new Manager { InputCamera = _camera, DragTriggerDistance = 10 };
        _manager.OnDragBegin += _ => _events.Add("begin");
        // Without a slot the name is empty, and Trim leaves a bare "end".
        _manager.OnDragEnd += (_, target) => _events.Add($"end {(target as Slot)?.SceneObject.Name}".Trim());
        _left = new Slot(_events);
        _right = new Slot(_events);
        new SceneObject(
            "Table",
            _camera,
            _manager,
            new SceneObject("card", new BoxCollider(2, 3), _card).At(0, -5, -1),
            new SceneObject("left", new CircleCollider(1), _left).At(-2, 2),
            new SceneObject("right", new CircleCollider(1), _right).At(2, 2)).Spawn();
    }

    [Fact]
    public void ADragReachesAnAcceptingTargetAndSnapsToIt()
    {
        HoldOver(_left);
        Assert.Equal(DragState.Targeting, _card.State);
        // The left slot is at (-2, 2); the snap offset adds 1 to y, and the card keeps its own
        // depth of -1.
        Assert.Equal(0, Vector3.Distance(new Vector3(-2, 3, -1), _card.SceneObject.Position), tolerance: 0.001f);

        // The pointer jumps and lets go in one input, so the change from left to right has to
        // happen during the release itself. Once dropped, the card sits exactly on the slot,
        // without the offset.
        Play(input => input.Release(PointOf(_right)));
        Assert.Equal(["begin", "consider left", "forget left", "consider right", "receive right", "forget right", "end right"], _events);
        Assert.Equal((_right.SceneObject.Position, DragState.Available), (_card.SceneObject.Position, _card.State));
    }

    [Fact]
    public void ALockedTargetRefusesTheDragAndOneLockedMidwayLetsGo()
    {
        _right.Lock();
        HoldOver(_left);
        _left.Lock();
        // The pointer has not moved; the step alone must make the card notice that its target is
        // now locked.
        Step();
        Assert.Equal(DragState.Dragging, _card.State);

        Play(input => input.Release(PointOf(_right)));
        Assert.Equal(["begin", "consider left", "forget left", "end"], _events);
    }

    [Fact]
    public void AClickIsNoDragAndALockedSourceCannotBePicked()
    {
        Play(input => input.Press(PointOf(_card)));
        Play(input => input.Release(PointOf(_card) + new Vector2(9, 0)));
        // A click raises the end event without a begin, so a listener cannot count on the two
        // coming in pairs.
        Assert.Equal(["end"], _events);

        _card.Lock();
        HoldOver(_left);
        Assert.Equal(["end"], _events);
    }

    [Fact]
    public void ASourcePressedWhileLockedIsPickedOnceFreeIfStillHeld()
    {
        _card.Lock();
        Play(input => input.Press(PointOf(_card)));
        _card.Unlock();
        Play(input => input.Move(PointOf(_left)));
        // The press made while locked was kept, and the move after unlocking turned it into a
        // drag.
        Play(input => input.Release(PointOf(_left)));
        Assert.Equal(["begin", "consider left", "receive left", "forget left", "end left"], _events);

        // Let go before it was free, the press is forgotten.
        _events.Clear();
        _card.Lock();
        Play(input => input.Press(PointOf(_card)));
        Play(input => input.Release(PointOf(_card)));
        _card.Unlock();
        HoldOver(_right);
        Play(input => input.Release(PointOf(_right)));
        Assert.Equal(["begin", "consider right", "receive right", "forget right", "end right"], _events);

        // Withdrawn, as a long press does when it opens a card over the source, the press picks nothing once the source is free.
        _events.Clear();
        _card.Lock();
        Play(input => input.Press(PointOf(_card)));
        _manager.Withdraw(_card);
        _card.Unlock();
        Play(input => input.Move(PointOf(_left)));
        Play(input => input.Release(PointOf(_left)));
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(false, DragState.Available)]
    [InlineData(true, DragState.Locked)]
    public void ACancelledOrLockedDragEndsWithoutADrop(bool locks, DragState after)
    {
        HoldOver(_left);
        (locks ? _card.Lock : (Action)_card.CancelDrag)();
        // The drag is already over, so this release must add nothing. The end event still names
        // the left slot although it received no card; the missing "receive" is what tells the two
        // apart.
        Play(input => input.Release(PointOf(_left)));
        Assert.Equal(["begin", "consider left", "forget left", "end left"], _events);
        Assert.Equal(after, _card.State);
    }

    [Fact]
    public void APressDuringADragEndsItAndLeavesNoStaleTarget()
    {
        HoldOver(_left);
        // Stands in for a second press during the drag: the manager is told it may start dragging
        // while it already is.
        _manager.SeesAnotherPress = true;
        Step();
        _manager.SeesAnotherPress = false;
        Play(input => input.Release(PointOf(_left)));
        // The release ends the second press as a plain click, and its end must not name the slot
        // of the first drag.
        Assert.Equal(["begin", "consider left", "forget left", "end left", "end"], _events);
    }

    /// <summary>
    /// Leaves the pointer pressed, so the caller decides how the drag ends.
    /// </summary>
    private void HoldOver(Slot slot)
    {
        Play(input => input.Press(PointOf(_card)));
        Play(input => input.Move(PointOf(slot)));
    }

    /// <summary>
    /// Three frames follow each input, so that it has taken effect before the next one or a check.
    /// </summary>
    private void Play(Action<InputQueue> action)
    {
        action(Stage.Input);
        Step(3);
    }

    /// <summary>
    /// Input is given in screen coordinates while the objects are placed in world ones, hence the
    /// trip through the camera.
    /// </summary>
    private Vector2 PointOf(Component component) => _camera.WorldToScreen(component.SceneObject.Position);

    private sealed class Manager : DragDrop2D
    {
        public bool SeesAnotherPress { get; set; }

        protected override bool CanStartDragging => SeesAnotherPress || base.CanStartDragging;
    }

    private sealed class Slot(List<string> events) : Drop2D<string>
    {
        protected override bool CanReceive(string payload) => payload == "card";

        protected override bool Consider(string payload) => Note("consider");

        protected override void Forget(string payload) => Note("forget");

        protected override bool Receive(string payload) => Note("receive");

        /// <summary>
        /// Returns true so that Consider and Receive accept the card in the same expression that
        /// records them.
        /// </summary>
        private bool Note(string what)
        {
            events.Add($"{what} {SceneObject.Name}");
            return true;
        }
    }
}
