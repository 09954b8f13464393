/*
 * Steps a MovingHand through 720 frames among four icons, and checks the order of its stops and
 * that its later rounds allocate no memory.
 */
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class MovingHandTests : ScreenTest
{
    [Fact]
    public void ASlideVisitsEachDestinationInTurnThenStartsAgainWithoutAllocating()
    {
        var places = new[] { (-120, 0), (0, -150), (0, 150), (120, 0) }
            .Select((place, i) => Kit.Icon("Icon_Star", 24).At(Anchor.Center, place.Item1, place.Item2).Named($"Place{i}")).ToArray();
        var hand = new MovingHand { MoveDuration = 0.5f, DelayBetweenMoves = 0.5f };
        Scene(new Element(places).Fill(), hand);
        Driver.Step();
        hand.SetupAndShowMoving(places[0], places[1..]);

        var visited = new List<string>();
        var allocated = 0L;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            // The two readings enclose the stage's step alone, so what the test's own list and
            // queries allocate further down stays out of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Driver.Stage.Step();

            // The first round is the first time that the hand's pictures show, which sets them up.
            if (frame > 60 * 4)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;

            // A wait can span many frames, so comparing with the last name notes it once. First
            // matches places by their point and throws if the hand's target is none of them.
            if (hand.CurrentState == MovingHand.State.WaitingToHide && hand.Demonstration is var (_, to)
                && places.First(place => MovingHand.PointOf(place) == to).Name is var name && visited.LastOrDefault() != name)
            {
                visited.Add(name);
            }
        }

        Assert.Equal(["Place1", "Place2", "Place3", "Place1", "Place2", "Place3"], visited[..6]);
        Assert.Equal(0, allocated);
    }
}
