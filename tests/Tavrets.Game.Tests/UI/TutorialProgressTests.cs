/*
 * Checks the tutorial's progress panel: its marks, the callout that a completed step brings, and
 * its fade. Reset takes the number of steps and comes before Show, while CompleteStep takes an
 * index from zero.
 */
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class TutorialProgressTests : ScreenTest
{
    [Theory]
    [InlineData(1, 0, 1, "ObjectiveCallout")]
    [InlineData(2, 0, 2, "StepCallout")]
    [InlineData(3, 2, 3, "ObjectiveCallout")]
    public void EachStepHasAMarkAndOnlyTheLastCallsTheObjectiveDone(int steps, int done, int marks, string callout)
    {
        var display = new TutorialProgressDisplay();
        Scene(display);
        // A first use with three steps and one done leaves marks behind, which the second Reset
        // must clear.
        display.Reset(3);
        display.CompleteStep(0);
        display.Reset(steps);
        display.Show();
        display.CompleteStep(done);
        Driver.Step();

        Assert.Equal(marks, Enumerable.Range(0, 3).Count(index => Driver.Sees($"Mark{index}")));
        // Completing index 2 alone gives a count of 3, so the steps before it count as done too.
        Assert.Equal(done + 1, display.CheckedCount);
        Assert.True(Driver.Sees(callout));
        Assert.False(Driver.Sees(callout == "StepCallout" ? "ObjectiveCallout" : "StepCallout"));
    }

    [Fact]
    public void ThePanelFadesInEachTimeItShowsAndGoesAtOnceWhenHidden()
    {
        var display = new TutorialProgressDisplay();
        Scene(display);
        // The second turn proves that the fade starts over and does not stay finished from the
        // first.
        for (var showing = 0; showing < 2; showing++)
        {
            display.Reset(2);
            display.Show();
            var panel = (Element)Driver.Wait("Objective").Parent!;
            Assert.True(panel.Opacity < 0.5f, $"showing {showing} starts faded out, at {panel.Opacity}");
            Driver.Run(0.3f);
            Assert.Equal(1, panel.Opacity, 0.01f);

            display.Hide();
            Driver.Step();
            Assert.False(display.Active);
            Assert.False(Driver.Sees("Objective"));
        }
    }
}
