/*
 * Checks how labels turn markup into plain text, line sizes, caret places and pixels. Indexes
 * count characters of the plain text, without its tags. Caret positions are measured from the
 * label's middle, so a label 60 wide has its right edge at 30.
 */
using System.Numerics;
using SkiaSharp;
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.UI;

public class RichTextTests : UITest
{
    /// <summary>
    /// A null expectation means that the markup must show unchanged. In the second case the closing
    /// tags cross and one has no opener, yet they all vanish.
    /// </summary>
    [Theory]
    [InlineData("<size=70%>x<size=100%>3", "x3")]
    [InlineData("a<uppercase>é<b>b</uppercase>c</b></color>", "aÉBc")]
    [InlineData("Chest<color=#B4F921><sup><size=+10>+</sup>", "Chest+")]
    [InlineData("<size=11><sprite=1></size> 5<br>6", " 5\n6")]
    [InlineData("!<Missing_Key> 1 < 2 > 0 <> </>", null)]
    [InlineData("<size=big><size=-99><color=#12><sprite=-1><1><size=NaN><b", null)]
    public void KnownTagsVanishAndBrokenOnesShow(string markup, string? expected) =>
        Assert.Equal(expected ?? markup, new Label(markup).PlainText);

    [Fact]
    public void EscapedTextCannotOpenOrCloseTags()
    {
        const string Name = "</b><size=300><sprite=0><<b>>";

        Assert.Equal($"Hi {Name}", new Label($"<b>Hi {RichText.Escape(Name)}</b>").PlainText);
    }

    [Fact]
    public void SizesNestAndStylesExpand()
    {
        TextResources.Current.Styles["Head"] = new MarkupStyle("<size=200%>", "</size>");

        var label = new Label("<size=10>a\n<style=Head>b</style>\nc</size>\nd", TextStyle.Default.Sized(20));

        // The percentage is taken of the label's own 20, not of the enclosing 10, so Head gives
        // 40. Lines are 1.2 times their size high, 96 in all.
        Assert.Equal((10 + 40 + 10 + 20) * 1.2f, label.ActualSize.Y, 0.01f);
    }

    [Fact]
    public void WrappedLinesHangAtTheirIndent()
    {
        var label = new Label("- <indent=20%>first second third") { Wraps = true, Alignment = Anchor.TopLeft }.Wide(100);

        Assert.Equal(3, label.LineCount);
        // The words start at 2, 8 and 15 in "- first second third", and an indent of 20 from the
        // left edge at -50 gives -30.
        Assert.All([2, 8, 15], first => Assert.Equal(-30, label.CaretBefore(first).X, 0.01f));
    }

    [Fact]
    public void TypeShrinksBeforeAWordIsCut()
    {
        var label = new Label("Unbreakable") { Wraps = true }.Size(60, 100);

        Assert.Equal(1, label.LineCount);
        // 11 is the length of the word, so this is its right end, close to the edge at 30.
        Assert.InRange(label.CaretBefore(11).X, 25, 30.1f);
    }

    [Fact]
    public void ALineThatCannotShrinkEnoughIsCutShort()
    {
        var label = new Label(new string('W', 40)).Wide(60);

        Assert.InRange(label.CaretBefore(40).X, 20, 30);
    }

    [Fact]
    public void ALinkIsFoundUnderThePointer()
    {
        var label = Root.Add(new Label("see <link=\"terms\">these words</link> now"));

        // The link starts after the 4 characters of "see " and is 11 long.
        Assert.Equal(new TextLink("terms", 4, 11), label.LinkAt(Screen.Center));
        Assert.Null(label.LinkAt(new Vector2(label.ScreenBounds.Left + 2, Screen.Center.Y)));
    }

    [Fact]
    public void CharactersAreDrawnInTheirColourUnlessHiddenOrMoved()
    {
        var label = Root.Add(new Label("<color=#FF0000>I", TextStyle.Default.Sized(200)));
        Assert.Equal(SKColors.Red, PixelAt(Screen.Center));

        label.SetCharacterOffset(0, new Vector2(0, 150));
        Assert.Equal((SKColors.Black, SKColors.Red), (PixelAt(Screen.Center), PixelAt(Screen.Center + new Vector2(0, 150))));

        // Hides the character at the place it was moved to as well.
        label.MaxVisibleCharacters = 0;
        Assert.Equal(SKColors.Black, PixelAt(Screen.Center + new Vector2(0, 150)));
    }
}
