using SkiaSharp;
using Tavrets.Engine;
using Tavrets.Engine.UI;

namespace Tavrets.Journeys;

/// <summary>The count before a battle begins, and the prompt beneath it.</summary>
public sealed class CountdownJourneys
{
    [Fact]
    public void The_countdown_shows_its_whole_digit_over_a_prompt_that_says_the_first_tavret_goes_in_by_itself_as_it_then_does()
    {
        using var game = Journey.NewPlayer();
        var battle = game.StartMission();
        var (digit, prompt) = ((Element)game.Wait("Countdown/Time"), (Element)game.Wait("Countdown/Prompt"));
        Assert.True(game.Reads("goes in by itself"), "The prompt does not say that a Tavret goes in without a drag.");

        // Through two ticks, each of which bumps the digit, none of its pixels is drawn where the prompt is.
        for (var frame = 0; frame < 2 / Time.FixedDelta && digit.IsActiveInHierarchy; frame += 3)
        {
            var (ink, box) = (InkOf(game, digit), InkOf(game, prompt));
            Assert.False(ink.IntersectsWith(box), $"The digit, drawn within {ink}, runs under the prompt within {box} at frame {frame}.");
            game.Step(3);
        }

        var first = battle.Hand()[0];
        game.WaitUntil(() => first.IsOnField, "the first Tavret of the hand to go in by itself");
        Assert.False(game.Sees("Countdown/Prompt"));
    }

    /// <summary>The pixels that an element and its parts change on the screen as it stands.</summary>
    private static SKRectI InkOf(GameDriver game, Element element)
    {
        var display = game.Stage.Display;
        display.KeepsDrawings = false;

        // What is drawn for the first times after a step may still be settling: the pictures of the hand, and those of the creatures'
        // poses, which are made the third time a pose is drawn.
        display.Capture().Dispose();
        display.Capture().Dispose();
        using var shown = SKBitmap.FromImage(display.Capture());
        var opacity = element.Opacity;
        element.Opacity = 0;
        using var hidden = SKBitmap.FromImage(display.Capture());
        (element.Opacity, display.KeepsDrawings) = (opacity, true);

        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var y = 0; y < shown.Height; y++)
        {
            for (var x = 0; x < shown.Width; x++)
            {
                if (shown.GetPixel(x, y) != hidden.GetPixel(x, y))
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
            }
        }

        Assert.True(right > left, $"{element.Name} draws nothing.");
        return new SKRectI(left, top, right, bottom);
    }
}
