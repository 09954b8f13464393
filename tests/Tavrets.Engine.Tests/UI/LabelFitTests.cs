/*
 * Checks how a label chooses between wrapping, shrinking and overflowing when its box is tight.
 * Each test measures text on one unbounded line and sizes the label as a share of that, so the
 * cases do not rest on exact font widths.
 */
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.UI;

public class LabelFitTests : UITest
{
    private const string Words = "Fight wave after wave with your whole collection";

    /// <param name="width">The label's width, as a share of the text's width on one line at full size.</param>
    /// <param name="lines">The label's height, in lines at full size.</param>
    [Theory]
    [InlineData("Continue", false, 1.2f, 1, false)]
    [InlineData("Continue", false, 0.75f, 1, false)]
    [InlineData("Continue", false, 0.4f, 1, true)]
    [InlineData(Words, true, 0.5f, 2, false)]
    [InlineData(Words, true, 0.3f, 1, true)]
    [InlineData("Unbelievable", true, 0.4f, 4, true)]
    public void ALabelOverflowsOnlyWhereShrinkingCannotSaveIt(string text, bool wraps, float width, float lines, bool overflows)
    {
        // "Continue" can shrink to 0.75 of its width but not to 0.4. "Unbelievable" has nowhere to
        // break, so a height of four lines does not help it.
        var natural = new Label(text).Measure(float.PositiveInfinity);
        var label = Root.Add(new Label(text) { Wraps = wraps }.Size(natural.X * width, natural.Y * lines).At(Anchor.Center));

        Assert.Equal(overflows, label.Overflows);
    }

    [Theory]
    [InlineData("Open it yourself: https://help.tavrets.example/pages/shop/purchases")]
    [InlineData("Open it yourself: https://help.tavrets.example/pages/shop/purchases/refunds/everything-else")]
    public void AWebAddressWrapsAfterItsSlashesRatherThanShrinkingTheText(string text)
    {
        var address = new Label(text[(text.IndexOf(' ', 5) + 1)..]).Measure(float.PositiveInfinity);
        var label = Root.Add(new Label(text) { Wraps = true }.Size(address.X * 0.4f, address.Y * 6).At(Anchor.Center));

        Assert.False(label.Overflows);
        // A scale of 1 is full size, so line breaks alone made the text fit.
        Assert.Equal(1, label.FittedScale);
    }

    [Fact]
    public void ACountWithASlashShrinksRatherThanBreaking()
    {
        var natural = new Label("12/15").Measure(float.PositiveInfinity);
        // The height has room for a second line, so staying on one at a smaller scale shows that a
        // slash between digits is no place to break.
        var label = Root.Add(new Label("12/15") { Wraps = true }.Size(natural.X * 0.8f, natural.Y * 2).At(Anchor.Center));

        Assert.Equal(1, label.LineCount);
        Assert.True(label.FittedScale < 1);
    }
}
